using System.Globalization;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using Quillmoor.Services;

namespace Quillmoor.Progression;

/// <summary>
/// The building plot of a lesson not built yet: it shows the lesson's name and build price, a lock while
/// the lesson before it is closed, and builds the lesson when tapped with the money at hand: it opens the
/// lesson and raises its classroom.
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
    }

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
        if (!lesson.Unlock(false)) return;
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
        BuildBtnManager.Instance?.Set();
        if (L[0].IsBoostEffectHappenning()) room?.ActiveBuffer();
        Wallet.AddMoney(0, true);
    }
}
