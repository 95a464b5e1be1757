using System.Globalization;
using Quillmoor.Engine;
using Quillmoor.Services;

namespace Quillmoor.Core;

/// <summary>
/// The school's two currencies, money (coins) and diamonds (gems), kept in memory and stored as the
/// double's decimal text under "Money" and "Diamond", with the static events that drive the main
/// screen's counters. A display freeze lets reward animations show the amounts from before a credit.
/// </summary>
public static class Wallet
{
    public delegate void OnLeftMoneyChangeDelegate(double money);
    public delegate void OnIncomePerMinChangeDelegate(double money);
    public delegate void OnLeftDiamondChangeDelegate(double diamond);
    public delegate void OnDiamondShakeDelegate();
    public delegate void OnMoneyShakeDelegate();

    public const string MoneyKey = "Money";
    public const string DiamondKey = "Diamond";

    // Below 0 means not loaded: a read loads it from the preferences.
    static double _money = -1;
    static double _diamond = -1;
    static bool _freeze;
    static double freezeMoney;
    static double freezeDiamond;

    static readonly AddOnceEvent<OnLeftMoneyChangeDelegate> _OnMoneyChange = new();
    static readonly AddOnceEvent<OnIncomePerMinChangeDelegate> _OnIncomePerMinChange = new();
    static readonly AddOnceEvent<OnLeftDiamondChangeDelegate> _OnLeftDiamondChange = new();
    static readonly AddOnceEvent<OnDiamondShakeDelegate> _OnDiamondShake = new();
    static readonly AddOnceEvent<OnMoneyShakeDelegate> _OnMoneyShake = new();

    [StaticReset]
    static void ResetStatics()
    {
        _money = -1; _diamond = -1;
        _freeze = false; freezeMoney = 0; freezeDiamond = 0;
    }

    // Each event removes an equal handler before adding it, so a handler is registered at most once.

    /// <summary>Money changed (with the new amount).</summary>
    public static event OnLeftMoneyChangeDelegate OnMoneyChange { add => _OnMoneyChange.Add(value); remove => _OnMoneyChange.Remove(value); }

    /// <summary>The school's income per minute changed (with the new income).</summary>
    public static event OnIncomePerMinChangeDelegate OnIncomePerMinChange { add => _OnIncomePerMinChange.Add(value); remove => _OnIncomePerMinChange.Remove(value); }

    /// <summary>Diamonds changed (with the new amount).</summary>
    public static event OnLeftDiamondChangeDelegate OnLeftDiamondChange { add => _OnLeftDiamondChange.Add(value); remove => _OnLeftDiamondChange.Remove(value); }

    /// <summary>The diamond counter should shake.</summary>
    public static event OnDiamondShakeDelegate OnDiamondShake { add => _OnDiamondShake.Add(value); remove => _OnDiamondShake.Remove(value); }

    /// <summary>The money counter should shake.</summary>
    public static event OnMoneyShakeDelegate OnMoneyShake { add => _OnMoneyShake.Add(value); remove => _OnMoneyShake.Remove(value); }

    /// <summary>The money; read from the preferences on first use.</summary>
    public static double Money
    {
        get
        {
            if (_money < 0) Init();
            return _money;
        }
    }

    /// <summary>The diamonds; read from the preferences on first use.</summary>
    public static double Diamond
    {
        get
        {
            if (_diamond < 0) Init();
            return _diamond;
        }
    }

    /// <summary>The money to show: the snapshot while the display is frozen, else <see cref="Money"/>.</summary>
    public static double ShowMoney => _freeze ? freezeMoney : Money;

    /// <summary>The diamonds to show: the snapshot while the display is frozen, else <see cref="Diamond"/>.</summary>
    public static double ShowDiamond => _freeze ? freezeDiamond : Diamond;

    /// <summary>The display freeze; writing true snapshots both amounts, writing false releases the display.</summary>
    public static bool freeze
    {
        get => _freeze;
        set
        {
            if (value)
            {
                _freeze = true;
                freezeMoney = Money;
                freezeDiamond = Diamond;
            }
            else
            {
                _freeze = false;
            }
        }
    }

    /// <summary>
    /// Loads both amounts. The income announcement is hooked to the lesson events by the school,
    /// when it builds its first lesson.
    /// </summary>
    public static void Init() => RefreshPlayerPrefs();

    /// <summary>The school's income per minute, given by the school when it builds its lessons; 0 before.</summary>
    public static Func<double> IncomePerMinute;

    /// <summary>Loads both amounts from the preferences ("0" when missing); fires nothing.</summary>
    public static void RefreshPlayerPrefs()
    {
        _money = Parse(MoneyKey);
        _diamond = Parse(DiamondKey);
    }

    public static void SetMoney(double value)
    {
        _money = value;
        UserSaveManager.SetString(MoneyKey, ToStoredText(value));
    }

    public static void SetDiamond(double value)
    {
        _diamond = value;
        UserSaveManager.SetString(DiamondKey, ToStoredText(value));
    }

    /// <summary>Writes both current amounts to the preferences again.</summary>
    public static void SaveValueToLocal()
    {
        UserSaveManager.SetString(MoneyKey, ToStoredText(Money));
        UserSaveManager.SetString(DiamondKey, ToStoredText(Diamond));
    }

    /// <summary>Adds money (a negative value lowers it); with isShow the money counter hears of it. Always true.</summary>
    public static bool AddMoney(double value, bool isShow)
    {
        SetMoney(Money + value);
        if (isShow) _OnMoneyChange.Handlers?.Invoke(Money);
        return true;
    }

    /// <summary>Pays money when there is enough; refused (false, no change) when short or for an infinite cost.</summary>
    public static bool CostMoney(double value)
    {
        // An infinite cost marks a maximum level; with infinite money it would leave NaN behind.
        if (double.IsPositiveInfinity(value) || !(value <= Money)) return false;
        SetMoney(Money - value);
        _OnMoneyChange.Handlers?.Invoke(Money);
        return true;
    }

    /// <summary>
    /// Adds diamonds and reports "add_gem"; with isShow and a listening counter, plays the diamond
    /// sound, tells the counter and shakes it. Always true.
    /// </summary>
    public static bool AddDiamond(double value, bool isShow)
    {
        SetDiamond(Diamond + value);
        Analytics.CreateEvent("add_gem").Record("c", value).Send(AnalyticsEvent.ReportPlatform.Firebase);
        if (_OnLeftDiamondChange.Handlers != null && isShow) AnnounceDiamond();
        return true;
    }

    /// <summary>Pays diamonds when there are enough and reports "cost_gem"; refused when short or for an infinite cost.</summary>
    public static bool CostDiamond(double value)
    {
        if (double.IsPositiveInfinity(value) || !(value <= Diamond)) return false;
        SetDiamond(Diamond - value);
        Analytics.CreateEvent("cost_gem").Record("c", value).Send(AnalyticsEvent.ReportPlatform.Firebase);
        _OnLeftDiamondChange.Handlers?.Invoke(Diamond);
        return true;
    }

    public static void Clear()
    {
        SetMoney(0);
        SetDiamond(0);
    }

    public static void ClearMoney() => SetMoney(0);

    public static void ClearDiamond() => SetDiamond(0);

    /// <summary>Tells the money counter the current amount.</summary>
    public static void RefreshMoney() => _OnMoneyChange.Handlers?.Invoke(Money);

    /// <summary>Tells a listening diamond counter the current amount, with the diamond sound and a shake.</summary>
    public static void RefreshDiamond()
    {
        if (_OnLeftDiamondChange.Handlers != null) AnnounceDiamond();
    }

    public static void ShakeMoney() => _OnMoneyShake.Handlers?.Invoke();

    public static void ShakeDiamond() => _OnDiamondShake.Handlers?.Invoke();

    /// <summary>Tells a listening income counter the school's income per minute.</summary>
    public static void OnIncomePerMinChangeTrigger() => _OnIncomePerMinChange.Handlers?.Invoke(IncomePerMinute?.Invoke() ?? 0);

    /// <summary>
    /// The stored text of an amount: general format with 15 significant digits, "." as the decimal
    /// point, exponent form for large values ("1.5E+20"). Saved games and cloud saves hold this form.
    /// </summary>
    public static string ToStoredText(double value) => value.ToString("G15", CultureInfo.InvariantCulture);

    static void AnnounceDiamond()
    {
        var sound = SoundController.Instance;
        if (sound != null && sound.IsAlive()) sound.PlaySFX(SFXType.diamond);
        _OnLeftDiamondChange.Handlers?.Invoke(Diamond);
        ShakeDiamond();
    }

    /// <summary>
    /// The most money or diamonds a save may hold: far above what the city ladder's incomes reach, far
    /// below where the school's sums stop being finite. More is a damaged (or edited) value.
    /// </summary>
    public const double MaxAmount = 1e100;

    /// <summary>
    /// A stored amount. Text that is no number, NaN, infinite, negative or above <see cref="MaxAmount"/> is a damaged value, not
    /// progress: it reads as 0 with one log line, and the preferences file is copied aside before it is
    /// next written, so the damaged text is kept. An int or float that another writer stored reads as its number.
    /// </summary>
    static double Parse(string key)
    {
        if (!PlayerPrefs.Store.TryGet(key, out var stored)) return 0;
        double value;
        string text;
        switch (stored.Kind)
        {
            case PrefKind.Int: value = stored.Int; text = stored.Int.ToString(CultureInfo.InvariantCulture); break;
            case PrefKind.Float: value = stored.Float; text = stored.Float.ToString("R", CultureInfo.InvariantCulture); break;
            default:
                text = stored.String;
                if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)) value = double.NaN;
                break;
        }
        if (double.IsFinite(value) && value >= 0 && value <= MaxAmount) return value;
        Debug.LogError($"Wallet: the stored \"{key}\" is not an amount of 0 to {MaxAmount:G} (\"{StoredNumbers.Shown(text)}\"); it counts as 0");
        PlayerPrefs.PreserveBeforeNextSave($"\"{key}\" was not an amount");
        return 0;
    }
}
