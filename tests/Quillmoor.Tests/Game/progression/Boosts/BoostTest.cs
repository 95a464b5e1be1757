using Quillmoor.Progression;
using Quillmoor.Services;
using Quillmoor.Tests.Game.services.Ads;

namespace Quillmoor.Tests.Game.progression.Boosts;

/// <summary>Base of the timed-boost tests: the booted school's popup controller with rows set by the test, and a record of a boost's events.</summary>
public abstract class BoostTest : AdsTest
{
    protected static ADPopupController Popup => ADPopupController.Instance;
    protected static ADPopup Bar => ADPopup.Instance;

    /// <summary>Gives a boost a row of fixed values; the remote configuration will not replace it.</summary>
    protected static void Configure(BoostStatus status, int delay, int show, int value)
    {
        status.boostConfig = new BoostConfig2
        {
            id = status.BoostType.ToString(), min_delay = delay, max_delay = delay, min_value = value, max_value = value, show_time = show,
        };
        Popup.hasReloadRemoteConfig = true;
    }

    /// <summary>The events of a boost as "beginHide 5", "hide 4", "beginShow 20", "show 19.98", "beginEffect", "effect 3", "endEffect".</summary>
    protected static List<string> Record(BoostStatus status)
    {
        var events = new List<string>();
        status.OnBeginHide += s => events.Add($"beginHide {s}");
        status.OnHide += s => events.Add($"hide {s}");
        status.OnBeginShow += s => events.Add($"beginShow {s}");
        status.OnShow += s => events.Add($"show {s}");
        status.OnBeginBoostEffectHappen += () => events.Add("beginEffect");
        status.OnBoostEffectHappen += s => events.Add($"effect {s}");
        status.OnEndBoostEffectHappen += () => events.Add("endEffect");
        return events;
    }

    protected static int Count(List<string> events, string kind) => events.Count(e => e.Split(' ')[0] == kind);

    /// <summary>Runs until the boost's offer has slid into view.</summary>
    protected void RunUntilShown(BoostStatus status, SideButton button, double maxSeconds = 30)
    {
        Assert.True(Game.RunUntil(() => status.IsShowing, maxSeconds), "the offer never showed");
        Game.RunFor(0.6);
    }
}
