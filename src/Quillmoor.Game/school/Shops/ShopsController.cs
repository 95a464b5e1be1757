using GamePathManager;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// The street's magic shops. In this form it holds what students who leave by the street use: the
/// street's leave point and the effect played where they disappear; the shops' award cycle comes
/// with the street shops.
/// </summary>
public class ShopsController : Behaviour
{
    /// <summary>The scene's street, published when it is created; null without a live one.</summary>
    public static ShopsController Instance => Singleton<ShopsController>.Instance;

    /// <summary>The effect a student leaving by the street plays where it disappears.</summary>
    public ParticleEmitter LeavePS;

    /// <summary>The street's leave point.</summary>
    public PathVertex leavePathVertex;

    protected override void Awake() => Singleton<ShopsController>.Set(this);
}
