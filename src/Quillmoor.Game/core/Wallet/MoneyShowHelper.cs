using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>The shared animation of the floating "+amount" texts: how their alpha and height run over time.</summary>
public class MoneyShowHelper : Behaviour
{
    /// <summary>The helper of the loaded scene, set when it is created.</summary>
    public static MoneyShowHelper Instance;

    [StaticReset]
    static void ResetStatics() => Instance = null;

    /// <summary>The text's alpha over the normalised time 0..1: fully seen, then fading out in the last third.</summary>
    public AnimationCurve alphaCurve = new(new Keyframe(0f, 1f), new Keyframe(0.65f, 1f), new Keyframe(1f, 0f));

    /// <summary>The text's local height over the normalised time 0..1, in world units above the payer: it rises by one unit.</summary>
    public AnimationCurve posYCurve = AnimationCurve.EaseInOut(0f, 0.9f, 1f, 1.9f);

    /// <summary>How long one floating text lasts, in seconds.</summary>
    public float animationLength = 1.2f;

    protected override void Awake() => Instance = this;
}
