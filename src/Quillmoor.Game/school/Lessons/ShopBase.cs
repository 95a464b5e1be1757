using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Services;
using Quillmoor.Store;

namespace Quillmoor.School;

/// <summary>
/// The economy of one lesson (classroom): its level, teachers, salary level and whether it is open, what
/// each upgrade costs, how long a teacher takes per student, what a student pays and what the lesson earns
/// in a minute. Status: item 1 is the level (from 1), item 2 the teachers (from 1), item 3 the salary level
/// (from 0). The level track is cut into courses by the thresholds of <c>bonus_level</c>; each course
/// reached multiplies the price per student by its <c>bonus_parameter</c>.
/// </summary>
public abstract class ShopBase : AreaBase
{
    public delegate void OnLessonUpgradeDelegate();
    public delegate void OnLessonUnlockDelegate();
    public delegate void OnLessonUpgradeBonusFactorChangeDelegate();

    /// <summary>Students per minute are counted over this many seconds.</summary>
    const double SecondsPerMinute = 60;

    /// <summary>The teaching time while the shops timed ad boost runs, in seconds.</summary>
    const double BoostedWorkTimeSec = 0.3;

    static List<ShopBase> _shopList;
    static Dictionary<string, ShopBase> _idToShopDic;
    static readonly AddOnceEvent<OnLessonUpgradeDelegate> _onLessonUpgrade = new();
    static readonly AddOnceEvent<OnLessonUnlockDelegate> _onLessonUnlock = new();
    static readonly AddOnceEvent<OnLessonUpgradeBonusFactorChangeDelegate> _onLessonUpgradeBonusFactorChange = new();

    [StaticReset]
    static void ResetStatics()
    {
        _shopList = null;
        _idToShopDic = null;
    }

    /// <summary>Every lesson in creation order: position k is "lesson" k+1, its classroom index.</summary>
    public static List<ShopBase> ShopList => _shopList ??= new List<ShopBase>();

    /// <summary>The lessons by area id.</summary>
    public static Dictionary<string, ShopBase> IDtoShopDic => _idToShopDic ??= new Dictionary<string, ShopBase>();

    /// <summary>After a paid level, teacher or salary upgrade of any lesson. A handler is held at most once.</summary>
    public static event OnLessonUpgradeDelegate OnLessonUpgrade { add => _onLessonUpgrade.Add(value); remove => _onLessonUpgrade.Remove(value); }

    /// <summary>After a paid opening of any lesson. A handler is held at most once.</summary>
    public static event OnLessonUnlockDelegate OnLessonUnlock { add => _onLessonUnlock.Add(value); remove => _onLessonUnlock.Remove(value); }

    /// <summary>During a paid level upgrade that reaches a new course, before the level changes. A handler is held at most once.</summary>
    public static event OnLessonUpgradeBonusFactorChangeDelegate OnLessonUpgradeBonusFactorChange { add => _onLessonUpgradeBonusFactorChange.Add(value); remove => _onLessonUpgradeBonusFactorChange.Remove(value); }

    /// <summary>The classroom index: the lesson's position in <see cref="ShopList"/>, 0 to 10; -1 until listed.</summary>
    public int Index { get; private set; } = -1;

    protected ShopBase()
    {
        Index = ShopList.Count;
        if (ShopList.Count == 0) IncomeAnnouncement.Hook();
        ShopList.Add(this);
        IDtoShopDic[GetID()] = this;
        status.item_1_level = 1;
        status.item_2_level = 1;
        status.item_3_level = 0;
        InitConfig();
        CheckConfig();
        InitStatus();
    }

    // Every list below is indexed by a level or a course, so a short list would fail only in play.
    void CheckConfig()
    {
        config.RequireColumns("build_cost", "base_cost", "grow_cost", "grow_production", "start_speed", "start_sell_price",
            "max_level", "max_queue", "bonus_level", "bonus_parameter", "employee_price", "salary_price", "salary_bonus");
        // The course bar shows the second-to-last threshold once all are reached.
        config.RequireAtLeast("bonus_level", 2);
        config.RequireNotShorter("bonus_parameter", "bonus_level");
        config.RequireNotShorter("salary_bonus", "salary_price");
        if (!(config.start_speed > 0)) throw config.Error("start_speed", "the teaching time must be above 0 seconds");
        if (config.max_level < 1) throw config.Error("max_level", "must be at least 1");
    }

    int L => status.item_1_level;
    int T => status.item_2_level;
    int S => status.item_3_level;

    // ---- Level, teachers and salary ----

    public int GetCurrentProductLevel() => L;
    public int GetMaxProductLevel() => (int)config.max_level;
    public bool isReachMaxProductLevel() => L >= config.max_level;

    /// <summary>base_cost x (1 + grow_cost)^(level - 1), times the lesson's upgrade-cost card bonus.</summary>
    public double GetUpgradeProductLevelCost() =>
        config.base_cost * Math.Pow(1 + config.grow_cost, L - 1) * CardDataWarpper.GetBonus(Card.CardType.LessonUpgradeCost, Index);

    public int GetCurrentEmployeeNum() => T;
    public int GetMaxEmployeeNum() => config.employee_price.Length + 1;
    public bool isReachMaxEmployeeNum() => T >= GetMaxEmployeeNum();

    /// <summary>The next teacher's price; positive infinity at the most teachers.</summary>
    public double GetUpgradeEmployeeNumCost() =>
        T < config.employee_price.Length + 1 ? config.employee_price[T - 1] : double.PositiveInfinity;

    public int GetCurrentEfficiencyLevel() => S;
    public int GetMaxEfficiencyLevel() => config.salary_price.Length;
    public bool isReachMaxEfficiencyLevel() => S >= config.salary_price.Length;

    /// <summary>The next salary level's price; positive infinity at the highest salary level.</summary>
    public double GetUpgradeEfficiencyLevelCost() =>
        S < config.salary_price.Length ? config.salary_price[S] : double.PositiveInfinity;

    /// <summary>The teaching speed bonus of the salary level (0 at level 0).</summary>
    public double GetUpgradeEfficiencyLevelBonus()
    {
        if (S < 1) return 0;
        // A saved level above a shortened table takes the table's last bonus.
        return config.salary_bonus[Math.Min(S, config.salary_bonus.Length) - 1];
    }

    public double GetMaxUpgradeEfficiencyLevelBonus() =>
        config.salary_bonus.Length > 0 ? config.salary_bonus[^1] : 0;

    public bool isMoneyEnoughToUpgradeProductLevel() => Wallet.Money >= GetUpgradeProductLevelCost();
    public bool IsMoneyEnoughToUpgradeEmployeeNum() => Wallet.Money >= GetUpgradeEmployeeNumCost();
    public bool isMoneyEnoughToUpgradeEfficiencyLevel() => Wallet.Money >= GetUpgradeEfficiencyLevelCost();

    public double GetProductStartSellPrice() => config.start_sell_price;

    /// <summary>How many students may sit or wait in the classroom's side queue together.</summary>
    public int GetMaxQueue() => (int)config.max_queue;

    public double GetUnlockCost() => config.build_cost;
    public bool IsUnlocked() => status.is_unlocked;

    // ---- Price, time and income ----

    /// <summary>
    /// What one student pays: the course factors times the price grown by level, then times the lesson-income
    /// card bonus, the income-double factor, the city total factor, the invite factor and the subscription
    /// factor, in that order.
    /// </summary>
    public double GetProductSellValue()
    {
        var courseFactor = 1.0;
        for (var k = 0; k < config.bonus_level.Length && config.bonus_level[k] <= L; k++)
            courseFactor *= config.bonus_parameter[k];
        var start = config.start_sell_price;
        var basePrice = start + start * config.grow_production * (L - 1);

        var cardBonus = CardDataWarpper.GetBonus(Card.CardType.LessonIncome, Index);
        var incomeDouble = MainADData.Instance.GetCurrentMainADFactor();
        var cityTotal = GetCityTotalBonusFactor();
        var invite = GetInviteFriendBonusFactor();
        var subscription = GetSubscriptionBonusFactor();
        return courseFactor * basePrice * cardBonus * incomeDouble * cityTotal * invite * subscription;
    }

    /// <summary>Seconds a teacher needs for one student: start_speed shortened by the salary bonus, times the speed card bonus.</summary>
    public double GetSingleEmployeePerCustomerWorkTimeSecWithoutBoost() =>
        config.start_speed / (1 + GetUpgradeEfficiencyLevelBonus()) * CardDataWarpper.GetBonus(Card.CardType.LessonSpeed, Index);

    /// <summary>The teaching time a student waits: 0.3 s while the shops timed ad boost runs.</summary>
    public double GetSingleEmployeePerCustomerWorkTimeSecWithBoost() =>
        IsBoostEffectHappenning() ? BoostedWorkTimeSec : GetSingleEmployeePerCustomerWorkTimeSecWithoutBoost();

    /// <summary>Whether the shops timed ad boost's effect runs (false without its controller).</summary>
    public bool IsBoostEffectHappenning()
    {
        var controller = ADPopupController.Instance;
        if (controller == null || controller.ShopsBoostStatus == null) return false;
        return controller.ShopsBoostStatus.IsBoostEffectHappening;
    }

    /// <summary>Students taught per minute by all the lesson's teachers (without the boost).</summary>
    public double GetTotalEmployeePerMinWorkingSpeed() => SecondsPerMinute / GetSingleEmployeePerCustomerWorkTimeSecWithoutBoost() * T;

    /// <summary>Money the lesson earns in a minute.</summary>
    public double GetPerMinIncome() => GetTotalEmployeePerMinWorkingSpeed() * GetProductSellValue();

    /// <summary>The city factor times the total-income card bonus.</summary>
    public double GetCityTotalBonusFactor() =>
        CityPanel2Controller.GetCityFactor() * CardDataWarpper.GetBonus(Card.CardType.TotalIncome, 0);

    /// <summary>One plus the invite income buff.</summary>
    public double GetInviteFriendBonusFactor() => FacebookManager.GetBuffRate() + 1;

    /// <summary>The subscriber income factor (2 for a subscriber, 1 otherwise).</summary>
    public double GetSubscriptionBonusFactor() =>
        SubscriptionData.Instance.GetSubscriptionBonusByType(SubscriptionData.SubscriptionBonusType.total_income_factor, false);

    // ---- Courses ----

    /// <summary>The number of course thresholds reached, counted from the first until one lies above the level.</summary>
    public int GetCurrentLessonIndex()
    {
        var c = 0;
        while (c < config.bonus_level.Length && config.bonus_level[c] <= L) c++;
        return c;
    }

    /// <summary>The course index: one less than the thresholds reached, 0 when none is.</summary>
    public int GetProductLastBounsLevelIndex()
    {
        var c = GetCurrentLessonIndex();
        return c == 0 ? 0 : c - 1;
    }

    /// <summary>
    /// The threshold the course bar starts from. Once every threshold is reached it is the second-to-last,
    /// so that the bar (level - last) / (next - last) shows full at the last course.
    /// </summary>
    public int GetProductLastBounsLevel()
    {
        var c = GetCurrentLessonIndex();
        var n = config.bonus_level.Length;
        if (c == 0) return (int)config.bonus_level[0];
        if (c < n) return (int)config.bonus_level[c - 1];
        return (int)config.bonus_level[n - 2];
    }

    /// <summary>The next threshold, or the last one once all are reached.</summary>
    public int GetProductNextBounsLevel()
    {
        var c = GetCurrentLessonIndex();
        var n = config.bonus_level.Length;
        return (int)(c < n ? config.bonus_level[c] : config.bonus_level[n - 1]);
    }

    /// <summary>The next course's factor (the last one once all are reached), without its fraction.</summary>
    public int GetProductNextBounsFactor()
    {
        var c = GetCurrentLessonIndex();
        return (int)(c < config.bonus_level.Length ? config.bonus_parameter[c] : config.bonus_parameter[^1]);
    }

    public double GetBonusFactorByLessonIndex(int index) => config.bonus_parameter[index];
    public double GetBonusLevelByLessonIndex(int index) => config.bonus_level[index];

    /// <summary>The number of courses.</summary>
    public double GetLessonNum() => config.bonus_parameter.Length;

    // ---- Upgrades and opening ----

    /// <summary>
    /// One level up. Fails at the highest level. Forced: no payment, no event. Otherwise pays the level cost
    /// (fails when refused), fires <see cref="OnLessonUpgradeBonusFactorChange"/> when the new level reaches
    /// the next course, raises the level and fires <see cref="OnLessonUpgrade"/>.
    /// </summary>
    public bool UpgradeProductLevel(bool forced = false)
    {
        if (isReachMaxProductLevel()) return false;
        if (forced)
        {
            status.item_1_level++;
            return true;
        }
        if (!Wallet.CostMoney(GetUpgradeProductLevelCost())) return false;
        if (GetProductNextBounsLevel() == L + 1) _onLessonUpgradeBonusFactorChange.Handlers?.Invoke();
        status.item_1_level++;
        _onLessonUpgrade.Handlers?.Invoke();
        return true;
    }

    /// <summary>One more teacher. Forced: fails at the most teachers, no payment, no event. Otherwise pays (infinite at the most).</summary>
    public bool UpgradeEmployeeNum(bool forced = false)
    {
        if (forced)
        {
            if (isReachMaxEmployeeNum()) return false;
            status.item_2_level++;
            return true;
        }
        if (!Wallet.CostMoney(GetUpgradeEmployeeNumCost())) return false;
        status.item_2_level++;
        _onLessonUpgrade.Handlers?.Invoke();
        return true;
    }

    /// <summary>One salary level up, paid (infinite at the highest level).</summary>
    public bool UpgradeEfficiencyLevel()
    {
        if (!Wallet.CostMoney(GetUpgradeEfficiencyLevelCost())) return false;
        status.item_3_level++;
        _onLessonUpgrade.Handlers?.Invoke();
        return true;
    }

    /// <summary>
    /// Opens the lesson. Forced: no payment, no event. Otherwise pays <c>build_cost</c> and fires
    /// <see cref="OnLessonUnlock"/>. Whether it is open already is the caller's test.
    /// </summary>
    public bool Unlock(bool forced = false)
    {
        if (forced)
        {
            status.is_unlocked = true;
            return true;
        }
        if (!Wallet.CostMoney(GetUnlockCost())) return false;
        status.is_unlocked = true;
        _onLessonUnlock.Handlers?.Invoke();
        return true;
    }

    // The names the player sees come from the translation table; these are the model's own labels.
    public string GetRoomName() => "Classroom name";
    public string GetLessonName() => "Lesson name";
    public string GetLessonDescription() => "Lesson description";

    // ---- The school ----

    /// <summary>The lesson with that area id, or null.</summary>
    public static ShopBase GetShopByID(string key) => key != null && IDtoShopDic.TryGetValue(key, out var shop) ? shop : null;

    /// <summary>The number of open lessons. Lessons open in classroom index order, so they are the first ones of the list.</summary>
    public static int HasUnlockNum => ShopList.Count(shop => shop.status.is_unlocked);

    /// <summary>The school's income per minute: over the open lessons, price per student x students per minute (without the boost).</summary>
    public static double GetTotalShopsPerMinProfit()
    {
        double total = 0;
        foreach (var shop in ShopList)
        {
            if (!shop.status.is_unlocked) continue;
            total += shop.GetProductSellValue() * (SecondsPerMinute / shop.GetSingleEmployeePerCustomerWorkTimeSecWithoutBoost() * shop.T);
        }
        return total;
    }

    /// <summary>The sum of the open lessons' prices per student.</summary>
    public static double GetTotalShopsPerCustomerProfit() => OpenLessons().Sum(shop => shop.GetProductSellValue());

    /// <summary>The sum of the open lessons' students per minute.</summary>
    public static double GetTotalShopsPerMinWorkingSpeed() => OpenLessons().Sum(shop => shop.GetTotalEmployeePerMinWorkingSpeed());

    /// <summary>The sum of the open lessons' teaching times (without the boost), in seconds.</summary>
    public static double GetTotalShopsPerCustomerStayTime() => OpenLessons().Sum(shop => shop.GetSingleEmployeePerCustomerWorkTimeSecWithoutBoost());

    /// <summary>The classroom index of the open lesson with the highest price per student (the first of equals; 0 when none).</summary>
    public static int GetMaxProductPriceIndex()
    {
        double best = 0;
        var index = 0;
        foreach (var shop in OpenLessons())
        {
            var price = shop.GetProductSellValue();
            if (price > best) { best = price; index = shop.Index; }
        }
        return index;
    }

    /// <summary>The classroom index of the open lesson with the lowest price per student (the first of equals; 0 when none).</summary>
    public static int GetMinProductPriceIndex()
    {
        var best = double.MaxValue;
        var index = 0;
        foreach (var shop in OpenLessons())
        {
            var price = shop.GetProductSellValue();
            if (price < best) { best = price; index = shop.Index; }
        }
        return index;
    }

    static IEnumerable<ShopBase> OpenLessons() => ShopList.Take(HasUnlockNum);

    /// <summary>The city change: every lesson back to level 1, 1 teacher, salary level 0 and closed, then lesson1 open. No event, nothing written.</summary>
    public static void ResetByChangeCity()
    {
        foreach (var shop in ShopList)
        {
            shop.status.item_1_level = 1;
            shop.status.item_2_level = 1;
            shop.status.item_3_level = 0;
            shop.status.is_unlocked = false;
        }
        var first = GetShopByID("lesson1");
        if (first != null) first.status.is_unlocked = true;
    }
}
