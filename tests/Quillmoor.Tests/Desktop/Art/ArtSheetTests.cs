/*
 * Renders a sheet of named sprites to a PNG and loads it back through Raylib, then checks that an
 * empty list of names gives false and leaves no file. Every path holds a fresh GUID, so runs do
 * not meet in the temp folder.
 */
using Quillmoor.Desktop;
using Raylib_cs;

namespace Quillmoor.Tests.Desktop.Art;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because a test swaps the process-wide Console.Error.
/// </summary>
[Collection(ArtConsole.Name)]
public class ArtSheetTests
{
    [Fact]
    public void TheSheetIsWrittenAsAPngWithoutAWindow()
    {
        string path = Path.Combine(Path.GetTempPath(), "quillmoor-sheet-" + Guid.NewGuid().ToString("N"), "sheet.png");
        try
        {
            // Five names in three columns make two rows, 3 + 2.
            var names = new[] { "student_red_down", "btn_green", "no_such_sprite_for_the_sheet", "pixel", "building_school" };
            var old = Console.Error;
            // The inner finally puts the old writer back even when the assert throws.
            Console.SetError(TextWriter.Null);
            try { Assert.True(ArtSheet.Render(path, names, columns: 3)); }
            finally { Console.SetError(old); }
            var image = Raylib.LoadImage(path);
            try
            {
                Assert.True(Raylib.IsImageValid(image));
                Assert.True(image.Width > image.Height, "three columns of two rows are wider than tall");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path), true);
        }
    }

    [Fact]
    public void NothingToShowWritesNothing()
    {
        string path = Path.Combine(Path.GetTempPath(), "quillmoor-empty-" + Guid.NewGuid().ToString("N") + ".png");
        Assert.False(ArtSheet.Render(path, Array.Empty<string>()));
        Assert.False(File.Exists(path));
    }
}
