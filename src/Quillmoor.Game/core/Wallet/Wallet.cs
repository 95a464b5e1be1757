using System.Globalization;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The school's money, in its least form: the amount kept in memory and under "Money", added to and paid
/// from. Diamonds, the display freeze and the events come with the full wallet.
/// </summary>
public static class Wallet
{
    static double _money = -1;

    [StaticReset]
    static void ResetStatics() => _money = -1;

    /// <summary>The money; read from "Money" on first use (below 0 means not read yet).</summary>
    public static double Money
    {
        get
        {
            if (_money < 0)
            {
                var text = PlayerPrefs.GetString("Money", "0");
                _money = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;
            }
            return _money;
        }
    }

    /// <summary>Adds money (a negative value lowers it); always true.</summary>
    public static bool AddMoney(double value, bool isShow)
    {
        SetMoney(Money + value);
        return true;
    }

    /// <summary>Pays the value when the money covers it; false and no change otherwise.</summary>
    public static bool CostMoney(double value)
    {
        if (!(value <= Money)) return false;
        SetMoney(Money - value);
        return true;
    }

    static void SetMoney(double value)
    {
        _money = value;
        UserSaveManager.SetString("Money", value.ToString(CultureInfo.InvariantCulture));
    }
}
