/*
 * Checks that a document is handed to the opener only if it exists and lies inside the given
 * folder, using real files in the test's data folder and the list of recorded requests.
 */
using Quillmoor.Platform.Device;
using Quillmoor.Tests.Game;

namespace Quillmoor.Tests.Platform.Device;

/// <summary>The game's own documents reach the opener; nothing outside their folder does.</summary>
public class OpenDocumentTests : GameTest
{
    [Fact]
    public void OnlyAnExistingFileInsideTheFolderIsHandedOnAsItsFullPath()
    {
        Create();
        var folder = Path.Combine(DataDir, "docs");
        Directory.CreateDirectory(folder);
        var doc = Path.Combine(folder, "terms.html");
        File.WriteAllText(doc, "<p>terms</p>");
        // This file really exists, so its refusal is due to where it lies and not to its absence.
        File.WriteAllText(Path.Combine(DataDir, "secret.txt"), "x");

        Assert.False(LinkOpener.OpenDocument(Path.Combine(folder, "..", "secret.txt"), folder));
        Assert.False(LinkOpener.OpenDocument(Path.Combine(folder, "missing.html"), folder));
        Assert.False(LinkOpener.OpenDocument("/etc/passwd", folder));
        // The path begins with the same text as the folder but names a sibling of it.
        Assert.False(LinkOpener.OpenDocument(folder + "-other/terms.html", folder));
        Assert.Empty(DesktopCommand.Requests);

        LinkOpener.OpenDocument(doc, folder);
        Assert.Single(DesktopCommand.Requests);
        Assert.Contains(doc, DesktopCommand.Requests[0].Arguments);
    }
}
