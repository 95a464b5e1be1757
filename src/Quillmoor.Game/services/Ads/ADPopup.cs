using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Services;

/// <summary>
/// The side-button bar of the timed ad boosts as it is drawn: the three side buttons, each boost's status
/// texts, the effect badges of fast teaching and fast portals, and the countdown bars of the bus and shops
/// offers. It advances the buttons' slides and shakes and the bars every frame.
/// </summary>
public class ADPopup : Behaviour
{
    /// <summary>The bar of the scene, or null.</summary>
    public static ADPopup Instance => Singleton<ADPopup>.Instance;

    public readonly SideButton BusBtn = new();
    public readonly SideButton ShopsBtn = new();
    public readonly SideButton CheckoutsBtn = new();

    // Each boost's status: its name, its phase ("Show", "Hide", "Happen") and the time value.
    public string BusLeftTimeName = "";
    public string BusStatus = "";
    public string BusLeftTimeValue = "";
    public string ShopsLeftTimeName = "";
    public string ShopsStatus = "";
    public string ShopsLeftTimeValue = "";
    public string CheckoutsLeftTimeName = "";
    public string CheckoutsStatus = "";
    public string CheckoutsLeftTimeValue = "";

    /// <summary>The fast-teaching badge and its time left.</summary>
    public bool TeacherObj;
    public string TeacherLeftTime = "";

    /// <summary>The fast-portals badge and its time left.</summary>
    public bool PortalObj;
    public string PortalLeftTime = "";

    /// <summary>The countdown bars' sizes, 1 full to 0 empty.</summary>
    public float BusScrollbar = 1f;
    public float ShopsScrollbar = 1f;

    // The bars' animation state: running, seconds elapsed, seconds in all.
    public bool Bus_IsPlayingScrollBarAnim;
    public float Bus_Times;
    public float Bus_Duration;
    public bool Shops_IsPlayingScrollBarAnim;
    public float Shops_Times;
    public float Shops_Duration;

    protected override void Awake()
    {
        Singleton<ADPopup>.Set(this);
        // The checkouts boost is wired but never offered: its button stays hidden.
        CheckoutsBtn.Button.Active = false;
    }

    /// <summary>Starts the bus bar's countdown unless it is already running.</summary>
    public void Bus_PlayScrollBarAnim(float duration)
    {
        if (Bus_IsPlayingScrollBarAnim) return;
        Bus_IsPlayingScrollBarAnim = true;
        Bus_Duration = duration;
    }

    /// <summary>Starts the shops bar's countdown unless it is already running.</summary>
    public void Shops_PlayScrollBarAnim(float duration)
    {
        if (Shops_IsPlayingScrollBarAnim) return;
        Shops_IsPlayingScrollBarAnim = true;
        Shops_Duration = duration;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (Bus_IsPlayingScrollBarAnim) BusScrollbar = Countdown(ref Bus_Times, Bus_Duration, ref Bus_IsPlayingScrollBarAnim, dt);
        if (Shops_IsPlayingScrollBarAnim) ShopsScrollbar = Countdown(ref Shops_Times, Shops_Duration, ref Shops_IsPlayingScrollBarAnim, dt);
        BusBtn.Advance(dt);
        ShopsBtn.Advance(dt);
        CheckoutsBtn.Advance(dt);
    }

    /// <summary>One frame of a bar: its size 1 - elapsed / duration; past the duration it empties and stops.</summary>
    static float Countdown(ref float elapsed, float duration, ref bool playing, float dt)
    {
        elapsed += dt;
        if (elapsed > duration)
        {
            playing = false;
            elapsed = 0f;
            return 0f;
        }
        return 1f - elapsed / duration;
    }
}
