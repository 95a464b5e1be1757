using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// Holds the configuration assets of the game (scene values: the names of text assets) on the
/// scene object "GameController": both game data variants, the misc settings, the creature world's
/// tables, the store and card catalogues and the language list with each language's table.
/// </summary>
public sealed class TextAssetHelper : Behaviour
{
    /// <summary>The name of the scene object that carries the holder.</summary>
    public const string ObjectName = "GameController";

    /// <summary>One language: its <see cref="GameConfig.LangEnum"/> value, its own name, its table.</summary>
    public sealed class LangConfig
    {
        public int langId;
        public string localName;
        public string langText;
    }

    public string game_data0;
    public string game_data1;
    public string msc_data;
    public string zedurad_game_data;
    public string zedurad_base;
    public string zedurad_cultivation;
    public string zedurad_challenge;
    public string shop_data;
    public string card_data;
    public List<LangConfig> LangConfigs = new();

    /// <summary>The registered holder; else the one on the object "GameController".</summary>
    public static TextAssetHelper Instance => Singleton<TextAssetHelper>.Instance ?? GameObject.Find(ObjectName)?.GetComponent<TextAssetHelper>();

    protected override void Awake()
    {
        // The first holder wins while it lives.
        if (Singleton<TextAssetHelper>.Instance == null) Singleton<TextAssetHelper>.Set(this);
    }

    /// <summary>The entry of the current language, else the first entry.</summary>
    public LangConfig langConfig
    {
        get
        {
            var lang = GameConfig.CurLang;
            return LangConfigs.FirstOrDefault(c => c.langId == lang) ?? LangConfigs.FirstOrDefault();
        }
    }

    /// <summary>The current language's translation table asset.</summary>
    public string translation => langConfig?.langText;

    /// <summary>The current language's own name.</summary>
    public string localLangName => langConfig?.localName;

    /// <summary>Fills the holder with the game's own assets: the tables in data/ and the language list.</summary>
    public void UseGameAssets()
    {
        game_data0 = "data/game-data0";
        game_data1 = "data/game-data1";
        msc_data = "data/msc-data";
        zedurad_game_data = "data/zedurad_game_data";
        zedurad_base = "data/zedurad_base";
        zedurad_cultivation = "data/zedurad_cultivation";
        zedurad_challenge = "data/zedurad_challenge";
        shop_data = "data/shop_data";
        card_data = "data/card_data";
        // The list is read while a scene is built, before the loader's checks run: a broken list is
        // kept here and reported by the configuration step, which stops the start on the loading screen.
        try
        {
            LangConfigs = LoadLangConfigs("lang/languages");
            LangListFault = null;
        }
        catch (GameConfigException e)
        {
            LangConfigs = new List<LangConfig>();
            LangListFault = e;
        }
    }

    /// <summary>Why the language list could not be read; null when it was.</summary>
    public GameConfigException LangListFault { get; private set; }

    /// <summary>Reads a language list asset: an array of { langId, localName, langText }.</summary>
    public static List<LangConfig> LoadLangConfigs(string asset)
    {
        var file = ConfigAsset.FileOf(asset);
        if (ConfigAsset.Parse(asset) is not JsonArray rows) throw new GameConfigException(file, "the language list is no JSON array");
        var list = new List<LangConfig>();
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i] is not JsonObject row) throw new GameConfigException(file, $"row [{i}] is no object");
            list.Add(new LangConfig
            {
                langId = ConfigAsset.Int(row, "langId", file, $"row [{i}]"),
                localName = ConfigAsset.Text(row, "localName", file, $"row [{i}]"),
                langText = ConfigAsset.Text(row, "langText", file, $"row [{i}]"),
            });
        }
        return list;
    }
}
