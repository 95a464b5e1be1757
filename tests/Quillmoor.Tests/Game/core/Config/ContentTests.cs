/*
 * Guards the shipped tables: the translations, the misc settings and both variants of the game
 * data. Some tests parse the assets directly as JSON, while others go through the game's loaders,
 * which takes Create, then a TextAssetHelper object with UseGameAssets, then GameConfig.init. The
 * language tests walk the list in "lang/languages" and measure each table against "lang/en". The
 * balance tests work on the "gameData" object and hold its prices and speeds to minimum steps, so
 * a change of numbers can fail here even when the file still loads.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Store;
using Zedurad;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.core.Config;

/// <summary>The shipped assets: every table loads through the game's own loaders and the language tables agree.</summary>
public class ContentTests : GameTest
{
    /// <summary>
    /// Keys whose text may stay as in English in another language (names, numbers, codes). Keep it short:
    /// a key listed here is never checked for a missing translation.
    /// </summary>
    static readonly string[] MayEqualEnglish = Array.Empty<string>();

    /// <summary>
    /// Maps each top-level key to its text. A value that is not a string becomes null, so the check
    /// for empty text reports it by its key instead of the reading failing here.
    /// </summary>
    static Dictionary<string, string> ReadTable(string asset)
    {
        var obj = JsonNode.Parse(Assets.LoadText(asset))!.AsObject();
        return obj.ToDictionary(kv => kv.Key, kv => kv.Value is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null);
    }

    static List<TextAssetHelper.LangConfig> Languages() => TextAssetHelper.LoadLangConfigs("lang/languages");

    [Fact]
    public void ThereIsOneLanguageTableForEveryLanguageWithItsOwnName()
    {
        var languages = Languages();
        // Both sides are sorted, so the order in the file is free, but a missing, extra or
        // repeated id fails.
        Assert.Equal(Enum.GetValues<GameConfig.LangEnum>().Select(e => (int)e).Order(), languages.Select(l => l.langId).Order());
        Assert.All(languages, l => Assert.False(string.IsNullOrWhiteSpace(l.localName)));
        // Equal counts before and after Distinct mean that no two languages share a display name.
        Assert.Equal(languages.Count, languages.Select(l => l.localName).Distinct().Count());
        Assert.Equal("English", languages.Single(l => l.langId == 0).localName);
        Assert.Equal("日本語", languages.Single(l => l.langId == (int)GameConfig.LangEnum.Japanese).localName);
    }

    [Fact]
    public void AllLanguageTablesHaveTheSameKeysAndNoEmptyText()
    {
        var english = ReadTable("lang/en");
        foreach (var lang in Languages())
        {
            var table = ReadTable(lang.langText);
            // The keys are compared sorted, so their order in a table does not matter. The message
            // lists the difference in both directions, which tells a forgotten key from a
            // left-over one.
            Assert.True(english.Keys.Order().SequenceEqual(table.Keys.Order()),
                $"{lang.langText}: keys differ from English: missing [{string.Join(", ", english.Keys.Except(table.Keys))}], extra [{string.Join(", ", table.Keys.Except(english.Keys))}]");
            foreach (var (key, text) in table)
                Assert.False(string.IsNullOrWhiteSpace(text), $"{lang.langText}: \"{key}\" has no text");
        }
    }

    [Fact]
    public void NoTableOtherThanEnglishKeepsTheEnglishText()
    {
        var english = ReadTable("lang/en");
        // English is left out because it would match itself on every key.
        foreach (var lang in Languages().Where(l => l.langId != (int)GameConfig.LangEnum.English))
        {
            // The comparison is exact, so a text that differs only in case counts as translated.
            // Looking up english[kv.Key] throws for a key that English lacks, so this test relies
            // on the tables having equal keys.
            var untranslated = ReadTable(lang.langText)
                .Where(kv => !MayEqualEnglish.Contains(kv.Key) && kv.Value == english[kv.Key])
                .Select(kv => kv.Key).ToList();
            Assert.True(untranslated.Count == 0, $"{lang.langText} keeps the English text of: {string.Join(", ", untranslated)}");
        }
    }

    [Fact]
    public void EveryTextTheStartUpAndTheCityLadderShowIsInTheTables()
    {
        var english = ReadTable("lang/en");
        foreach (var key in new[] { "loading_main", GameLoader.NetworkErrorKey, "force_update_title", "force_update_desc", "force_update_btn", "city_transition_des" })
            Assert.Contains(key, english.Keys);
        // The city's name is put in at this place; without it the sentence would show no name.
        Assert.Contains("{0}", english["city_transition_des"]);

        foreach (var variant in new[] { "data/game-data0", "data/game-data1" })
        {
            var data = JsonNode.Parse(Assets.LoadText(variant))!["gameData"]!;
            var cities = data["evolutions"]!.AsArray().Count;
            // The city keys count from 1, so a ladder of ten cities needs "city_1" to "city_10".
            // Checking English is enough here, as another test holds all tables to the same keys.
            for (var i = 1; i <= cities; i++) Assert.Contains("city_" + i, english.Keys);
            // A quest's "description" holds a translation key, not the text itself.
            foreach (var quest in data["quests"]!.AsObject())
                Assert.Contains(quest.Value!["description"]!.GetValue<string>(), english.Keys);
        }
    }

    [Fact]
    public void EveryTableLoadsThroughTheGamesOwnLoaders()
    {
        Create();
        // The holder with its assets has to be in place before GameConfig.init.
        var holder = new GameObject(TextAssetHelper.ObjectName).AddComponent<TextAssetHelper>();
        holder.UseGameAssets();
        GameConfig.init();
        Assert.NotNull(GameConfig.gameDataJsonObject0);
        Assert.NotNull(GameConfig.gameDataJsonObject1);
        Assert.NotNull(GameConfig.zeduradGameDataJsonObject["gameData"]?["mainAd"]);
        Assert.NotNull(GameConfig.zeduradGameDataJsonObject["gameData"]?["freeCultivation"]);
        Assert.NotNull(GameConfig.zeduradGameDataJsonObject["gameData"]?["gift"]);

        // Both controllers are handed JSON that GameConfig holds after init, so these calls cannot
        // move above it.
        StoreController.instance.InitConfig(GameConfig.storeConfigJObject);
        CardController.instance.InitConfig(GameConfig.cardConfigJObject);
        StoreDataWrapper.Init();
        Assert.NotNull(StoreController.instance.storeConfig);
        Assert.NotNull(CardController.instance.cardDataConfig);

        Assert.True(CityPanel2Controller.MaxCityNum >= 10);

        var creatures = ZeduradConfig.Instance;
        Assert.Contains(creatures.monsterConfigs, c => c.monster_id == "1");
        Assert.DoesNotContain(creatures.monsterConfigs, c => c.monster_id == "0");
        Assert.All(creatures.monsterConfigs, c => Assert.True(c.cost_add > 1 && c.base_time > 0, c.monster_id));
        Assert.NotEmpty(creatures.cultivationConfigs);
        Assert.NotEmpty(creatures.challengeConfigs);

        foreach (var lang in holder.LangConfigs)
        {
            GameConfig.CurLang = lang.langId;
            // Setting CurLang selects the language and LoadTranslation then reads its table; a
            // text that cannot be read would come back with "MissTrans".
            GameConfig.LoadTranslation();
            Assert.DoesNotContain("MissTrans", GameConfig.GetTranslation("loading_main"));
        }
    }

    [Fact]
    public void TheMiscSettingsHoldEveryKeyWithTheDebugSwitchesOffAndTheTutorialOn()
    {
        Create();
        new GameObject(TextAssetHelper.ObjectName).AddComponent<TextAssetHelper>().UseGameAssets();
        GameConfig.init();
        // A missing key also reads as false, so this loop alone would pass for a key that is not
        // there. The log check at the end of the test closes that gap, as each failed read writes
        // an error line.
        foreach (var key in new[] { "InGameDebug", "debug_add_money_btn", "debug_add_card_btn", "debug_ad_popup_active", "debug_car_active",
                     "debug_lesson_upgrade_an_change_scene", "debug_max_level_when_unlock" })
            Assert.False(GameConfig.GetMscConfigValue<bool>(key), key);
        Assert.False(GameConfig.GetMscConfigValue<bool>("user_guide_close"));
        Assert.True(GameConfig.GetMscConfigValue<double>("NewUserAddMoneyNum") > 0);
        Assert.True(GameConfig.GetMscConfigValue<double>("NewUserAddMagicNum") > 0);
        foreach (var key in new[] { "DormitoryMaxQueue", "GiftLoadWaitTimeSec", "OfflineIncomeMaxIncomeSec", "OfflineIncomeTriggerSec" })
            Assert.True(GameConfig.GetMscConfigValue<int>(key) > 0, key);
        // Zero is allowed here, unlike for the settings above, and a missing key would read as 0
        // too; again only the log check tells the two apart.
        Assert.True(GameConfig.GetMscConfigValue<int>("SubscriptionCanReceiveTime") >= 0);
        Assert.DoesNotContain(Log, l => l.StartsWith("Error in GetMscConfigValue"));
    }

    [Theory]
    [InlineData("data/game-data0")]
    [InlineData("data/game-data1")]
    public void TheGameDataPlaysWell(string variant)
    {
        var data = JsonNode.Parse(Assets.LoadText(variant))!["gameData"]!;
        var g = data["generators"]!;
        // Reads one number from a generator row; a missing row or column throws instead of
        // counting as 0.
        double D(string row, string column) => g[row]![column]!.GetValue<double>();

        // The first upgrade is paid by the first train's students: one cabin pays for it.
        Assert.True(D("lesson1", "base_cost") <= D("train", "start_sell_price") * D("lesson1", "start_sell_price"));
        // "start_speed" is a duration, as the division in PerMinute shows, so this is an upper
        // limit on the wait.
        Assert.True(D("train", "start_speed") <= 15);
        for (var k = 2; k <= 11; k++)
        {
            // Income per minute at the start: a price of 10 every 5 seconds gives 10 * 60 / 5 =
            // 120.
            double PerMinute(int lesson) => D($"lesson{lesson}", "start_sell_price") * 60 / D($"lesson{lesson}", "start_speed");
            // The step must be more than threefold: after a lesson that earns 120 a minute, the
            // next has to earn above 360.
            Assert.True(PerMinute(k) > 3 * PerMinute(k - 1), $"lesson{k} earns clearly more than lesson{k - 1}");
            Assert.True(D($"lesson{k}", "build_cost") > D($"lesson{k - 1}", "build_cost"));
        }
        var cities = data["evolutions"]!.AsArray();
        Assert.True(cities.Count >= 10);
        // Starts at the second city, as the first has no earlier one to be compared with.
        for (var i = 1; i < cities.Count; i++)
        {
            Assert.True(cities[i]!["multiplier"]!.GetValue<int>() >= 2, $"city {i + 1} is clearly faster");
            // The second city only has to cost more than 0, because the first one's price is not
            // used as a measure. From the third on, each must cost more than the one before.
            Assert.True(cities[i]!["price"]!.GetValue<double>() > (i > 1 ? cities[i - 1]!["price"]!.GetValue<double>() : 0));
        }
    }

    [Fact]
    public void TheTwoVariantsAreTwoBalances()
    {
        var a = Assets.LoadText("data/game-data0");
        var b = Assets.LoadText("data/game-data1");
        Assert.NotEqual(a, b);
        var keysA = JsonNode.Parse(a)!["gameData"]!.AsObject().Select(kv => kv.Key);
        var keysB = JsonNode.Parse(b)!["gameData"]!.AsObject().Select(kv => kv.Key);
        // The sections must agree in name and in order, since sequences are compared element by
        // element; the rows inside them are not compared here.
        Assert.Equal(keysA, keysB);
    }
}
