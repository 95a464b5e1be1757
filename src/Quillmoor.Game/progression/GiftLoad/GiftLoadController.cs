using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using Quillmoor.Services;
using static Quillmoor.Services.AnalyticsEvent.ReportPlatform;

namespace Quillmoor.Progression;

/// <summary>The gift-load building: it shows one stage per ad watched (0 to 6) and opens the panel when tapped.</summary>
public class GiftLoadController : Behaviour
{
    /// <summary>The scene's gift-load building, or null.</summary>
    public static GiftLoadController Instance => Singleton<GiftLoadController>.Instance;

    protected override void Awake() => Singleton<GiftLoadController>.Set(this);

    protected override void OnDestroy() => Singleton<GiftLoadController>.Clear(this);

    protected override void Start()
    {
        var area = GetComponent<ClickAreaManager>();
        if (area != null) area.onClickDelegate = OnClickGiftLoadArea;
        UpdateStatus();
    }

    /// <summary>Shows the stage of the ads watched in this cycle.</summary>
    public void UpdateStatus()
    {
        var config = GetComponent<BuildingConfig>();
        if (config == null) return;
        config.Load(Math.Clamp(GiftLoadData.Instance.HasWatchADNum, 0, GiftLoadData.MaxGiftNum), false, false);
    }

    public void OnClickGiftLoadArea()
    {
        Analytics.CreateEvent("wish_ad_view_show").Send(Firebase).Send(ThinkingAnalytics);
        GiftLoadPanelController.Instance?.ShowWithoutAnim();
    }
}
