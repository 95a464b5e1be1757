using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The static access point to the game's configuration assets: the game data table (one of two
/// variants, chosen once per process), the misc settings, the creature game data table, the store
/// and card catalogues, and the translation table of the current language <see cref="CurLang"/>.
/// Everything is loaded once, in the loading scene's start-up chain.
/// </summary>
public static class GameConfig
{
    /// <summary>The languages of the game; the value is stored under "CurLang".</summary>
    public enum LangEnum
    {
        English = 0,
        French = 1,
        Spanish = 2,
        German = 3,
        Russian = 4,
        Portuguese = 5,
        Japanese = 6,
        Korean = 7,
        Thai = 8,
        Indonesia = 9,
        Vietnamese = 10,
        TraditionalChinese = 11,
        SimplifiedChinese = 12,
        Italian = 13,
    }

    public const string GAME_DATA_FIRE_NAME = "game-data.json";
    public const string MSC_DATA_FIRE_NAME = "msc-data.json";
    public const string TRANS_FIRE_NAME = "translation.json";

    /// <summary>The preference key of the current language.</summary>
    public const string CurLangKey = "CurLang";

    public const string MissingTranslationPrefix = "MissTrans ";

    public static JsonObject gameDataJsonObject0;
    public static JsonObject gameDataJsonObject1;
    /// <summary>The active game data table.</summary>
    public static JsonObject gameDataJsonObject_default;
    public static JsonObject mscDataJsonObject;
    public static bool hasLoadMsc;
    public static JsonObject translationJsonObject;
    public static JsonObject storeConfigJObject;
    public static JsonObject cardConfigJObject;
    public static JsonObject zeduradGameDataJsonObject;
    public static bool has_load_config;
    /// <summary>The debug add buttons are on; false after each configuration load.</summary>
    public static bool hasAddMoneyButton;

    static int curLang = -1;
    static readonly Dictionary<int, JsonObject> otherLanguageTables = new();

    [StaticReset]
    static void ResetStatics()
    {
        gameDataJsonObject0 = gameDataJsonObject1 = gameDataJsonObject_default = null;
        mscDataJsonObject = translationJsonObject = storeConfigJObject = cardConfigJObject = zeduradGameDataJsonObject = null;
        hasLoadMsc = has_load_config = hasAddMoneyButton = false;
        curLang = -1;
        otherLanguageTables.Clear();
    }

    static TextAssetHelper Holder =>
        TextAssetHelper.Instance ?? throw new InvalidOperationException(
            $"no {nameof(TextAssetHelper)} on an object \"{TextAssetHelper.ObjectName}\" in the scene: the configuration cannot load");

    /// <summary>Loads the configuration once per process, then creates the school's areas (through <see cref="GameDataHooks"/>).</summary>
    public static void init()
    {
        if (has_load_config) return;
        LoadConfig();
        CreateAreas();
    }

    /// <summary>
    /// The school's areas: the eleven lessons, the eight portals, the dormitory and the train are
    /// created here in that order, lesson1 and portal1 are opened without payment, and every area's
    /// saved status is restored.
    /// </summary>
    static void CreateAreas() =>
        GameDataHooks.CreateAreas?.Invoke(GetGameDataJsonObject(),
            ConfigAsset.FileOf(ReferenceEquals(gameDataJsonObject_default, gameDataJsonObject1) ? Holder.game_data1 : Holder.game_data0));

    /// <summary>Loads every table in order: game data, creature game data, misc settings, translations, store and cards.</summary>
    public static void LoadConfig()
    {
        LoadGameConfig();
        LoadZeduradGameData();
        LoadMscConfig();
        LoadTranslation();
        LoadIAPShop();
        has_load_config = true;
        hasAddMoneyButton = false;
    }

    /// <summary>Parses and checks both game data variants, then picks the active one.</summary>
    public static void LoadGameConfig()
    {
        var holder = Holder;
        gameDataJsonObject0 = LoadGameDataVariant(holder.game_data0);
        gameDataJsonObject1 = LoadGameDataVariant(holder.game_data1);
        gameDataJsonObject_default = CheckAndGetGameDataJsonObject();
    }

    static JsonObject LoadGameDataVariant(string asset)
    {
        var table = ConfigAsset.ParseObject(asset);
        GameDataSchema.Validate(table, ConfigAsset.FileOf(asset));
        return table;
    }

    /// <summary>
    /// Variant 1 when the remote configuration is already activated and its "game_data_index" is 1;
    /// variant 0 otherwise (also while the fetch is still running).
    /// </summary>
    public static JsonObject CheckAndGetGameDataJsonObject() =>
        GameDataVariantFor(RemoteConfigManager.isInited, RemoteConfigManager.Instance) == 1 ? gameDataJsonObject1 : gameDataJsonObject0;

    /// <summary>The variant rule: 1 only for an activated configuration whose "game_data_index" is 1.</summary>
    public static int GameDataVariantFor(bool remoteIsInited, RemoteConfigManager remote) =>
        remoteIsInited && remote != null && remote.GetLongValue("game_data_index") == 1 ? 1 : 0;

    /// <summary>Parses the misc settings table, the first time only.</summary>
    public static void LoadMscConfig()
    {
        if (hasLoadMsc) return;
        var table = ConfigAsset.ParseObject(Holder.msc_data);
        CheckMscConfig(table, ConfigAsset.FileOf(Holder.msc_data));
        mscDataJsonObject = table;
        hasLoadMsc = true;
    }

    /// <summary>
    /// The misc settings the school cannot run without: a dormitory queue that admits nobody would stop
    /// every student at the door, so "DormitoryMaxQueue" must be a whole number of at least 1; more
    /// than a thousand would fill the screen with a queue that no walk has room for.
    /// </summary>
    static void CheckMscConfig(JsonObject table, string file)
    {
        const string key = "DormitoryMaxQueue";
        if (!table.TryGetPropertyValue(key, out var node) || !ConfigValue.TryTo(node, out int maxQueue))
            throw new GameConfigException(file, $"\"{key}\" must be a whole number (the most students waiting at the dormitory)");
        if (maxQueue < 1)
            throw new GameConfigException(file, $"\"{key}\" is {maxQueue}; the dormitory queue must let at least 1 student wait");
        if (maxQueue > GameDataSchema.MaxQueue)
            throw new GameConfigException(file, $"\"{key}\" is {maxQueue}; the dormitory queue holds at most {GameDataSchema.MaxQueue} students");
        // The new player's money is added to an empty wallet: a negative grant would start the school in debt.
        const string grant = "NewUserAddMoneyNum";
        if (table.TryGetPropertyValue(grant, out var money) && (!ConfigValue.TryTo(money, out double amount) || !(amount >= 0)))
            throw new GameConfigException(file, $"\"{grant}\" is {money?.ToJsonString() ?? "null"}; the new player's money must be a number of at least 0");
    }

    /// <summary>Parses the current language's table (again after a language change).</summary>
    public static void LoadTranslation()
    {
        var asset = Holder.translation
            ?? throw Holder.LangListFault ?? new GameConfigException("lang/languages.json", "the language list has no language");
        translationJsonObject = ConfigAsset.ParseObject(asset);
    }

    /// <summary>Parses the store catalogue and the card catalogue.</summary>
    public static void LoadIAPShop()
    {
        storeConfigJObject = ConfigAsset.ParseObject(Holder.shop_data);
        cardConfigJObject = ConfigAsset.ParseObject(Holder.card_data);
    }

    /// <summary>Parses the creature game data table.</summary>
    public static void LoadZeduradGameData()
    {
        zeduradGameDataJsonObject = ConfigAsset.ParseObject(Holder.zedurad_game_data);
        // The creature world's tables are checked at start-up, not at its first visit.
        GameDataHooks.CheckCreatureTables?.Invoke(zeduradGameDataJsonObject, ConfigAsset.FileOf(Holder.zedurad_game_data));
    }

    /// <summary>The active game data table (loading the configuration first when nothing is loaded).</summary>
    public static JsonObject GetGameDataJsonObject()
    {
        if (!has_load_config) init();
        return gameDataJsonObject_default;
    }

    /// <summary>The misc settings table (loading the configuration first when nothing is loaded).</summary>
    public static JsonObject GetMscDataJsonObject()
    {
        if (!has_load_config) init();
        return mscDataJsonObject;
    }

    public static JsonObject GetZeduradGameDataJsonObject() => zeduradGameDataJsonObject;

    /// <summary>
    /// A misc setting converted to <typeparamref name="T"/> (bool, int, long, float, double, string or a
    /// JSON node). A missing key or a value that does not convert logs "Error in GetMscConfigValue"
    /// and gives the type's default.
    /// </summary>
    public static T GetMscConfigValue<T>(string key)
    {
        if (!has_load_config) init();
        if (key != null && mscDataJsonObject != null && mscDataJsonObject.TryGetPropertyValue(key, out var node)
            && ConfigValue.TryTo(node, out T value))
            return value;
        var why = key != null && mscDataJsonObject?.ContainsKey(key) == true ? "does not convert" : "is missing";
        Debug.LogError($"Error in GetMscConfigValue: key \"{key}\" {why} (as {typeof(T).Name})");
        return default;
    }

    /// <summary>
    /// The current language's text of <paramref name="key"/> with {0}, {1}... replaced by the arguments.
    /// Any failure (no such key, no text, a placeholder without its argument, a stray brace) gives
    /// "MissTrans " followed by the key.
    /// </summary>
    public static string GetTranslation(string key, params string[] args) => Translate(translationJsonObject, key, args);

    /// <summary>The text of a key in a given language's table, whatever the current language.</summary>
    public static string GetTranslationOfLanguage(int lang, string key, params string[] args)
    {
        if (lang == curLang && translationJsonObject != null) return Translate(translationJsonObject, key, args);
        if (!otherLanguageTables.TryGetValue(lang, out var table))
        {
            var entry = Holder.LangConfigs.FirstOrDefault(c => c.langId == lang) ?? Holder.LangConfigs.FirstOrDefault();
            table = entry == null ? null : ConfigAsset.ParseObject(entry.langText);
            otherLanguageTables[lang] = table;
        }
        return Translate(table, key, args);
    }

    static string Translate(JsonObject table, string key, string[] args)
    {
        if (key != null && table?[key] is JsonValue v && v.GetValueKind() == JsonValueKind.String)
        {
            try { return string.Format(CultureInfo.InvariantCulture, v.GetValue<string>(), args ?? Array.Empty<object>()); }
            catch (FormatException e)
            {
                // A text whose placeholders do not fit its arguments reads as missing; the log names it once.
                Debug.LogOnce("translation-format:" + key,
                    $"GameConfig.GetTranslation: the text of \"{key}\" does not take {args?.Length ?? 0} argument(s): {e.Message}", LogLevel.Error);
            }
        }
        return MissingTranslationPrefix + key;
    }

    /// <summary>
    /// The current language. First read: the preference "CurLang"; when there is none, the system
    /// language, which is then stored. Writing stores it through the save layer (a cloud key).
    /// </summary>
    public static int CurLang
    {
        get
        {
            if (curLang == -1)
            {
                var stored = ReadStoredLanguage();
                if (stored == -1) CurLang = GetUserSystemLang();
                else
                {
                    curLang = stored;
                    Text.Language = FontLanguageOf(stored);
                }
            }
            return curLang;
        }
        set
        {
            curLang = value;
            Text.Language = FontLanguageOf(value);
            UserSaveManager.SetInt(CurLangKey, value);
        }
    }

    /// <summary>The language code whose font the texts of a game language are laid out in first.</summary>
    public static string FontLanguageOf(int lang) => (LangEnum)lang switch
    {
        LangEnum.French => "fr",
        LangEnum.Spanish => "es",
        LangEnum.German => "de",
        LangEnum.Russian => "ru",
        LangEnum.Portuguese => "pt",
        LangEnum.Japanese => "ja",
        LangEnum.Korean => "ko",
        LangEnum.Thai => "th",
        LangEnum.Indonesia => "id",
        LangEnum.Vietnamese => "vi",
        LangEnum.TraditionalChinese or LangEnum.SimplifiedChinese => "zh",
        LangEnum.Italian => "it",
        _ => "en",
    };

    /// <summary>The stored language, -1 when none; a value that is no number counts as none, with a log line.</summary>
    /// <summary>
    /// The stored language, -1 when none. A number outside the language table is a damaged value: it
    /// reads as none (so the system language is taken), with one log line, the file kept aside first.
    /// </summary>
    static int ReadStoredLanguage()
    {
        var stored = StoredNumbers.ReadInt(CurLangKey, -1);
        if (stored == -1 || Enum.IsDefined(typeof(LangEnum), stored)) return stored;
        Debug.LogWarning($"The stored \"{CurLangKey}\" ({stored.ToString(System.Globalization.CultureInfo.InvariantCulture)}) is no language of the table; the system language is used");
        PlayerPrefs.PreserveBeforeNextSave($"\"{CurLangKey}\" was no language");
        return -1;
    }

    /// <summary>The language of the device's system language; English for any language the game lacks.</summary>
    public static int GetUserSystemLang() => (int)SystemLanguageMap.ToLangEnum(Application.systemLanguage);

    /// <summary>The name of a <see cref="LangEnum"/> value ("English" ... "Italian"); empty for any other number.</summary>
    public static string GetLanguageName(int type) =>
        Enum.IsDefined(typeof(LangEnum), type) ? ((LangEnum)type).ToString() : "";
}
