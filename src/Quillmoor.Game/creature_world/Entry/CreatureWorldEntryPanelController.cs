using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Zedurad;

/// <summary>
/// The creature world's entry panel in the school scene, in its least form: whether its button shows
/// and its instance, once it is in the scene; the panel is not ready.
/// </summary>
public class CreatureWorldEntryPanelController : Behaviour
{
    /// <summary>The scene's entry panel, or null.</summary>
    public static CreatureWorldEntryPanelController Instance => Singleton<CreatureWorldEntryPanelController>.Instance;

    /// <summary>The entry is offered from the second city on.</summary>
    public static bool IsShow => CityPanel2Controller.HasUnlockCityNum > 1;

    protected override void Awake() => Singleton<CreatureWorldEntryPanelController>.Set(this);

    /// <summary>Opens the entry panel.</summary>
    public void Show() => Debug.LogWarning("CreatureWorldEntryPanelController: the entry panel is not ready");
}
