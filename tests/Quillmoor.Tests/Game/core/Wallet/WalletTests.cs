/*
 * Checks how the static Wallet keeps money and diamonds: as text under two PlayerPrefs keys, with
 * amounts held in memory that answer later reads. Tests usually set a balance, register recorders
 * through ListenToAll, make the call in question, then compare the balance, the stored text and
 * the notices heard. Recorders go in after the opening balance, so the list holds only what came
 * after it. RefreshPlayerPrefs is the step that makes the wallet read its stored text again;
 * without it a check sees the amount in memory.
 */
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Game.core;

public class WalletTests : EngineTest
{
    /// <summary>
    /// Notices are kept as text in firing order, so one comparison covers the sequence, the values
    /// and the absence of extras. xUnit builds a new instance for each test case, so the list
    /// starts empty for each theory row.
    /// </summary>
    readonly List<string> heard = new();

    /// <summary>
    /// Call this after the balances are prepared, or notices from the preparation could end up in
    /// the list. The lambdas are not kept, so a test that has to unregister handlers holds its own
    /// delegates instead.
    /// </summary>
    void ListenToAll()
    {
        Wallet.OnMoneyChange += m => heard.Add($"money {m}");
        Wallet.OnLeftDiamondChange += d => heard.Add($"diamond {d}");
        Wallet.OnDiamondShake += () => heard.Add("diamond shake");
        Wallet.OnMoneyShake += () => heard.Add("money shake");
        Wallet.OnIncomePerMinChange += i => heard.Add($"income {i}");
    }

    [Fact]
    public void AFreshInstallHasNoMoneyAndNoDiamondsAndReadingWritesNothing()
    {
        ListenToAll();
        Assert.Equal(0, Wallet.Money);
        Assert.Equal(0, Wallet.Diamond);
        // The key checks come after both reads on purpose: a getter that saved its default of 0
        // would be caught here.
        Assert.False(PlayerPrefs.HasKey("Money"));
        Assert.False(PlayerPrefs.HasKey("Diamond"));
        Assert.Empty(heard);
    }

    /// <summary>
    /// Exponents start where 15 digits no longer suffice: 999999999999999 has 15 and stays plain,
    /// while 1e15 needs 16 and becomes 1E+15. Rounding can lose digits, as with 123456789012345678,
    /// so the value read back is compared with the parsed text and not with the amount that was
    /// set.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(5.0, "5")]
    [InlineData(-5.0, "-5")]
    [InlineData(1234.5, "1234.5")]
    [InlineData(0.1 + 0.2, "0.3")]                          // 15 significant digits, not the shortest round trip
    [InlineData(999999999999999.0, "999999999999999")]
    [InlineData(1e15, "1E+15")]
    [InlineData(123456789012345678.0, "1.23456789012346E+17")]
    [InlineData(2.5e-7, "2.5E-07")]
    [InlineData(double.PositiveInfinity, "Infinity")]
    public void AmountsAreStoredAsTheirGeneralFifteenDigitText(double amount, string stored)
    {
        Wallet.SetMoney(amount);
        Wallet.SetDiamond(amount);
        Assert.Equal(stored, PlayerPrefs.GetString("Money"));
        Assert.Equal(stored, PlayerPrefs.GetString("Diamond"));
        // Forces the next read to parse the stored text; otherwise Money would answer with the
        // amount just set and the round trip would go untested.
        Wallet.RefreshPlayerPrefs();
        // A negative or infinite amount is stored as it stands but is no amount when read back.
        Assert.Equal(double.IsFinite(amount) && amount >= 0 ? double.Parse(stored, System.Globalization.CultureInfo.InvariantCulture) : 0, Wallet.Money);
    }

    /// <summary>
    /// The rows cover text that does not parse as well as numbers that parse but are refused:
    /// negative, not finite or too large. The last row has 74 characters and is cut after thirteen
    /// words, 13 x 4 letters + 12 spaces = 64, with three dots added.
    /// </summary>
    [Theory]
    [InlineData("abc", "abc")]
    [InlineData("", "")]
    [InlineData("1,5", "1,5")]
    [InlineData("12 coins", "12 coins")]
    [InlineData("NaN", "NaN")]
    [InlineData("Infinity", "Infinity")]
    [InlineData("-Infinity", "-Infinity")]
    [InlineData("-0.5", "-0.5")]
    [InlineData("1E+400", "1E+400")]
    [InlineData("gold gold gold gold gold gold gold gold gold gold gold gold gold gold gold", "gold gold gold gold gold gold gold gold gold gold gold gold gold...")]
    public void AStoredAmountThatIsNoAmountCountsAsZeroWithOneLineShowingAtMost64CharactersAndIsKeptUntilTheNextChange(string text, string shown)
    {
        PlayerPrefs.SetString("Money", text);
        Assert.Equal(0, Wallet.Money);
        // The second read must give the same zero without logging again, which the single matching
        // line below proves.
        Assert.Equal(0, Wallet.Money);
        Assert.Single(Log, l => l.Contains("\"Money\"") && l.Contains($"(\"{shown}\")"));
        Assert.Equal(text, PlayerPrefs.GetString("Money"));
        // The add starts from the zero that was read, so 0 + 7 is stored as "7" and replaces the
        // bad text.
        Wallet.AddMoney(7, false);
        Assert.Equal("7", PlayerPrefs.GetString("Money"));
    }

    [Fact]
    public void ADifferentDecimalSeparatorOfTheMachineDoesNotChangeTheStoredText()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German number format would write 1.5 as "1,5", and that text counts as no amount
            // when read back. A culture leaking into the wallet would therefore lose the balance.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Wallet.SetMoney(1.5);
            Assert.Equal("1.5", PlayerPrefs.GetString("Money"));
            Wallet.RefreshPlayerPrefs();
            Assert.Equal(1.5, Wallet.Money);
        }
        finally
        {
            // Restored even when an assertion throws, so the changed culture does not reach code
            // that runs afterwards on the same thread.
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Shared by the money and diamond cost tests. A cost is paid when it is finite and not above
    /// the balance: 10 pays 10 but not 10.000001. NaN is refused, and so is an infinite cost, even
    /// from an infinite balance, while 1e300 is paid from that balance and leaves it infinite.
    /// </summary>
    public static TheoryData<double, double, bool, double> Costs => new()
    {
        // balance, cost, paid, balance after
        { 10, 10, true, 0 },
        { 10, 11, false, 10 },
        { 10, 10.000001, false, 10 },
        { 10, 0, true, 10 },
        { 0, 0, true, 0 },
        { 10, double.PositiveInfinity, false, 10 },
        { double.PositiveInfinity, double.PositiveInfinity, false, double.PositiveInfinity },
        { double.PositiveInfinity, 1e300, true, double.PositiveInfinity },
        { 10, double.NaN, false, 10 },
    };

    [Theory]
    [MemberData(nameof(Costs))]
    public void AMoneyCostIsPaidOnlyWhenTheBalanceCoversItAndTellsTheCounterOnce(double balance, double cost, bool paid, double after)
    {
        Wallet.SetMoney(balance);
        ListenToAll();
        Assert.Equal(paid, Wallet.CostMoney(cost));
        // The infinite rows hold only because this read is answered from memory; after a refresh
        // the stored "Infinity" would read as zero.
        Assert.Equal(after, Wallet.Money);
        Assert.Equal(Wallet.ToStoredText(after), PlayerPrefs.GetString("Money"));
        // A refused cost must stay silent. A cost of zero counts as paid, so with a balance of 10
        // it still fires "money 10".
        Assert.Equal(paid ? new[] { $"money {after}" } : Array.Empty<string>(), heard);
    }

    [Theory]
    [MemberData(nameof(Costs))]
    public void ADiamondCostIsPaidOnlyWhenTheBalanceCoversItAndTellsTheCounterOnce(double balance, double cost, bool paid, double after)
    {
        // The money is read first (the cost report carries it), so the diamonds in memory are not read again.
        Wallet.SetMoney(0);
        Wallet.SetDiamond(balance);
        ListenToAll();
        Assert.Equal(paid, Wallet.CostDiamond(cost));
        Assert.Equal(after, Wallet.Diamond);
        Assert.Equal(Wallet.ToStoredText(after), PlayerPrefs.GetString("Diamond"));
        Assert.Equal(paid ? new[] { $"diamond {after}" } : Array.Empty<string>(), heard);
    }

    /// <summary>
    /// The flag decides only about the notice: in both rows 10 + 5 is stored as 15 and the call
    /// returns true.
    /// </summary>
    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "money 15" })]
    public void AddingMoneyStoresTheSumAndTellsTheCounterOnlyWhenShown(bool isShow, string[] expected)
    {
        Wallet.SetMoney(10);
        ListenToAll();
        Assert.True(Wallet.AddMoney(5, isShow));
        Assert.Equal(15, Wallet.Money);
        Assert.Equal("15", PlayerPrefs.GetString("Money"));
        Assert.Equal(expected, heard);
    }

    /// <summary>
    /// Unlike money, a shown diamond add also shakes the counter, and the change notice has to come
    /// before the shake.
    /// </summary>
    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "diamond 15", "diamond shake" })]
    public void AddingDiamondsStoresTheSumAtOnceAndTellsAndShakesTheCounterOnlyWhenShown(bool isShow, string[] expected)
    {
        Wallet.SetDiamond(10);
        ListenToAll();
        Assert.True(Wallet.AddDiamond(5, isShow));
        Assert.Equal("15", PlayerPrefs.GetString("Diamond"));
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void ANegativeAddIsStoredButABalanceBelowZeroReadsAsZeroWithOneLine()
    {
        // The sum 0 - 10 is stored unclamped; it is the read that turns it into zero, and reading
        // twice still logs one line.
        Wallet.AddMoney(-10, false);
        Assert.Equal("-10", PlayerPrefs.GetString("Money"));
        Assert.Equal(0, Wallet.Money);
        Assert.Equal(0, Wallet.Money);
        Assert.Single(Log, l => l.Contains("\"Money\"") && l.Contains("-10"));
    }

    [Fact]
    public void WhileFrozenTheShownAmountsKeepTheirSnapshotAndFollowAgainWhenReleased()
    {
        Wallet.SetMoney(100);
        Wallet.SetDiamond(5);
        // Freezing comes after both balances are set, because the shown amounts keep the values of
        // this moment: 100 and 5. The adds still reach the real balance, so Money is 150 while
        // ShowMoney stays at 100.
        Wallet.freeze = true;
        Wallet.AddMoney(50, true);
        Wallet.AddDiamond(3, true);
        Assert.Equal(100, Wallet.ShowMoney);
        Assert.Equal(5, Wallet.ShowDiamond);
        Assert.Equal(150, Wallet.Money);
        Wallet.freeze = false;
        Assert.Equal(150, Wallet.ShowMoney);
        Assert.Equal(8, Wallet.ShowDiamond);
    }

    [Fact]
    public void EachHandlerIsCalledOncePerFiringEvenWhenRegisteredTwiceAndNotAfterRemoval()
    {
        var calls = new List<string>();
        Wallet.OnLeftMoneyChangeDelegate money = m => calls.Add("money");
        Wallet.OnLeftDiamondChangeDelegate diamond = d => calls.Add("diamond");
        Wallet.OnIncomePerMinChangeDelegate income = i => calls.Add("income");
        Wallet.OnMoneyShakeDelegate moneyShake = () => calls.Add("money shake");
        Wallet.OnDiamondShakeDelegate diamondShake = () => calls.Add("diamond shake");
        // Registering the same delegate a second time must not lead to a second call, which a
        // plain C# event would make.
        for (var i = 0; i < 2; i++)
        {
            Wallet.OnMoneyChange += money;
            Wallet.OnLeftDiamondChange += diamond;
            Wallet.OnIncomePerMinChange += income;
            Wallet.OnMoneyShake += moneyShake;
            Wallet.OnDiamondShake += diamondShake;
        }

        Wallet.RefreshMoney();
        Wallet.RefreshDiamond();
        Wallet.OnIncomePerMinChangeTrigger();
        Wallet.ShakeMoney();
        // RefreshDiamond accounts for two entries, the change and then the shake; ShakeDiamond has
        // not been called yet.
        Assert.Equal(new[] { "money", "diamond", "diamond shake", "income", "money shake" }, calls);

        calls.Clear();
        // One removal has to be enough although each handler was added twice.
        Wallet.OnMoneyChange -= money;
        Wallet.OnLeftDiamondChange -= diamond;
        Wallet.OnIncomePerMinChange -= income;
        Wallet.OnMoneyShake -= moneyShake;
        Wallet.OnDiamondShake -= diamondShake;
        Wallet.RefreshMoney();
        Wallet.RefreshDiamond();
        Wallet.OnIncomePerMinChangeTrigger();
        Wallet.ShakeMoney();
        Wallet.ShakeDiamond();
        Assert.Empty(calls);
    }

    [Fact]
    public void ClearStoresZeroUnderBothKeysAndFiresNothing()
    {
        Wallet.SetMoney(12);
        Wallet.SetDiamond(3);
        ListenToAll();
        Wallet.Clear();
        // Clear leaves the keys in place with "0" as their text, which differs from a fresh
        // install, where neither key exists.
        Assert.Equal("0", PlayerPrefs.GetString("Money"));
        Assert.Equal("0", PlayerPrefs.GetString("Diamond"));
        Assert.Empty(heard);
    }

    [Fact]
    public void RefreshingFromThePreferencesTakesValuesWrittenBehindTheWalletsBackAndFiresNothing()
    {
        // This first read loads the money into memory. That is why the text written below goes
        // unnoticed until RefreshPlayerPrefs is called.
        Assert.Equal(0, Wallet.Money);
        ListenToAll();
        PlayerPrefs.SetString("Money", "1E+20");
        PlayerPrefs.SetString("Diamond", "42");
        Assert.Equal(0, Wallet.Money);
        Wallet.RefreshPlayerPrefs();
        Assert.Equal(1e20, Wallet.Money);
        Assert.Equal(42, Wallet.Diamond);
        Assert.Empty(heard);
    }

    [Fact]
    public void ShownDiamondsPlayTheDiamondEffectWhenTheCounterListens()
    {
        var table = SoundTable.Load() with { EffectSources = 2 };
        // The clips are registered before the controller is created, and with two effect sources
        // the sound is expected on the first one.
        foreach (var name in table.ClipNames) AudioClips.Register(new AudioClip(name, 1f));
        var sound = SoundController.Create(table);
        Wallet.AddDiamond(5, true);
        Assert.False(sound.SFXAudioSources[0].isPlaying); // nobody listens: no sound
        // An empty handler will do: what matters is that the change event has a listener, not what
        // the listener does.
        Wallet.OnLeftDiamondChange += _ => { };
        Wallet.AddDiamond(5, true);
        Assert.Equal("sfx_diamond", sound.SFXAudioSources[0].clip.name);
        Assert.True(sound.SFXAudioSources[0].isPlaying);
    }
}
