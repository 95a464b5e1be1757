using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Rating;
using Quillmoor.Progression;
using Quillmoor.School;

namespace Quillmoor.Shell;

/// <summary>
/// Offers the app-rating prompt as the school grows: from the second city on, every paid unlock of the
/// third or a later lesson counts one event and asks the prompt, which decides by itself whether to show.
/// </summary>
public class RateController : Behaviour
{
    public static RateController GetInstance() => Singleton<RateController>.Instance;

    protected override void Awake() => Singleton<RateController>.Set(this);

    protected override void Start() => ShopBase.OnLessonUnlock += updateRateBox;

    protected override void OnDestroy()
    {
        ShopBase.OnLessonUnlock -= updateRateBox;
        Singleton<RateController>.Clear(this);
    }

    /// <summary>At a lesson unlock: counts an event and asks the prompt, unless it is too early for it.</summary>
    public void updateRateBox()
    {
        if (GameConfig.GetMscConfigValue<bool>("debug_max_level_when_unlock")) return;
        if (CityPanel2Controller.HasUnlockCityNum <= 1 || ShopBase.HasUnlockNum <= 2) return;
        RatingPrompt.IncrementCustomEventCount();
        RatingPrompt.ShowIfConditionsMet();
    }
}
