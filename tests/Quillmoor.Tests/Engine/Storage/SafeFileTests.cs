/*
 * Checks SafeFile's whole-file writes, its appends and its removal of leftovers when folders, a
 * full disk or symbolic links are in the way. Each test works in its own temporary folder, and
 * those that need a place outside it make a second one and delete it in a finally. The full-disk
 * case mounts a small memory disk through Run, and Dispose unmounts it before it deletes the
 * folder.
 */
using System.Diagnostics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.Storage;

public class SafeFileTests : EngineTest
{
    readonly string dir = Directory.CreateTempSubdirectory("quillmoor-safefile-").FullName;
    /// <summary>
    /// Set only once a mount has succeeded; null tells Dispose that there is nothing to unmount.
    /// </summary>
    string full;

    public override void Dispose()
    {
        base.Dispose();
        // Must come before the delete, because a folder cannot be removed while a disk is mounted
        // on it.
        if (full != null) Run("umount", full);
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// True only for exit code 0. A program that cannot be started gives false too, so a machine
    /// without mount looks the same as one that refuses it.
    /// </summary>
    static bool Run(string program, params string[] args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true });
            p!.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    /// <summary>A folder on a 16 KB memory disk that is already full; null where no disk can be mounted.</summary>
    string FullDisk()
    {
        var mount = Path.Combine(dir, "full");
        Directory.CreateDirectory(mount);
        if (!Run("mount", "-t", "tmpfs", "-o", "size=16k", "tmpfs", mount)) return null;
        // Set before the disk is filled, so that Dispose unmounts it even if the filling throws
        // something unexpected.
        full = mount;
        // 64 KB cannot fit on 16 KB, so the IOException is expected; what was written before it
        // uses up the space.
        try { File.WriteAllBytes(Path.Combine(mount, "filler"), new byte[64 * 1024]); }
        catch (IOException) { }
        return mount;
    }

    public static TheoryData<string> WriterFaults => new() { "a folder at the target", "a folder at the backup", "a full disk" };

    [Theory]
    [MemberData(nameof(WriterFaults))]
    public void AWriteThatFailsLeavesTheOldFileAndNoTemporaryFile(string fault)
    {
        var folder = dir;
        if (fault == "a full disk")
        {
            folder = FullDisk();
            if (folder == null) return; // this machine cannot mount a memory disk (not root)
        }
        var path = Path.Combine(folder, "student_save.sav");
        if (fault == "a folder at the target") Directory.CreateDirectory(path);
        if (fault == "a folder at the backup")
        {
            File.WriteAllText(path, "old");
            Directory.CreateDirectory(path + ".bak");
        }

        var ok = SafeFile.TryWrite(path, new byte[1000], keepBackup: true, out var error);

        Assert.False(ok);
        Assert.False(string.IsNullOrEmpty(error));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        // Only this case starts with an old file, so only here can its survival be checked.
        if (fault == "a folder at the backup") Assert.Equal("old", File.ReadAllText(path));
    }

    [Fact]
    public void AtStartOnlyTheWritersOwnLeftoversAreRemovedAndLinkedFoldersAreNotEntered()
    {
        // The N format gives 32 lower-case hex digits without hyphens, the form a leftover's name
        // must have.
        var id = Guid.NewGuid().ToString("N");
        var cloud = Directory.CreateDirectory(Path.Combine(dir, "cloud")).FullName;
        var outside = Directory.CreateTempSubdirectory("quillmoor-outside-").FullName;
        try
        {
            string[] leftovers = { Path.Combine(dir, $"prefs.json.{id}.tmp"), Path.Combine(cloud, $"accounts.json.{id}.tmp") };
            // Near misses: no id, an unrelated name, an upper-case id, an id of 31 digits, and a
            // correct name that can be reached only through the link.
            string[] kept =
            {
                Path.Combine(dir, "prefs.json.tmp"), Path.Combine(dir, "notes.tmp"), Path.Combine(dir, $"x.{id.ToUpperInvariant()}.tmp"),
                Path.Combine(dir, $"x.{id[..31]}.tmp"), Path.Combine(outside, $"theirs.{id}.tmp"),
            };
            foreach (var f in leftovers.Concat(kept)) File.WriteAllText(f, "x");
            Directory.CreateSymbolicLink(Path.Combine(dir, "linked"), outside);

            // One leftover lies in the folder itself and one in a real subfolder, so the search
            // has to go down but not through links.
            Assert.Equal(2, SafeFile.RemoveLeftovers(dir));
            Assert.All(leftovers, f => Assert.False(File.Exists(f)));
            Assert.All(kept, f => Assert.True(File.Exists(f)));
        }
        finally { Directory.Delete(outside, true); }
    }

    [Theory]
    [InlineData("file link")]
    [InlineData("folder link")]
    public void AnAppendNeverFollowsALinkPlantedInTheFilesPlace(string planted)
    {
        var outside = Directory.CreateTempSubdirectory("quillmoor-outside-").FullName;
        try
        {
            var victim = Path.Combine(outside, "thinkingdata.jsonl");
            File.WriteAllText(victim, "theirs\n");
            var folder = Path.Combine(dir, "analytics");
            // The link is either the file itself or the folder holding it. In the second case the
            // last part of the path is an ordinary file, so checking that alone would miss the
            // link.
            if (planted == "file link")
            {
                Directory.CreateDirectory(folder);
                File.CreateSymbolicLink(Path.Combine(folder, "thinkingdata.jsonl"), victim);
            }
            else Directory.CreateSymbolicLink(folder, outside);

            var ok = SafeFile.TryAppend(Path.Combine(folder, "thinkingdata.jsonl"), "{\"kind\":\"event\"}\n", out var error);

            Assert.False(ok);
            Assert.Contains("link", error);
            // A refusal is not enough: the file behind the link must be unchanged too.
            Assert.Equal("theirs\n", File.ReadAllText(victim));
        }
        finally { Directory.Delete(outside, true); }
    }

    [Fact]
    public void AnAppendCreatesTheFileAndAddsToIt()
    {
        // The payments folder does not exist yet, so the first append has to create it along with
        // the file.
        var path = Path.Combine(dir, "payments", "purchases.jsonl");
        Assert.True(SafeFile.TryAppend(path, "a\n", out _));
        Assert.True(SafeFile.TryAppend(path, "b\n", out _));
        Assert.Equal("a\nb\n", File.ReadAllText(path));
    }
}
