using System.Collections;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;
using Quillmoor.Store;

namespace Quillmoor.Progression;

/// <summary>
/// The clock of one timed ad boost: hidden for a random time (then until a rewarded ad is ready), shown for
/// a fixed time, and, once the owner says the ad paid, the effect for its duration; then hidden again. It
/// only keeps time, on time stamps of the server-corrected clock, and raises events; the owner
/// (<see cref="ADPopupController"/>) shows the offers and applies the effects in its handlers.
/// </summary>
public class BoostStatus
{
    /// <summary>An event with seconds: the hide time, the show time, or the seconds left of a phase.</summary>
    public delegate void EventDelegate(float sec);

    /// <summary>An event without arguments: the effect begins or ends.</summary>
    public delegate void EventDelegate2();

    static readonly WaitForSeconds stepWait = new(1f);

    /// <summary>The boost's "boosters" row; empty until the owner replaces it.</summary>
    public BoostConfig2 boostConfig = new();

    public BoostType BoostType;

    // The phases, and the phases that begin at the next step.
    public bool IsShowing;
    public bool IsHiding;
    public bool IsBoostEffectHappening;
    public bool IsBeginShow;
    public bool IsBeginHide = true;
    public bool IsBeginBoostEffectHappen;

    /// <summary>Ends of the phases, Unix milliseconds on the server-corrected clock; -1 when not set.</summary>
    public long HideEndTimeStamp = -1;
    public long ShowEndTimeStamp = -1;
    public long BoostEffectHappenEndTimeStamp = -1;

    /// <summary>The drawn boost value; -1 until drawn.</summary>
    public int BoostValue = -1;

    /// <summary>The drawn hidden wait in seconds; -1 until drawn.</summary>
    public int HideTime = -1;

    // Handlers are combined as they are added and never removed.
    public EventDelegate OnBeginHide;
    public EventDelegate OnBeginShow;
    public EventDelegate OnHide;
    public EventDelegate OnShow;
    public EventDelegate OnBoostEffectHappen;
    public EventDelegate2 OnBeginBoostEffectHappen;
    public EventDelegate2 OnEndBoostEffectHappen;

    public BoostStatus(BoostType type) => BoostType = type;

    /// <summary>100 while the misc setting "debug_ad_popup_active" is on (hidden waits pass 100 times faster), else 1.</summary>
    public int DebugPara => GameConfig.GetMscConfigValue<bool>("debug_ad_popup_active") ? 100 : 1;

    public void GenerateBoostValue() => BoostValue = Rng.Range(boostConfig.min_value, boostConfig.max_value);

    public void GenerateHideTime() => HideTime = Rng.Range(boostConfig.min_delay, boostConfig.max_delay);

    /// <summary>The hidden wait in seconds (drawn first when not drawn yet), divided by <see cref="DebugPara"/>.</summary>
    public int GetHideTime()
    {
        if (HideTime == -1) GenerateHideTime();
        return HideTime / DebugPara;
    }

    public int GetShowTime() => boostConfig.show_time;

    /// <summary>
    /// The boost's value (drawn first when not drawn yet) with its card: the ship adds the ship card's students,
    /// the teaching boost the teacher card's seconds; the portals' boost has no card.
    /// </summary>
    public int GetBoostValue()
    {
        if (BoostValue == -1) GenerateBoostValue();
        return BoostType switch
        {
            BoostType.BUS => BoostValue + (int)CardDataWarpper.GetBonus(Card.CardType.ShipAdEffect, 0),
            BoostType.SHOPS => BoostValue + (int)CardDataWarpper.GetBonus(Card.CardType.TeacherAdEffect, 0),
            BoostType.CHECKOUTS => BoostValue,
            _ => 1,
        };
    }

    /// <summary>
    /// The effect's length in seconds: the boost value for fast teaching (holding the teacher card once) and fast
    /// portals; one second for the ship, which then sails by itself.
    /// </summary>
    public int GetBoostHappenLastTime() => BoostType is BoostType.SHOPS or BoostType.CHECKOUTS ? GetBoostValue() : 1;

    /// <summary>The boost's ad paid: the offer stops showing and the effect begins at the next step.</summary>
    public void SetBoostEffectHappen()
    {
        IsBeginBoostEffectHappen = true;
        IsShowing = false;
    }

    /// <summary>The timed routine the owner runs on itself: a random first wait of up to 1 s, then one step a second.</summary>
    public IEnumerator UpdateBoost()
    {
        yield return new WaitForSeconds(Rng.Range(0f, 1f));
        while (true)
        {
            Step();
            yield return stepWait;
        }
    }

    /// <summary>
    /// One step: nothing until the tutorial's main steps are done; then the owner reloads the configuration
    /// (once), and the six parts run in order, each seeing the flags the earlier ones left.
    /// </summary>
    public void Step()
    {
        if (UserGuideController.Instance?.IsMainStepsFinish != true) return;
        ADPopupController.Instance?.ReloadRemoteConfig();
        var now = Tools.GetUnixTimeStamp(false);

        if (IsBeginHide)
        {
            GenerateHideTime();
            IsBeginHide = false;
            IsHiding = true;
            HideEndTimeStamp = now + GetHideTime() * 1000L;
            OnBeginHide?.Invoke(GetHideTime());
        }

        if (IsHiding)
        {
            if (now > HideEndTimeStamp && IsAdReady())
            {
                HideEndTimeStamp = -1;
                IsHiding = false;
                IsBeginShow = true;
            }
            else
            {
                // Once the wait is over this is 0 or less: the boost stays hidden until an ad is ready.
                OnHide?.Invoke((HideEndTimeStamp - now) / 1000);
            }
        }

        if (IsBeginShow)
        {
            // Each offer draws its own value; the offer window shows it and the effect, once paid, uses it.
            GenerateBoostValue();
            ShowEndTimeStamp = now + boostConfig.show_time * 1000L;
            IsBeginShow = false;
            IsShowing = true;
            OnBeginShow?.Invoke(boostConfig.show_time);
        }

        if (IsShowing)
        {
            if (now > ShowEndTimeStamp)
            {
                ShowEndTimeStamp = -1;
                IsShowing = false;
                IsBeginHide = true;
            }
            else
            {
                OnShow?.Invoke((ShowEndTimeStamp - now) / 1000f);
            }
        }

        if (IsBeginBoostEffectHappen)
        {
            ShowEndTimeStamp = -1;
            IsShowing = false;
            IsBeginBoostEffectHappen = false;
            IsBoostEffectHappening = true;
            // No new draw here: the player gets the value the offer showed.
            BoostEffectHappenEndTimeStamp = now + GetBoostHappenLastTime() * 1000L;
            OnBeginBoostEffectHappen?.Invoke();
        }

        if (IsBoostEffectHappening)
        {
            if (now > BoostEffectHappenEndTimeStamp)
            {
                BoostEffectHappenEndTimeStamp = -1;
                IsBoostEffectHappening = false;
                IsBeginHide = true;
                OnEndBoostEffectHappen?.Invoke();
            }
            else
            {
                OnBoostEffectHappen?.Invoke((BoostEffectHappenEndTimeStamp - now) / 1000);
            }
        }
    }

    static bool IsAdReady()
    {
        var service = ADManager.adManagerBase;
        return service != null && service.isRewardReady("", ADManagerConfig.isAdFree());
    }
}
