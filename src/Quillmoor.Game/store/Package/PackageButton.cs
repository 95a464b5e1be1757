using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;

namespace Quillmoor.Store;

/// <summary>A package offer's main-screen button: shown with its "mm:ss" countdown while the offer shows; a tap opens its panel.</summary>
public class PackageButton : Behaviour
{
    public PackagePanel packagePanel;
    public Button button;
    public Text text;
    public string packageId;

    /// <summary>The button's visible part (the button hides it, not itself, so its per-second check keeps running).</summary>
    public GameObject body;

    PackageStoreItem _storeItem;

    /// <summary>The catalogue entry of <see cref="packageId"/>, looked up on first read.</summary>
    public PackageStoreItem storeItem =>
        _storeItem ??= StoreController.instance.idStoreItems.TryGetValue(packageId ?? "", out var item) ? item as PackageStoreItem : null;

    bool registered;

    protected override void Start()
    {
        body?.SetActive(false);
        button?.onClick.AddListener(OnClick);
        var canvas = GameCanvasManager.Instance;
        if (canvas != null)
        {
            canvas.AddToUpdatePerSec(UpdateUIPerSec);
            registered = true;
        }
        UpdateUIPerSec();
    }

    protected override void OnDestroy()
    {
        if (registered) GameCanvasManager.Instance?.RemoveFromUpdatePerSec(UpdateUIPerSec);
    }

    public void SetPackageId(string id)
    {
        packageId = id;
        _storeItem = null;
    }

    public void UpdateUIPerSec() => UpdatePackageBtnStatus(storeItem, body, text);

    /// <summary>Hidden while the offer hides; else shown with the remaining time (never negative).</summary>
    public static void UpdatePackageBtnStatus(PackageStoreItem item, GameObject buttonObject, Text countdown)
    {
        if (item == null || item.IsHiding())
        {
            countdown?.gameObject.SetActive(false);
            buttonObject?.SetActive(false);
            return;
        }
        buttonObject?.SetActive(true);
        if (countdown == null) return;
        countdown.gameObject.SetActive(true);
        countdown.text = Countdown(item.GetStatusChangeTimeoutRemainSeconds());
    }

    /// <summary>
    /// An offer's remaining time: "mm:ss" or "hh:mm:ss", with the whole days before it in the
    /// language's own form ("2d 23:59:59") once a day or more is left; negative reads as 0. The clock
    /// format alone dropped the days, so a three-day kit read "23:59:59".
    /// </summary>
    public static string Countdown(long seconds)
    {
        seconds = Math.Max(0, seconds);
        var days = seconds / 86400;
        if (days == 0) return Pellwright.Tools.ConvertSecToFormat3(seconds);
        // Behind the days the clock keeps its hours, even at 0.
        var clock = Pellwright.Tools.ConvertSecToFormat4(seconds - days * 86400);
        return GameConfig.GetTranslation("countdown_days", days.ToString(System.Globalization.CultureInfo.InvariantCulture), clock);
    }

    /// <summary>The novice and legendary kits report the look and count it; then the panel opens.</summary>
    public void OnClick()
    {
        var kit = packageId switch
        {
            PackageStoreItem.NewbieId => "novice_kit_detail_show",
            PackageStoreItem.LegendaryId => "legendary_kit_detail_show",
            _ => null,
        };
        if (kit != null)
        {
            Analytics.CreateEvent(kit).Send(AnalyticsEvent.ReportPlatform.Firebase).Send(AnalyticsEvent.ReportPlatform.ThinkingAnalytics);
            StoreController.ReportEnterStore("3");
            storeItem?.AddClickCount();
        }
        packagePanel?.Open();
        var sound = SoundController.Instance;
        if (sound != null && sound.IsAlive())
        {
            sound.PlaySFX(SFXType.button);
            sound.PlaySFX(SFXType.panel);
        }
    }
}
