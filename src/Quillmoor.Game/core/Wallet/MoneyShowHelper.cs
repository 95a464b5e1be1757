using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>The shared animation of the floating "+amount" texts: how their alpha and height run over time.</summary>
public class MoneyShowHelper : Behaviour
{
    /// <summary>The helper of the loaded scene, set when it is created.</summary>
    public static MoneyShowHelper Instance;

    [StaticReset]
    static void ResetStatics() => Instance = null;

    /// <summary>The text's alpha over the normalised time 0..1.</summary>
    public AnimationCurve alphaCurve;

    /// <summary>The text's local height over the normalised time 0..1.</summary>
    public AnimationCurve posYCurve;

    /// <summary>How long one floating text lasts, in seconds.</summary>
    public float animationLength = 1f;

    protected override void Awake() => Instance = this;
}
