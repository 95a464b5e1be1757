/*
 * Checks that preferences saved through PlayerPrefs survive restarts, failed saves and damaged
 * files. Open puts a new store on the same path and hands it to PlayerPrefs, so a second call
 * stands for a restart. Beside prefs.json the tests look for the previous version in .bak and for
 * damaged files set aside as .corrupt-1, .corrupt-2 and so on. They read these files directly, or
 * through another store, to see what is really on disk, and use Log to check that trouble is
 * reported once.
 */
using System.Globalization;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.Storage;

public class FilePreferenceStoreTests : EngineTest
{
    readonly string dir = Directory.CreateTempSubdirectory("quillmoor-prefs-").FullName;
    string PrefsPath => Path.Combine(dir, "prefs.json");

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// The new store shares only the disk with the one before it. It is returned for tests that
    /// need BackupPath or LastSaveFailed.
    /// </summary>
    FilePreferenceStore Open()
    {
        var store = new FilePreferenceStore(PrefsPath);
        PlayerPrefs.UseStore(store);
        return store;
    }

    [Fact]
    public void IntFloatAndStringValuesSurviveARestartWhateverTheCulture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German and French write a decimal comma, so a number formatted or parsed by the
            // current culture would come back wrong or not at all.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Open();
            PlayerPrefs.SetInt("min", int.MinValue);
            PlayerPrefs.SetInt("max", int.MaxValue);
            PlayerPrefs.SetFloat("tenth", 0.1f);
            PlayerPrefs.SetFloat("big", 3.4e38f);
            // JSON has no number for infinity, so the store needs another way to write it.
            PlayerPrefs.SetFloat("inf", float.PositiveInfinity);
            PlayerPrefs.SetString("text", "Zauber \"Schule\"\nzweite Zeile ✨");
            PlayerPrefs.SetString("empty", "");
            PlayerPrefs.Save();

            CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
            Open();
            Assert.Equal(int.MinValue, PlayerPrefs.GetInt("min"));
            Assert.Equal(int.MaxValue, PlayerPrefs.GetInt("max"));
            Assert.Equal(0.1f, PlayerPrefs.GetFloat("tenth"));
            Assert.Equal(3.4e38f, PlayerPrefs.GetFloat("big"));
            Assert.Equal(float.PositiveInfinity, PlayerPrefs.GetFloat("inf"));
            Assert.Equal("Zauber \"Schule\"\nzweite Zeile ✨", PlayerPrefs.GetString("text", "missing"));
            // A saved empty string counts as present; the default is for missing keys.
            Assert.Equal("", PlayerPrefs.GetString("empty", "missing"));
            // Each value keeps its type: read as another type it gives the default.
            Assert.Equal(-1, PlayerPrefs.GetInt("text", -1));
            Assert.Empty(Log);
        }
        finally
        {
            // In a finally, so that a failed assertion does not leave a foreign culture to later
            // tests on this thread.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void SaveRenamesAFlushedTemporaryFileOverTheOldOneKeepingItAsBak()
    {
        var store = Open();
        PlayerPrefs.SetInt("gold", 1);
        PlayerPrefs.Save();
        // The first save replaces nothing, so there is no old file to keep.
        Assert.False(File.Exists(store.BackupPath));
        var first = File.ReadAllText(PrefsPath);

        PlayerPrefs.SetInt("gold", 2);
        PlayerPrefs.Save();
        Assert.Equal(first, File.ReadAllText(store.BackupPath));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        // Reads through a new store, so the value comes from the disk and not from the memory of
        // the store that saved it; -1 means the key was not found.
        Assert.Equal(2, new FilePreferenceStore(PrefsPath).TryGet("gold", out var v) ? v.Int : -1);
    }

    [Fact]
    public void ASaveThatCannotWriteIsLoggedOnceLeavesTheOldFileAndBakAloneAndTheNextSaveTriesAgain()
    {
        var store = Open();
        PlayerPrefs.SetInt("gold", 1);
        PlayerPrefs.Save();
        PlayerPrefs.SetInt("gold", 2);
        PlayerPrefs.Save();
        var main = File.ReadAllText(PrefsPath);

        // A folder where the backup should go: the old file cannot be kept, so nothing is replaced.
        File.Delete(store.BackupPath);
        Directory.CreateDirectory(store.BackupPath);
        PlayerPrefs.SetInt("gold", 3);
        PlayerPrefs.Save();
        // Fails for the same reason as the save before it, and must not add a second log line.
        PlayerPrefs.Save();

        Assert.True(store.LastSaveFailed);
        Assert.Equal(main, File.ReadAllText(PrefsPath));
        var line = Assert.Single(Log);
        Assert.Contains(PrefsPath, line);
        Assert.Contains("folder", line);
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        // The failed save keeps the value in memory, which is what lets the later save write it
        // without another SetInt.
        Assert.Equal(3, PlayerPrefs.GetInt("gold"));

        Directory.Delete(store.BackupPath);
        PlayerPrefs.Save();
        Assert.False(store.LastSaveFailed);
        // The old main file, with gold at 2, becomes the backup only now that a save has gone
        // through.
        Assert.Equal(main, File.ReadAllText(store.BackupPath));
        Assert.Equal(3, new FilePreferenceStore(PrefsPath).TryGet("gold", out var v) ? v.Int : -1);
    }

    [Fact]
    public void AFolderInTheFilesPlaceFailsTheSaveWithoutStoppingAndALinkAtATemporaryNameIsNeverFollowed()
    {
        Open();
        PlayerPrefs.SetInt("gold", 1);
        var victim = Path.Combine(dir, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // Links at the names the old writer used: a writer that follows them would overwrite the victim.
        File.CreateSymbolicLink(PrefsPath + ".tmp", victim);
        // Succeeds although prefs.json.tmp is taken, because the store gives its temporary files
        // other names.
        PlayerPrefs.Save();
        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal(1, new FilePreferenceStore(PrefsPath).TryGet("gold", out var v) ? v.Int : -1);

        File.Delete(PrefsPath);
        // With one save made there may be no backup yet; File.Delete accepts a missing file.
        File.Delete(PrefsPath + ".bak");
        Directory.CreateDirectory(PrefsPath);
        Log.Clear();
        var store = Open();
        PlayerPrefs.SetInt("gold", 2);
        PlayerPrefs.Save();
        Assert.True(store.LastSaveFailed);
        Assert.Single(Log, l => l.Contains("could not be written"));
        Assert.True(Directory.Exists(PrefsPath));
        // The link planted above is still there and is left out of the check; any other .tmp file
        // would be a leftover of the failed save.
        Assert.DoesNotContain(Directory.GetFiles(dir, "*.tmp"), f => !f.EndsWith("prefs.json.tmp"));
    }

    [Fact]
    public void AProcessKilledInTheMiddleOfASaveStartsWithThePreviousSave()
    {
        Open();
        PlayerPrefs.SetInt("gold", 1);
        PlayerPrefs.Save();
        // A kill before the rename leaves a temporary file of its own, cut short; the file itself is whole.
        File.WriteAllText(PrefsPath + "." + Guid.NewGuid().ToString("N") + ".tmp", "{\"gold\": {\"i\"");

        Open();
        // The value comes from the whole main file. The cut-off temporary file is neither read nor
        // reported.
        Assert.Equal(1, PlayerPrefs.GetInt("gold"));
        Assert.Empty(Log);
        PlayerPrefs.SetInt("gold", 2);
        PlayerPrefs.Save();
        Assert.Equal(2, new FilePreferenceStore(PrefsPath).TryGet("gold", out var v) ? v.Int : -1);
    }

    [Fact]
    public void ADamagedValueKeepsACopyOfTheFileBeforeItIsNextWritten()
    {
        var store = Open();
        // To the store this is a valid string. Only the caller knows that it is no amount, so the
        // caller has to ask for the copy and give the reason that goes into the log.
        PlayerPrefs.SetString("Money", "NaN");
        PlayerPrefs.Save();
        var damaged = File.ReadAllText(PrefsPath);

        PlayerPrefs.PreserveBeforeNextSave("\"Money\" was not an amount");
        PlayerPrefs.SetString("Money", "0");
        PlayerPrefs.Save();
        // The request is used up by the first save, so this one makes no .corrupt-2.
        PlayerPrefs.Save();

        Assert.Equal(damaged, File.ReadAllText(PrefsPath + ".corrupt-1"));
        Assert.False(File.Exists(PrefsPath + ".corrupt-2"));
        Assert.Contains(Log, l => l.Contains(".corrupt-1") && l.Contains("Money"));
        Assert.False(store.LastSaveFailed);
    }

    /// <summary>
    /// In order: empty, not JSON, an unclosed brace, a list at the root, a value without its type,
    /// text for an int, an int out of range, text that is no float, and a key given twice. One bad
    /// entry rejects the whole file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("{\"gold\": {\"i\": 5}")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"gold\": 5}")]
    [InlineData("{\"gold\": {\"i\": \"five\"}}")]
    [InlineData("{\"gold\": {\"i\": 1e40}}")]
    [InlineData("{\"gold\": {\"f\": \"lots\"}}")]
    [InlineData("{\"gold\": {\"i\": 1}, \"gold\": {\"i\": 2}}")]
    public void AFileThatDoesNotParseIsMovedAsideAndTheBakIsReadWithOneLogLine(string corrupt)
    {
        var store = Open();
        PlayerPrefs.SetInt("gold", 1);
        PlayerPrefs.SetString("name", "Ada");
        PlayerPrefs.Save();
        PlayerPrefs.SetInt("gold", 2);
        PlayerPrefs.Save();
        File.WriteAllText(PrefsPath, corrupt);

        Open();
        // The backup is one save behind the main file, so gold is 1 and not 2.
        Assert.Equal(1, PlayerPrefs.GetInt("gold"));
        Assert.Equal("Ada", PlayerPrefs.GetString("name"));
        var line = Assert.Single(Log);
        Assert.Contains(PrefsPath, line);
        Assert.Contains(store.BackupPath, line);
        Assert.Equal(corrupt, File.ReadAllText(PrefsPath + ".corrupt-1"));
    }

    [Fact]
    public void ACorruptFileLosesNothingTheBakHoldsAndIsNeverOverwritten()
    {
        Open();
        PlayerPrefs.SetInt("gold", 1);
        PlayerPrefs.SetFloat("speed", 1.5f);
        PlayerPrefs.SetString("name", "Ada");
        PlayerPrefs.Save();
        // The second save is what puts these values into .bak; after one save there would be no
        // backup to fall back on.
        PlayerPrefs.Save();
        File.WriteAllText(PrefsPath, "garbage 1");

        Open();
        PlayerPrefs.SetInt("extra", 9);
        // The garbage was moved aside on opening, so this save must not push it into .bak, which
        // still has to serve the next restart.
        PlayerPrefs.Save();
        File.WriteAllText(PrefsPath, "garbage 2");

        Open();
        Assert.Equal(1, PlayerPrefs.GetInt("gold"));
        Assert.Equal(1.5f, PlayerPrefs.GetFloat("speed"));
        Assert.Equal("Ada", PlayerPrefs.GetString("name"));
        Assert.Equal("garbage 1", File.ReadAllText(PrefsPath + ".corrupt-1"));
        // The number goes up, so the first damaged file is kept as well.
        Assert.Equal("garbage 2", File.ReadAllText(PrefsPath + ".corrupt-2"));
    }

    [Fact]
    public void WhenTheBakDoesNotParseEitherBothAreKeptAsideAndTheStoreStartsEmpty()
    {
        var store = Open();
        PlayerPrefs.SetInt("gold", 1);
        PlayerPrefs.Save();
        PlayerPrefs.Save();
        File.WriteAllText(PrefsPath, "bad main");
        File.WriteAllText(store.BackupPath, "bad bak");

        Open();
        Assert.False(PlayerPrefs.HasKey("gold"));
        // One line covers both damaged files.
        Assert.Single(Log);
        PlayerPrefs.SetInt("gold", 5);
        PlayerPrefs.Save();
        // Two saves write both the main file and .bak anew, which shows that neither touches the
        // copies set aside.
        PlayerPrefs.Save();
        Assert.Equal("bad main", File.ReadAllText(PrefsPath + ".corrupt-1"));
        Assert.Equal("bad bak", File.ReadAllText(store.BackupPath + ".corrupt-1"));
    }
}
