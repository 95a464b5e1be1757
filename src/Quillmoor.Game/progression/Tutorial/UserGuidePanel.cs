using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>
/// The tutorial's panel in the school scene: the dim over the world, the dim over the UI, the click
/// blocker that isolated buttons are lifted onto, the pointing hand with its two looks, and the
/// dialogue box with its typewriter. Every field is set by the scene.
/// </summary>
public class UserGuidePanel : Behaviour
{
    /// <summary>The scene's tutorial panel, published when its object is created; null without one.</summary>
    public static UserGuidePanel Instance => Singleton<UserGuidePanel>.Instance;

    /// <summary>The dim over the world (below the main screen).</summary>
    public GameObject ShadowMask;

    /// <summary>The dim over the UI, shown while a button is isolated.</summary>
    public GameObject ShadowMask_ui;

    /// <summary>The full-screen blocker that takes every tap; an isolated button becomes its child.</summary>
    public GameObject BlockClickMask;

    /// <summary>The isolation's pointing hand and its two looks: below the button pointing up, above it pointing down.</summary>
    public Image Hand, BottomHand, TopHand;

    /// <summary>The dialogue box.</summary>
    public GameObject Dialog;

    /// <summary>The button covering the dialogue box.</summary>
    public Button BigButton;

    /// <summary>The dialogue line, and the speaker's name (the scene's own text).</summary>
    public Text Content, Title;

    /// <summary>The typewriter of <see cref="Content"/>.</summary>
    public StringDisplayer mStringDisplayer;

    /// <summary>The tip bubbles of the creature world's steps.</summary>
    public GameObject GuidePopUpgrade_zedurad, GuidePopOpenCultivationPanel_zedurad, GuidePopCultivate_zedurad, GuidePopOpenRevivePanel_zedurad;

    protected override void Awake() => Singleton<UserGuidePanel>.Set(this);

    protected override void OnDestroy() => Singleton<UserGuidePanel>.Clear(this);
}
