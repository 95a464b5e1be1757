/*
 * Checks the command-line mode that writes a sheet of drawn pictures. TryRun's return value says
 * whether the arguments asked for this mode, and its out value is the exit code: 0 for success and
 * 1 for bad arguments. The console is silenced during the calls and put back afterwards.
 */
using Quillmoor.Desktop;

namespace Quillmoor.Tests.Desktop.Art;

[Collection(ArtConsole.Name)]
public class ArtPreviewCommandTests
{
    [Fact]
    public void OtherArgumentsLeaveTheGameToStart()
    {
        Assert.False(ArtPreviewCommand.TryRun(new[] { "--window", "540x960" }, out _));
    }

    [Fact]
    public void TheModeWritesTheSheetOfAFamily()
    {
        // A unique name in the temporary folder keeps runs from meeting each other's files, and
        // the outer finally removes the sheet even if an assertion fails.
        string path = Path.Combine(Path.GetTempPath(), "quillmoor-preview-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            var oldOut = Console.Out;
            Console.SetOut(TextWriter.Null);
            try
            {
                Assert.True(ArtPreviewCommand.TryRun(new[] { "--art-sheet", path, "--family", "currency" }, out int code));
                Assert.Equal(0, code);
            }
            finally
            {
                Console.SetOut(oldOut);
            }
            Assert.True(File.Exists(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// The rows are a missing path, an option where the path should be, and an unknown family.
    /// </summary>
    [Theory]
    [InlineData("--art-sheet")]
    [InlineData("--art-sheet", "--family", "x")]
    [InlineData("--art-sheet", "out.png", "--family", "no_such_family")]
    public void BadArgumentsExitWithAnError(params string[] args)
    {
        var old = Console.Error;
        Console.SetError(TextWriter.Null);
        try
        {
            // Bad arguments still count as handled, so the result is true and the failure shows
            // only in the exit code.
            Assert.True(ArtPreviewCommand.TryRun(args, out int code));
            Assert.Equal(1, code);
        }
        finally
        {
            Console.SetError(old);
        }
        // The unknown family must be rejected before anything is written to the given path.
        Assert.False(File.Exists("out.png"));
    }
}
