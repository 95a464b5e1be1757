using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Store;

namespace Quillmoor.Progression;

/// <summary>
/// The city ladder: the number of the current city, the city factors and the next city's price, from
/// the rows of the game data section "evolutions". The same object is the city map panel (its view is
/// <see cref="CityPanel2"/>) and runs the city change.
/// </summary>
public partial class CityPanel2Controller : PanelControllerBase
{
    /// <summary>One row of "evolutions", one city; rows in city order.</summary>
    public sealed class CityConfig
    {
        public int id;
        /// <summary>Money needed to move into this city (the first row's is never paid).</summary>
        public double price;
        /// <summary>The factor by which this city multiplies the factor of the city before it.</summary>
        public int multiplier;
        public string scene;
    }

    public const string HasUnlockCityNumKey = "HasUnlockCityNum";

    static int _hasUnlockCityNum = -1;
    static List<CityConfig> _citysConfig;

    /// <summary>Set just before the school scene is reloaded by a city change.</summary>
    public static bool IsGameSceneStartFromUnlockCity;

    /// <summary>Fired by the city change after the school was reset; handlers are combined as added.</summary>
    public static event Action OnUnlockNewCity;

    /// <summary>Once per process: the login trace written at the first school start.</summary>
    public static bool IsReportDataVerseLogin;

    [StaticReset]
    static void ResetStatics()
    {
        IsReportDataVerseLogin = false;
        _hasUnlockCityNum = -1;
        _citysConfig = null;
        IsGameSceneStartFromUnlockCity = false;
        OnUnlockNewCity = null;
    }

    /// <summary>The city map panel's controller, or null.</summary>
    public static CityPanel2Controller Instance => Singleton<CityPanel2Controller>.Instance;

    protected override void Awake() => Singleton<CityPanel2Controller>.Set(this);

    /// <summary>The number of the current city, from 1; read from the preferences on first use and written back.</summary>
    public static int HasUnlockCityNum
    {
        get
        {
            if (_hasUnlockCityNum == -1)
            {
                var city = NearestCity(StoredNumbers.ReadInt(HasUnlockCityNumKey, 1));
                // Before the configuration the ladder's top is unknown: a number past it must not be
                // kept (the school would pay that city's factor), so it is checked again once it is known.
                if (!GameConfig.has_load_config) return city;
                _hasUnlockCityNum = city;
                UserSaveManager.SetInt(HasUnlockCityNumKey, _hasUnlockCityNum);
            }
            return _hasUnlockCityNum;
        }
        set
        {
            _hasUnlockCityNum = value;
            UserSaveManager.SetInt(HasUnlockCityNumKey, value);
        }
    }

    /// <summary>
    /// A stored city number outside the ladder (below 1, or past its last city) is a damaged value: it
    /// reads as the nearest city, with one log line, and the preferences file is kept aside before it
    /// is next written. Without a loaded ladder only the lower end is known.
    /// </summary>
    static int NearestCity(int stored)
    {
        // The ladder is not loaded before the configuration; reading the number must not load it.
        var last = GameConfig.has_load_config ? MaxCityNum : 0;
        var nearest = stored < 1 ? 1 : last > 0 && stored > last ? last : stored;
        if (nearest == stored) return stored;
        Debug.LogOnce($"city-outside-ladder:{stored}:{last}", $"The stored \"{HasUnlockCityNumKey}\" ({StoredNumbers.Shown(stored.ToString(System.Globalization.CultureInfo.InvariantCulture))}) is outside the city ladder (1 to {last}); it reads as city {nearest}");
        PlayerPrefs.PreserveBeforeNextSave($"\"{HasUnlockCityNumKey}\" was outside the city ladder");
        return nearest;
    }

    /// <summary>Forgets the cached city number so that the next read takes it from the preferences.</summary>
    public static void ResetPlayerPrefs() => _hasUnlockCityNum = -1;

    /// <summary>The rows of "evolutions", read once per process.</summary>
    public static List<CityConfig> CitysConfig => _citysConfig ??= ReadCities();

    public static int MaxCityNum => CitysConfig.Count;

    static List<CityConfig> ReadCities()
    {
        var rows = GameConfig.GetGameDataJsonObject()?["gameData"]?["evolutions"] as JsonArray;
        var list = new List<CityConfig>();
        if (rows == null) return list;
        foreach (var node in rows)
        {
            if (node is not JsonObject row) continue;
            list.Add(new CityConfig
            {
                id = ConfigValue.TryTo(row["id"], out int id) ? id : 0,
                price = ConfigValue.TryTo(row["price"], out double price) ? price : 0,
                multiplier = ConfigValue.TryTo(row["multiplier"], out int m) ? m : 1,
                scene = ConfigValue.TryTo(row["scene"], out string scene) ? scene : "",
            });
        }
        return list;
    }

    /// <summary>The factor of the 0-based city index: the product of the multipliers up to it; 1 below 0, all rows past the end.</summary>
    public static double GetCityFactorByIndex(int index)
    {
        var cities = CitysConfig;
        var factor = 1.0;
        for (var i = 0; i <= index && i < cities.Count; i++) factor *= cities[i].multiplier;
        return factor;
    }

    /// <summary>The same factor; the map, the windows and the curtain show this one.</summary>
    public static double GetCityFactorByIndexWithoutDiamond(int index) => GetCityFactorByIndex(index);

    /// <summary>The factor of the current city.</summary>
    public static double GetCityFactor() => GetCityFactorByIndex(HasUnlockCityNum - 1);

    /// <summary>The price of the city row with this 0-based index, times the city-cost card bonus.</summary>
    public static double GetCityPrice(int index) => CitysConfig[index].price * CardDataWarpper.GetBonus(Card.CardType.CityCost, 0);

    /// <summary>The next city's price; positive infinity at the last city.</summary>
    public static double GetCityUnlockPrice() =>
        HasUnlockCityNum < MaxCityNum ? GetCityPrice(HasUnlockCityNum) : double.PositiveInfinity;

    /// <summary>A next city exists and the money covers its price.</summary>
    public static bool CanUnlockNewCity => HasUnlockCityNum < MaxCityNum && Wallet.Money >= GetCityUnlockPrice();
}
