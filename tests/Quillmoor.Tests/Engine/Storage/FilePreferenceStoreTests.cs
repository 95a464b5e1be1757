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
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Open();
            PlayerPrefs.SetInt("min", int.MinValue);
            PlayerPrefs.SetInt("max", int.MaxValue);
            PlayerPrefs.SetFloat("tenth", 0.1f);
            PlayerPrefs.SetFloat("big", 3.4e38f);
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
            Assert.Equal("", PlayerPrefs.GetString("empty", "missing"));
            // Each value keeps its type: read as another type it gives the default.
            Assert.Equal(-1, PlayerPrefs.GetInt("text", -1));
            Assert.Empty(Log);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void SaveRenamesAFlushedTemporaryFileOverTheOldOneKeepingItAsBak()
    {
        var store = Open();
        PlayerPrefs.SetInt("gold", 1);
        PlayerPrefs.Save();
        Assert.False(File.Exists(store.BackupPath));
        var first = File.ReadAllText(PrefsPath);

        PlayerPrefs.SetInt("gold", 2);
        PlayerPrefs.Save();
        Assert.Equal(first, File.ReadAllText(store.BackupPath));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Equal(2, new FilePreferenceStore(PrefsPath).TryGet("gold", out var v) ? v.Int : -1);
    }

    [Fact]
    public void ASaveThatCannotWriteItsTemporaryFileLeavesTheOldFileAndBakAlone()
    {
        var store = Open();
        PlayerPrefs.SetInt("gold", 1);
        PlayerPrefs.Save();
        PlayerPrefs.SetInt("gold", 2);
        PlayerPrefs.Save();
        var main = File.ReadAllText(PrefsPath);
        var bak = File.ReadAllText(store.BackupPath);

        Directory.CreateDirectory(PrefsPath + ".tmp"); // the temporary file cannot be created
        PlayerPrefs.SetInt("gold", 3);
        Assert.NotNull(Record.Exception(PlayerPrefs.Save));

        Assert.Equal(main, File.ReadAllText(PrefsPath));
        Assert.Equal(bak, File.ReadAllText(store.BackupPath));
    }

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
        PlayerPrefs.Save();
        File.WriteAllText(PrefsPath, "garbage 1");

        Open();
        PlayerPrefs.SetInt("extra", 9);
        PlayerPrefs.Save();
        File.WriteAllText(PrefsPath, "garbage 2");

        Open();
        Assert.Equal(1, PlayerPrefs.GetInt("gold"));
        Assert.Equal(1.5f, PlayerPrefs.GetFloat("speed"));
        Assert.Equal("Ada", PlayerPrefs.GetString("name"));
        Assert.Equal("garbage 1", File.ReadAllText(PrefsPath + ".corrupt-1"));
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
        Assert.Single(Log);
        PlayerPrefs.SetInt("gold", 5);
        PlayerPrefs.Save();
        PlayerPrefs.Save();
        Assert.Equal("bad main", File.ReadAllText(PrefsPath + ".corrupt-1"));
        Assert.Equal("bad bak", File.ReadAllText(store.BackupPath + ".corrupt-1"));
    }
}
