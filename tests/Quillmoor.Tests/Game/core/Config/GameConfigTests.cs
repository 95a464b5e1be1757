/*
 * Checks how the game settles its configuration: the game data variant, the typed misc settings,
 * the translations and the current language. The variant tests write a settings file for the local
 * remote config service and use FetchSeconds to place its answer before or after the configuration
 * loads, which decides the variant. The settings and translation tests call LoadConfiguration and
 * then put odd rows into the loaded static tables. The language tests set the system language or
 * the stored "CurLang" before GameConfig.CurLang is read.
 */
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.RemoteConfig;

namespace Quillmoor.Tests.Game.core.Config;

public class GameConfigTests : GameTest
{
    /// <summary>A scene with the configuration holder, the configuration loaded.</summary>
    void LoadConfiguration()
    {
        Create();
        new GameObject(TextAssetHelper.ObjectName).AddComponent<TextAssetHelper>().UseGameAssets();
        GameConfig.init();
    }

    /// <summary>
    /// Starts a remote config manager and steps the game until its fetch has ended. Create must
    /// have run before. With null settings the settings file is left as it is.
    /// </summary>
    RemoteConfigManager FetchedManager(string settingsJson, RemoteFetchOutcome outcome = RemoteFetchOutcome.Success)
    {
        if (settingsJson != null) File.WriteAllText(LocalRemoteConfig.FilePath, settingsJson);
        RemoteConfigService.Local.NextFetch = outcome;
        // Outcome and delay are set before InitializeFirebase starts the fetch; with no delay it
        // ends well within the one second allowed below.
        RemoteConfigService.Local.FetchSeconds = 0;
        var manager = new GameObject("RemoteConfigManager").AddComponent<RemoteConfigManager>();
        manager.InitializeFirebase();
        Assert.True(Game.RunUntil(() => RemoteConfigManager.isFetchAsync, 1));
        return manager;
    }

    /// <summary>
    /// Only the value 1 selects variant 1: an index of 2 falls back to 0, so the index is not read
    /// as "anything but zero".
    /// </summary>
    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(false, 1, 0)]
    [InlineData(true, 0, 0)]
    [InlineData(true, 2, 0)]
    public void TheGameDataVariantIsOneOnlyForAnActivatedGameDataIndexOfOne(bool isInited, int index, int variant)
    {
        Create();
        var manager = FetchedManager($"{{\"game_data_index\": {index}}}");
        // The manager is initialised in every row, so the row with false tests the argument alone.
        Assert.True(RemoteConfigManager.isInited);
        Assert.Equal(variant, GameConfig.GameDataVariantFor(isInited, manager));
        // Without a manager the variant is 0, even when the flag says initialised.
        Assert.Equal(0, GameConfig.GameDataVariantFor(true, null));
    }

    [Fact]
    public void AFetchFinishedBeforeTheConfigurationLoadsPicksVariantOne()
    {
        Create();
        File.WriteAllText(LocalRemoteConfig.FilePath, "{\"game_data_index\": 1}");
        RemoteConfigService.Local.FetchSeconds = 0;
        Game.Boot();
        // The manager comes from the start-up list, before the configuration step.
        Assert.True(Game.RunUntil(() => RemoteConfigManager.Instance != null, 2));
        // The fetch is started by hand as soon as the manager exists, so index 1 is active before
        // BootToGame takes the game through the configuration step.
        RemoteConfigManager.Instance.InitializeFirebase();
        BootToGame();
        // Assert.Same compares references: the table in use is the loaded variant 1 object itself,
        // not just one with equal content.
        Assert.Same(GameConfig.gameDataJsonObject1, GameConfig.GetGameDataJsonObject());
    }

    [Fact]
    public void AValueActivatedAfterTheConfigurationLoadedDoesNotChangeTheVariant()
    {
        Create();
        File.WriteAllText(LocalRemoteConfig.FilePath, "{\"game_data_index\": 1}");
        // The fetch that starts with the loading scene answers only after the configuration has loaded.
        RemoteConfigService.Local.FetchSeconds = 30;
        BootToGame();
        RemoteConfigService.Local.FetchSeconds = 0;
        // This second fetch has no delay and activates index 1, but only after the school has been
        // reached.
        RemoteConfigManager.Instance.InitializeFirebase();
        Assert.True(Game.RunUntil(() => RemoteConfigManager.isInited, 1));
        // The late value is active, yet the table in use is still variant 0, so the balance does
        // not change under a running game.
        Assert.Same(GameConfig.gameDataJsonObject0, GameConfig.GetGameDataJsonObject());
    }

    [Fact]
    public void MiscSettingsReadByTypeAndAMissingKeyGivesTheDefaultWithALogLine()
    {
        LoadConfiguration();
        // False is also the default for a missing key; the log check below shows that this key was
        // really found.
        Assert.False(GameConfig.GetMscConfigValue<bool>("user_guide_close"));
        Assert.Equal(8, GameConfig.GetMscConfigValue<int>("DormitoryMaxQueue"));
        Assert.Equal(50.0, GameConfig.GetMscConfigValue<double>("NewUserAddMoneyNum"));
        Assert.IsAssignableFrom<JsonNode>(GameConfig.GetMscConfigValue<JsonNode>("OfflineIncomeTriggerSec"));
        Assert.DoesNotContain(Log, l => l.StartsWith("Error in GetMscConfigValue"));

        Assert.False(GameConfig.GetMscConfigValue<bool>("no_such_key"));
        Assert.Equal(0, GameConfig.GetMscConfigValue<int>("no_such_key"));
        Assert.Equal(0.0, GameConfig.GetMscConfigValue<double>("no_such_key"));
        Assert.Null(GameConfig.GetMscConfigValue<string>("no_such_key"));
        // Four reads of the missing key give four lines, so each failed read is logged, whatever
        // the type asked for.
        Assert.Equal(4, Log.Count(l => l.StartsWith("Error in GetMscConfigValue") && l.Contains("no_such_key")));

        // A value of the wrong kind is treated like a missing one: the default comes back and an
        // error is logged.
        GameConfig.mscDataJsonObject["odd_number"] = "not a number";
        Assert.Equal(0, GameConfig.GetMscConfigValue<int>("odd_number"));
        GameConfig.mscDataJsonObject["half"] = 2.5;
        // A fraction is not cut down to 2 when read as int; it gives the default 0, while the
        // double read returns 2.5.
        Assert.Equal(0, GameConfig.GetMscConfigValue<int>("half"));
        Assert.Equal(2.5, GameConfig.GetMscConfigValue<double>("half"));
        Assert.Contains(Log, l => l.StartsWith("Error in GetMscConfigValue") && l.Contains("odd_number"));
    }

    [Fact]
    public void TranslationsFormatTheirArgumentsAndAnythingAmissReadsMissTrans()
    {
        LoadConfiguration();
        Assert.Equal("Loading", GameConfig.GetTranslation("loading_main"));
        Assert.Equal("On the way to Amber Bay!", GameConfig.GetTranslation("city_transition_des", "Amber Bay"));

        // The rows added here are a text with two places, a value that is not a text, and a broken
        // format string.
        GameConfig.translationJsonObject["two_places"] = "{0} and {1}";
        GameConfig.translationJsonObject["a_list"] = new JsonArray("x");
        GameConfig.translationJsonObject["stray_brace"] = "a {b";
        Assert.Equal("a and b", GameConfig.GetTranslation("two_places", "a", "b"));
        // "{1}" has no argument, so formatting fails and the key is returned behind "MissTrans"
        // instead of an exception reaching the caller.
        Assert.Equal("MissTrans two_places", GameConfig.GetTranslation("two_places", "a"));
        Assert.Equal("MissTrans no_such_key", GameConfig.GetTranslation("no_such_key"));
        Assert.Equal("MissTrans a_list", GameConfig.GetTranslation("a_list"));
        // No argument is passed here and the brace still fails, so texts are formatted even when
        // called without arguments.
        Assert.Equal("MissTrans stray_brace", GameConfig.GetTranslation("stray_brace"));
        // A text that fails its formatting is named in the log; a key that is only missing is not an error.
        Assert.Contains(Log, l => l.Contains("\"two_places\"") && l.Contains("1 argument"));
        Assert.Contains(Log, l => l.Contains("\"stray_brace\""));
        Assert.DoesNotContain(Log, l => l.Contains("\"no_such_key\""));
    }

    /// <summary>
    /// The rows cover a region that is dropped ("pt-BR"), Chinese split by script or region, a
    /// locale with an encoding suffix, and a language given by its English name. An unsupported or
    /// empty value gives English.
    /// </summary>
    [Theory]
    [InlineData("pt-BR", GameConfig.LangEnum.Portuguese)]
    [InlineData("nl", GameConfig.LangEnum.English)]
    [InlineData("zh-Hant", GameConfig.LangEnum.TraditionalChinese)]
    [InlineData("zh-TW", GameConfig.LangEnum.TraditionalChinese)]
    [InlineData("zh-CN", GameConfig.LangEnum.SimplifiedChinese)]
    [InlineData("zh", GameConfig.LangEnum.SimplifiedChinese)]
    [InlineData("de_DE.UTF-8", GameConfig.LangEnum.German)]
    [InlineData("French", GameConfig.LangEnum.French)]
    [InlineData("id", GameConfig.LangEnum.Indonesia)]
    [InlineData("", GameConfig.LangEnum.English)]
    public void TheFirstLanguageFollowsTheSystemLanguageAndIsStored(string system, GameConfig.LangEnum expected)
    {
        Create();
        Application.systemLanguage = system;
        Assert.Equal((int)expected, GameConfig.CurLang);
        // Reading CurLang above also stores the choice. The fallback of -1 is no language id, so
        // the check fails if nothing was written; 0 would pass for English.
        Assert.Equal((int)expected, PlayerPrefs.GetInt("CurLang", -1));
    }

    [Fact]
    public void AStoredLanguageWinsAndOneThatIsNoNumberFallsBackToTheSystemLanguage()
    {
        Create();
        Application.systemLanguage = "ja";
        // The number is stored as a string and still read as 7, and it wins over the Japanese
        // system language.
        PlayerPrefs.SetString("CurLang", "7");
        Assert.Equal(7, GameConfig.CurLang);

        Create();
        Application.systemLanguage = "ja";
        // A language name is not accepted as a stored value, only a number; the system language is
        // used and the bad value goes to the log.
        PlayerPrefs.SetString("CurLang", "Korean");
        Assert.Equal((int)GameConfig.LangEnum.Japanese, GameConfig.CurLang);
        Assert.Contains(Log, l => l.Contains("\"CurLang\"") && l.Contains("Korean"));
    }

    [Fact]
    public void TheTranslationTableFollowsTheCurrentLanguage()
    {
        Create();
        // Stored before init, so init itself loads the German table and no separate
        // LoadTranslation is needed.
        PlayerPrefs.SetInt("CurLang", (int)GameConfig.LangEnum.German);
        new GameObject(TextAssetHelper.ObjectName).AddComponent<TextAssetHelper>().UseGameAssets();
        GameConfig.init();
        Assert.Equal("Wird geladen", GameConfig.GetTranslation("loading_main"));
        Assert.Equal("Deutsch", TextAssetHelper.Instance.localLangName);

        GameConfig.CurLang = 42; // a language without a table reads the first table
        GameConfig.LoadTranslation();
        Assert.Equal("Loading", GameConfig.GetTranslation("loading_main"));
    }

    /// <summary>
    /// 14 and -1 lie just outside the enumeration, which runs from 0 to 13 (Italian); they give an
    /// empty string, not the number as text.
    /// </summary>
    [Theory]
    [InlineData(0, "English")]
    [InlineData(11, "TraditionalChinese")]
    [InlineData(13, "Italian")]
    [InlineData(14, "")]
    [InlineData(-1, "")]
    public void LanguageNamesAreTheEnumerationsNames(int type, string name) =>
        Assert.Equal(name, GameConfig.GetLanguageName(type));
}
