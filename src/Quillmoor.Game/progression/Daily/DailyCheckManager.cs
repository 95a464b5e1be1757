using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>The daily check-in, in its least form: its instance, once it is in the scene; the panel is not ready.</summary>
public class DailyCheckManager : Behaviour
{
    public static DailyCheckManager instance;

    [StaticReset]
    static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    /// <summary>Today's check-in was taken.</summary>
    public bool isTodayChecked => false;

    /// <summary>Opens the daily check-in panel.</summary>
    public void Show() => Debug.LogWarning("DailyCheckManager: the daily check-in is not ready");
}
