using System.Globalization;
using Quillmoor.Core;
using Quillmoor.Shell;
using Quillmoor.Engine;
using Quillmoor.Hosting;
using Quillmoor.Platform.RemoteConfig;
using Quillmoor.Progression;
using Quillmoor.School;

namespace Quillmoor.Balance;

/// <summary>
/// One headless play of the real school through <see cref="GameHost"/>: the game boots as a player past
/// the tutorial, with the game data variant chosen the game's own way (the remote "game_data_index"),
/// and runs in frames of 1/60 s while the students arrive by train, queue, sleep, walk and pay. A
/// <see cref="SchoolBuyer"/> spends the money through the panels' and buttons' own methods, and moves
/// to the next city through the city map's unlock button as soon as the money covers it. Ads, boosts,
/// quests and the street shops stay unused, so the figures are the floor a player beats.
/// </summary>
public sealed class SchoolRun : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    readonly GameHost host;
    readonly string dataDir;
    readonly List<double> earnedBySecond = new();
    double lastMoney;
    double lastSpent;
    double lastSecondMark;

    /// <summary>The buyer playing this school.</summary>
    public SchoolBuyer Buyer { get; }

    /// <summary>Seconds of play since the school scene first started.</summary>
    public double Second { get; private set; }

    /// <summary>Every gain of money so far (the students' payments: nothing else earns in this run).</summary>
    public double Earned { get; private set; }

    /// <summary>When each later city was reached, in seconds of play.</summary>
    public List<double> Cities { get; } = new();

    /// <summary>Runs before each frame (a test reads the students here).</summary>
    public event Action BeforeFrame;

    /// <summary>Runs after each frame, before the buyer's round.</summary>
    public event Action AfterFrame;

    /// <summary>Boots the game for one game data variant (0 or 1) and runs until the school scene stands.</summary>
    public SchoolRun(int variant, SchoolBuyer buyer, string assetsDir = null)
    {
        Buyer = buyer;
        dataDir = Directory.CreateTempSubdirectory("quillmoor-balance-").FullName;
        // The remote configuration answers at once, so the loading scene's single choice sees its value.
        File.WriteAllText(Path.Combine(dataDir, LocalRemoteConfig.FileName), $"{{\"game_data_index\": {variant}}}");
        host = GameHost.Headless(new GameHostOptions { DataDir = dataDir, AssetsDir = assetsDir, MemoryPreferences = true });
        Debug.WriteToConsole = false;
        RemoteConfigService.Local.FetchSeconds = 0;
        // A player past the tutorial: the guide stays closed in every school scene this run builds.
        SceneManager.sceneUnloaded += _ =>
        {
            if (GameConfig.mscDataJsonObject != null) GameConfig.mscDataJsonObject["user_guide_close"] = true;
        };
        host.Boot();
        if (!host.RunUntil(() => StartupFailure.HasFailed || RemoteConfigManager.Instance != null, 5) && !StartupFailure.HasFailed)
            throw new InvalidOperationException("the remote configuration's manager did not start");
        RemoteConfigManager.Instance?.InitializeFirebase();
        var started = host.RunUntil(() => StartupFailure.HasFailed || SceneManager.GetActiveScene().name == GameScenes.Game && StudentManager.Instance != null, 30);
        // A table that does not load stops the run with the game's own message.
        if (StartupFailure.HasFailed) throw new InvalidDataException(StartupFailure.Message);
        if (!started) throw new InvalidOperationException("the school scene did not start");
        var table = variant == 1 ? GameConfig.gameDataJsonObject1 : GameConfig.gameDataJsonObject0;
        if (!ReferenceEquals(GameConfig.GetGameDataJsonObject(), table))
            throw new InvalidOperationException($"the game did not choose game data variant {variant}");
        lastMoney = Wallet.Money;
        Wallet.OnMoneyChange += OnMoney;
    }

    /// <summary>The start: money and the open lessons with their levels, teachers and salaries.</summary>
    public static string DescribeSchool() =>
        $"money {Wallet.Money}; " + string.Join(", ", ShopBase.ShopList.Where(s => s.IsUnlocked())
            .Select(s => $"{s.GetID()} {s.GetCurrentProductLevel()}/{s.GetCurrentEmployeeNum()}/{s.GetCurrentEfficiencyLevel()}"));

    // Gains are the payments; losses are the buyer's purchases and the city change, which it counts itself.
    void OnMoney(double money)
    {
        if (money > lastMoney) Earned += money - lastMoney;
        lastMoney = money;
    }

    /// <summary>What the school earned over the last minute of play (or since the start).</summary>
    public double EarnedLastMinute()
    {
        var n = earnedBySecond.Count;
        if (n == 0) return 0;
        var from = Math.Max(0, n - 60);
        return (earnedBySecond[n - 1] - (from > 0 ? earnedBySecond[from - 1] : 0)) * 60.0 / Math.Min(60, n);
    }

    /// <summary>One frame, then the city change when the money covers it, then the buyer's round.</summary>
    public void Frame()
    {
        BeforeFrame?.Invoke();
        host.Step();
        Second += FrameSeconds;
        AfterFrame?.Invoke();
        if (Second - lastSecondMark >= 1 - FrameSeconds / 2)
        {
            lastSecondMark = Second;
            earnedBySecond.Add(Earned);
        }
        if (CityPanel2Controller.CanUnlockNewCity) ChangeCity();
        Buyer.Tick(Second, EarnedLastMinute());
    }

    /// <summary>One frame of the game alone: no city change and no buyer (the creature world's run steps this way).</summary>
    public void Step()
    {
        host.Step();
        Second += FrameSeconds;
    }

    /// <summary>Frames until the condition holds; false when <paramref name="maxSeconds"/> passed first.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds)
    {
        for (var t = 0.0; t < maxSeconds; t += FrameSeconds)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>The city map's unlock button, then frames until the next city's school stands.</summary>
    void ChangeCity()
    {
        var city = CityPanel2Controller.HasUnlockCityNum;
        var map = CityPanel2Controller.Instance ?? throw new InvalidOperationException("the school scene has no city map");
        Wallet.OnMoneyChange -= OnMoney;
        map.OnClickUnlockBtn();
        for (var guard = 0; guard < 60 * 60 && !(CityPanel2Controller.HasUnlockCityNum > city && SceneManager.GetActiveScene().name == GameScenes.Game
                 && StudentManager.Instance != null && !CityPanel2Controller.IsGameSceneStartFromUnlockCity); guard++)
        {
            host.Step();
            Second += FrameSeconds;
        }
        if (CityPanel2Controller.HasUnlockCityNum == city) throw new InvalidOperationException($"the change from city {city} did not happen");
        Cities.Add(Second);
        lastMoney = Wallet.Money;
        Wallet.OnMoneyChange += OnMoney;
    }

    public void Dispose()
    {
        Wallet.OnMoneyChange -= OnMoney;
        StaticRegistry.ResetAll();
        try { Directory.Delete(dataDir, true); }
        catch (IOException) { }
    }

    /// <summary>Plays one variant with one buyer and describes it as it goes: a line per interval, each opening and each city.</summary>
    public static void Play(int variant, string buyerName, SchoolBuyer buyer, BalanceOptions options, TextWriter text)
    {
        text.WriteLine($"== real school, game-data{variant}, {buyerName} buyer (every {buyer.EverySeconds:0} s{(buyer.StaffAfterSeconds > 0 ? $", no staff before minute {buyer.StaffAfterSeconds / 60:0}" : "")}): {options.Minutes} min ==");
        text.WriteLine("   time  money      shown/min  earned/min  waiting  residents/beds  lessons  city");
        using var run = new SchoolRun(variant, buyer, options.AssetsDir);
        var every = options.SummaryEveryMinutes * 60.0;
        var nextSummary = 0.0;
        var earnedAtSummary = 0.0;
        var openingsShown = 0;
        var citiesShown = 0;
        var firstShown = false;
        var end = options.Minutes * 60.0;
        while (run.Second <= end + FrameSeconds / 2)
        {
            if (run.Second >= nextSummary - FrameSeconds / 2)
            {
                var perMinute = nextSummary > 0 ? (run.Earned - earnedAtSummary) / every * 60 : 0;
                earnedAtSummary = run.Earned;
                text.WriteLine($"  {Clock(run.Second)}  {Readable(Wallet.Money),-9}  {Readable(ShopBase.GetTotalShopsPerMinProfit()),-9}  {Readable(perMinute),-10}  {DomitoryQueue.Instance?.QueueLength ?? 0,7}  {StudentManager.Instance?.domitoryStudentsCount ?? 0,9}/{Parking.Instance.GetParkingSpotNum(),-4}  {ShopBase.HasUnlockNum,7}  {CityPanel2Controller.HasUnlockCityNum,4}");
                nextSummary += every;
            }
            run.Frame();
            if (!firstShown && buyer.First is { } first)
            {
                firstShown = true;
                text.WriteLine($"  {Clock(first.Second)}  first upgrade: {first.Name}");
            }
            for (; openingsShown < buyer.Openings.Count; openingsShown++)
            {
                var (name, second, cost) = buyer.Openings[openingsShown];
                text.WriteLine($"  {Clock(second)}  {name} opens for {Readable(cost)}");
            }
            for (; citiesShown < run.Cities.Count; citiesShown++)
            {
                var gap = run.Cities[citiesShown] - (citiesShown > 0 ? run.Cities[citiesShown - 1] : 0);
                text.WriteLine($"  {Clock(run.Cities[citiesShown])}  city {citiesShown + 2} reached ({Clock(gap)} after the previous), factor x{CityPanel2Controller.GetCityFactor()}");
            }
        }
        var gaps = run.Cities.Select((c, i) => c - (i > 0 ? run.Cities[i - 1] : 0)).ToList();
        text.WriteLine($"  first upgrade at {(buyer.First is { } f ? Clock(f.Second) : "never")}; earned {Readable(run.Earned)}, spent {Readable(buyer.Spent)} in {buyer.Bought} purchases");
        text.WriteLine($"  cities reached: {run.Cities.Count} ({string.Join(", ", run.Cities.Select((c, i) => $"city {i + 2} at {Clock(c)}"))}); each city longer than the last: {gaps.Zip(gaps.Skip(1)).All(p => p.Second > p.First)}");
        text.WriteLine();
    }

    static string Clock(double seconds)
    {
        var s = (int)Math.Round(seconds);
        return $"{s / 60,3}:{s % 60:00}";
    }

    static string Readable(double value)
    {
        string[] suffixes = { "", "K", "M", "B", "T" };
        var step = 0;
        while (Math.Abs(value) >= 1000 && step < suffixes.Length - 1) { value /= 1000; step++; }
        return value.ToString(step == 0 ? "0.#" : "0.00", CultureInfo.InvariantCulture) + suffixes[step];
    }
}
