namespace Quillmoor.Engine;

/// <summary>A coroutine yield on a tween: waits until it completes (or is killed), or until it is killed.</summary>
internal sealed class TweenWait : CustomYieldInstruction
{
    internal enum Until { Completion, Kill }

    readonly Tween tween;
    readonly Until until;

    internal TweenWait(Tween tween, Until until)
    {
        this.tween = tween;
        this.until = until;
    }

    public override bool keepWaiting => until == Until.Completion ? tween.active && !tween.complete : tween.active;
}
