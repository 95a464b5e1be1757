/*
 * Checks that Assets finds a text file under Root with or without its extension, and how it
 * reports a missing or forbidden name. Each test points Root at its own temporary folder.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.Storage;

public class AssetsTests : EngineTest
{
    readonly string dir = Directory.CreateTempSubdirectory("quillmoor-assets-").FullName;

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void ATextAssetIsFoundByNameWithoutItsExtension()
    {
        Directory.CreateDirectory(Path.Combine(dir, "data"));
        File.WriteAllText(Path.Combine(dir, "data", "msc-data.json"), "{\"a\":1}");
        Assets.Root = dir;
        Assert.Equal("{\"a\":1}", Assets.LoadText("data/msc-data"));
        Assert.Equal("{\"a\":1}", Assets.LoadText("data/msc-data.json"));
    }

    [Fact]
    public void AMissingAssetNamesTheAssetAndTheFolderSearched()
    {
        Assets.Root = dir;
        var e = Assert.Throws<FileNotFoundException>(() => Assets.LoadText("data/no-such-table"));
        Assert.Contains("data/no-such-table", e.Message);
        Assert.Contains(dir, e.Message);
        // For the same missing name, the Try form returns null instead of throwing.
        Assert.Null(Assets.TryLoadText("data/no-such-table"));
    }

    [Fact]
    public void AnAssetNameCannotLeaveTheAssetsFolder()
    {
        Assets.Root = dir;
        // Assert.Throws accepts only this exact type, so a file-not-found error would not pass as
        // a refusal.
        Assert.Throws<ArgumentException>(() => Assets.LoadText("../secrets"));
    }
}
