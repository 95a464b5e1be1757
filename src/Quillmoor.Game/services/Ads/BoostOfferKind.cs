using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using static Quillmoor.Services.ADManagerBase;

namespace Quillmoor.Services;

/// <summary>
/// What sets one timed ad boost apart from the others: its name on the bar, its ad placement (none for the
/// checkouts offer), its UPTrace id, whether its play button locks and its button shakes and counts down,
/// how its time reads while shown, its offer window's texts and picture, and what its effect does.
/// </summary>
internal sealed class BoostOfferKind
{
    public BoostType Type { get; init; }
    public string Name { get; init; }
    public RewardPlaceId? Placement { get; init; }

    /// <summary>The "I" of the UPTrace sends: 4 for the ship, 3 for fast teaching.</summary>
    public long UpTraceId { get; init; }

    /// <summary>The play button locks for 3 s, the button shakes and counts down, and UPTrace hears it (bus and shops).</summary>
    public bool ClickLock { get; init; }

    /// <summary>The side button is activated at set-up (the checkouts button is left as the scene has it).</summary>
    public bool ActivateButton { get; init; }

    /// <summary>The seconds left of a show read as a duration ("1m 20s") rather than as seconds ("80s").</summary>
    public bool ShowTimeAsDuration { get; init; }

    public Action<ADPopup, float> StartCountdown { get; init; }
    public Action<ADPopup, string, string, string> WriteStatus { get; init; }
    public Action<ADPopupWindow2, string> FillWindow { get; init; }
    public Action<ADPopup> BeginEffect { get; init; }
    public Action<ADPopup, string> EffectTick { get; init; }
    public Action<ADPopup> EndEffect { get; init; }

    static string T(string key) => GameConfig.GetTranslation(key);

    /// <summary>The ad ship: extra students, shown as "7 students"; its effect calls the ship.</summary>
    public static readonly BoostOfferKind Bus = new()
    {
        Type = BoostType.BUS,
        Name = "Bus",
        Placement = RewardPlaceId.StudentBoat,
        UpTraceId = 4,
        ClickLock = true,
        ActivateButton = true,
        ShowTimeAsDuration = true,
        StartCountdown = (bar, sec) => bar?.Bus_PlayScrollBarAnim(sec),
        WriteStatus = (bar, name, status, value) =>
        {
            if (name != null) bar.BusLeftTimeName = name;
            bar.BusStatus = status;
            if (value != null) bar.BusLeftTimeValue = value;
        },
        FillWindow = (w, value) =>
        {
            w.Title = T("student_title");
            w.Desc = T("student_des");
            w.Value = string.Format("{0} {1}", value, T("student_count"));
            w.CloseBtnTitle = T("student_btn_no");
            w.PlayBtnTitle = T("student_btn_yes");
            w.SetShipImg();
        },
        BeginEffect = _ =>
        {
            Debug.Log("Bus_OnBeginBoostEffectHappen");
            ShipController.Instance?.ComingShip();
        },
    };

    /// <summary>Quick lessons: every classroom teaches fast for the value in seconds, with the teacher badge.</summary>
    public static readonly BoostOfferKind Shops = new()
    {
        Type = BoostType.SHOPS,
        Name = "Shops",
        Placement = RewardPlaceId.TeacherDouble,
        UpTraceId = 3,
        ClickLock = true,
        ActivateButton = true,
        StartCountdown = (bar, sec) => bar?.Shops_PlayScrollBarAnim(sec),
        WriteStatus = (bar, name, status, value) =>
        {
            if (name != null) bar.ShopsLeftTimeName = name;
            bar.ShopsStatus = status;
            if (value != null) bar.ShopsLeftTimeValue = value;
        },
        FillWindow = (w, value) =>
        {
            w.Title = T("accteach_title");
            w.Desc = T("accteach_des");
            w.Value = value + "s";
            w.CloseBtnTitle = T("accteach_btn_no");
            w.PlayBtnTitle = T("accteach_btn_yes");
            w.SetTeacherImg();
        },
        BeginEffect = bar =>
        {
            LessonsController.Instance?.ActiveBuffer();
            if (bar != null) bar.TeacherObj = true;
        },
        EffectTick = (bar, left) =>
        {
            if (bar == null) return;
            bar.TeacherObj = true;
            bar.TeacherLeftTime = left;
        },
        EndEffect = bar =>
        {
            LessonsController.Instance?.DeactiveBuffer();
            if (bar != null) bar.TeacherObj = false;
        },
    };

    // The checkouts offer window's texts, never shown to players (its boost is never stepped).
    const string CheckoutsTitle = "Portal";
    const string CheckoutsDesc = "Portal DESC";
    const string CheckoutsCloseTitle = "No, thanks";
    const string CheckoutsPlayTitle = "Watch AD";

    /// <summary>Fast portals: wired like the others, but never stepped, so never seen.</summary>
    public static readonly BoostOfferKind Checkouts = new()
    {
        Type = BoostType.CHECKOUTS,
        Name = "Checkouts",
        WriteStatus = (bar, name, status, value) =>
        {
            if (name != null) bar.CheckoutsLeftTimeName = name;
            bar.CheckoutsStatus = status;
            if (value != null) bar.CheckoutsLeftTimeValue = value;
        },
        FillWindow = (w, value) =>
        {
            w.Title = CheckoutsTitle;
            w.Desc = CheckoutsDesc;
            w.Value = value + "s";
            w.CloseBtnTitle = CheckoutsCloseTitle;
            w.PlayBtnTitle = CheckoutsPlayTitle;
        },
        BeginEffect = bar =>
        {
            if (bar != null) bar.PortalObj = true;
            TeleportsManager.Instance?.EnableBuffer();
        },
        EffectTick = (bar, left) =>
        {
            if (bar == null) return;
            bar.PortalObj = true;
            bar.PortalLeftTime = left;
        },
        EndEffect = bar =>
        {
            if (bar != null) bar.PortalObj = false;
            TeleportsManager.Instance?.DisableBuffer();
        },
    };
}
