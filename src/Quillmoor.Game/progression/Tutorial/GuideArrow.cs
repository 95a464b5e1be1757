using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>
/// A guide arrow standing in the school: while it is shown its picture bobs up and back down over
/// its place, <see cref="BobHeight"/> units in <see cref="BobSeconds"/> each way.
/// </summary>
public class GuideArrow : Behaviour
{
    /// <summary>How far the picture rises, in world units.</summary>
    public const float BobHeight = 0.4f;

    /// <summary>How long one rise (or one fall) takes, in seconds.</summary>
    public const float BobSeconds = 0.6f;

    /// <summary>The arrow's picture, a child that moves while the arrow's own place stays.</summary>
    public Transform picture;

    Tweener bob;

    protected override void OnEnable()
    {
        if (picture == null) return;
        picture.localPosition = Vector3.Zero;
        bob = picture.DOLocalMoveY(BobHeight, BobSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        bob?.Kill();
        bob = null;
        if (picture != null && picture.IsAlive()) picture.localPosition = Vector3.Zero;
    }
}
