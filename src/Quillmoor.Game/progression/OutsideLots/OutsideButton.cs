using System.Globalization;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using Quillmoor.Services;
using Quillmoor.Store;

namespace Quillmoor.Progression;

/// <summary>
/// The building plot of a lesson not built yet: it shows the lesson's name and build price, a lock while
/// the lesson before it is closed, and builds the lesson when tapped with the money at hand: the
/// classroom rises, the piggy banks get the lesson's reward, the main school grows, trees and plots
/// follow and a big puff of smoke clears the plot. The title takes the colours of the city's scenery.
/// </summary>
public class OutsideButton : Behaviour
{
    /// <summary>Seconds of the classroom's fade-in when it is built.</summary>
    const float BuildFadeSeconds = 1.5f;

    public ClickAreaManager clickAreaManager;
    /// <summary>The build button's normal and pressed looks.</summary>
    public GameObject buttonImage;
    public GameObject buttonImagePressed;
    public Text priceText;
    /// <summary>Shown while the lesson before this one is closed.</summary>
    public Text unlockText;
    /// <summary>The classroom index (1 to 10) of the lesson built here.</summary>
    public int unlockLessonId;
    /// <summary>Shown while the lesson before this one is closed.</summary>
    public GameObject lockImage;
    /// <summary>The build button.</summary>
    public GameObject buttonArea;
    public Text lessonTitle;
    /// <summary>The title's colour and its shadow's, by scenery variant.</summary>
    public List<Color> textColors = new();
    public List<Color> ShadowColors = new();

    /// <summary>Seconds after a build before the debug aid raises the new lesson.</summary>
    const float DebugUpgradeDelay = 0.5f;

    /// <summary>True while a plot builds its lesson, so the classroom watcher leaves the showing to the plot.</summary>
    public static bool IsBuilding { get; private set; }

    [StaticReset]
    static void ResetStatics() => IsBuilding = false;

    static List<ShopBase> L => ShopBase.ShopList;

    /// <summary>The lesson before this one is closed.</summary>
    public bool isLocked => !L[unlockLessonId - 1].IsUnlocked();

    /// <summary>The money covers the build and the lesson before this one is open.</summary>
    public bool isAvailable => Wallet.Money >= L[unlockLessonId].GetUnlockCost() && L[unlockLessonId - 1].IsUnlocked();

    protected override void Awake()
    {
        if (clickAreaManager != null)
        {
            clickAreaManager.onClickDelegate = OnClick;
            clickAreaManager.onPointDownDelegate = OnPointerDown;
            clickAreaManager.onPointUpDelegate = OnPointerUp;
        }
        Wallet.OnMoneyChange += onMoneyChanged;
        if (unlockText != null) unlockText.text = GameConfig.GetTranslation("unlock_previous");
        if (lessonTitle != null)
            lessonTitle.text = GameConfig.GetTranslation("lesson_scence_name_" + (unlockLessonId + 1).ToString(CultureInfo.InvariantCulture));
    }

    protected override void Start()
    {
        if (priceText != null) priceText.text = Tools.ConvertToReadableString(L[unlockLessonId].GetUnlockCost(), "0.00");
        onMoneyChanged(Wallet.Money);
        ChangeTMPColor();
    }

    /// <summary>The title in the colours of the current city's scenery variant (variant 0 off the ladder's ten cities).</summary>
    public void ChangeTMPColor()
    {
        if (lessonTitle == null) return;
        var city = CityPanel2Controller.HasUnlockCityNum;
        var v = city >= 1 && city <= 10 ? OutsideMananger.GetConfigIndex(city - 1) : 0;
        if (v < textColors.Count) lessonTitle.color = textColors[v];
        if (v < ShadowColors.Count)
        {
            // The shadow colour travels as four channels of the title's material.
            var shadow = ShadowColors[v];
            var m = lessonTitle.material;
            m.SetFloat(UnderlayColor + ".r", shadow.r);
            m.SetFloat(UnderlayColor + ".g", shadow.g);
            m.SetFloat(UnderlayColor + ".b", shadow.b);
            m.SetFloat(UnderlayColor + ".a", shadow.a);
        }
    }

    /// <summary>The title font's shadow colour.</summary>
    public const string UnderlayColor = "_UnderlayColor";

    protected override void OnDestroy() => Wallet.OnMoneyChange -= onMoneyChanged;

    protected override void OnApplicationFocus(bool hasFocus) => onMoneyChanged(Wallet.Money);

    /// <summary>The lock while the lesson before is closed; else the build button, pressed-looking while the money is short.</summary>
    public void onMoneyChanged(double money)
    {
        if (isLocked)
        {
            lockImage?.SetActive(true);
            buttonArea?.SetActive(false);
            return;
        }
        lockImage?.SetActive(false);
        buttonArea?.SetActive(true);
        if (isAvailable) buttonAvailable();
        else buttonUnavailable();
    }

    public void buttonAvailable()
    {
        buttonImage?.SetActive(true);
        buttonImagePressed?.SetActive(false);
    }

    public void buttonUnavailable()
    {
        buttonImage?.SetActive(false);
        buttonImagePressed?.SetActive(true);
    }

    public void OnPointerDown()
    {
        if (isAvailable) buttonUnavailable();
    }

    public void OnPointerUp()
    {
        if (isAvailable) buttonAvailable();
    }

    public void OnMessageClick() => OnClick();

    public void OnMessagePointDown() => OnPointerDown();

    public void OnMessagePointerUp() => OnPointerUp();

    /// <summary>Builds the lesson when the plot is available; otherwise only reports the tap.</summary>
    public void OnClick()
    {
        if (!isAvailable)
        {
            Analytics.CreateEvent("game_lesson_lock_click").Record("i", (long)unlockLessonId).Send(AnalyticsEvent.ReportPlatform.Firebase);
            return;
        }
        var lesson = L[unlockLessonId];
        bool paid;
        IsBuilding = true;
        try { paid = lesson.Unlock(false); }
        finally { IsBuilding = false; }
        if (!paid) return;
        var built = Analytics.CreateEvent("game_lesson_build_click").Record("i", (long)unlockLessonId);
        built.Send(AnalyticsEvent.ReportPlatform.Firebase);
        built.Send(AnalyticsEvent.ReportPlatform.AppsFlyer);

        var room = LessonsController.Instance?.getLessonById(unlockLessonId);
        if (room != null)
        {
            room.gameObject.SetActive(true);
            if (room.buildingConfig != null)
            {
                room.buildingConfig.Load(0, false, false, 1f);
                room.buildingConfig.Load(1, true, false, BuildFadeSeconds);
            }
        }
        var effectsAt = lockImage != null ? lockImage.transform.position : transform.position;
        var reward = PiggyBankController.instance.UnlockLesson();
        CardAnimationController.Instance.PlayCardAddAnim(reward, false, effectsAt, null);
        MainSchoolController.Instance?.buildingConfig?.Load(unlockLessonId + 1, true, false, BuildFadeSeconds);
        BuildBtnTreesManager.Instance?.Set();
        BuildBtnManager.Instance?.Set();
        SmokePSPool.Instance?.Play(effectsAt, SmokePSPool.SmokeType.Big);
        if (L[0].IsBoostEffectHappenning()) room?.ActiveBuffer();
        Wallet.AddMoney(0, true);
        if (GameConfig.GetMscConfigValue<bool>("debug_max_level_when_unlock") && room != null)
            Invoke(() => DebugUpgrade(lesson, room), DebugUpgradeDelay);
    }

    /// <summary>A debug aid: the new lesson 2000 levels and 5 teachers up at once, without payment, fade or smoke.</summary>
    public static void DebugUpgrade(ShopBase lesson, LessonController room)
    {
        for (var i = 0; i < 2000; i++)
        {
            lesson.UpgradeProductLevel(true);
            room.UpdateProductLevel(false, false);
        }
        for (var i = 0; i < 5; i++)
        {
            lesson.UpgradeEmployeeNum(true);
            room.UpdateTeacherCount(false, false);
        }
    }
}
