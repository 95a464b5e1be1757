using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// Decides what of a camera's sorted sprites can come from a cached picture: the longest run at the
/// start of the drawing order whose sprites have not changed for a while (the ground, the roads, the
/// sea, the scenery and whatever stands still in front of them), while the view itself holds still.
/// Each frame the sprites are fed in drawing order until the first one that changed since the last
/// frame; the cache stays good while none of its sprites and not the view changed, and is drawn again
/// (<c>rebuild</c>) when it went stale or when more sprites have stood still long enough to join it.
/// Knows nothing of drawing, so it is tested without a window.
/// </summary>
public sealed class StillPrefix
{
    /// <summary>Frames a sprite must stay unchanged (after the one it changed in) before it joins the cache.</summary>
    public const int StillFrames = 30;

    /// <summary>Frames at least between a good cache's drawings to take in more sprites.</summary>
    public const int GrowFrames = 120;

    /// <summary>Frames the view must hold still before a cache is drawn (a moving camera draws directly).</summary>
    public const int ViewStillFrames = 10;

    /// <summary>What a sprite looks like this frame: everything that moves its pixels.</summary>
    public readonly record struct SpriteState(
        object Who, string Sprite, Vector3 Position, Vector3 Scale, float Turn, Quillmoor.Engine.Color Color,
        bool FlipX, bool FlipY, int DrawMode, Vector2 Size, Vector2 Pivot, float Grey, float Fill, float Alpha);

    /// <summary>What the camera shows and where it is drawn.</summary>
    public readonly record struct ViewState(object Camera, Vector3 Position, float Size, Quillmoor.Engine.Color Background, int Width, int Height);

    SpriteState[] last = new SpriteState[256];
    int[] still = new int[256];
    int lastScanned;
    int scanned;
    bool stopped;
    ViewState lastView;
    int viewStill;
    ViewState cachedView;
    int sinceRebuild;

    /// <summary>Sprites at the start of the order the cache holds; 0 when it holds nothing good.</summary>
    public int Cached { get; private set; }

    /// <summary>How often the cache was (to be) drawn again.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Starts a frame of the view.</summary>
    public void BeginFrame(in ViewState view)
    {
        viewStill = view == lastView ? viewStill + 1 : 0;
        lastView = view;
        scanned = 0;
        stopped = false;
    }

    /// <summary>
    /// The next sprite in drawing order; false once one has changed since the last frame (feed no
    /// more: nothing after it can join the cache this frame). A sprite not looked at in the last frame
    /// starts counting. A thing that can never be cached (a particle system) is fed with
    /// <see cref="Stop"/> instead.
    /// </summary>
    public bool Add(in SpriteState state)
    {
        if (stopped) return false;
        var i = scanned++;
        if (i == last.Length)
        {
            Array.Resize(ref last, i * 2);
            Array.Resize(ref still, i * 2);
        }
        // Beyond what was looked at last frame nothing is known: it starts counting, and the scan goes on.
        var known = i < lastScanned;
        var same = known && last[i] == state;
        still[i] = same ? still[i] + 1 : 0;
        last[i] = state;
        if (known && !same) stopped = true;
        return !stopped;
    }

    /// <summary>Ends the scan at something that is never cached.</summary>
    public void Stop() => stopped = true;

    /// <summary>
    /// Ends the frame: how many sprites at the start of the order come from the cache, and whether
    /// the cache must be drawn (with that many sprites) before it is used.
    /// </summary>
    public int EndFrame(out bool rebuild)
    {
        rebuild = false;
        // Forget what lies beyond this frame's scan (and let those objects go).
        if (scanned < lastScanned) Array.Clear(last, scanned, lastScanned - scanned);
        lastScanned = scanned;

        // A change to one of the cache's sprites (the scan stopped inside it) or to the view spoils it.
        var good = Cached > 0 && lastView == cachedView && Cached <= scanned && still[Cached - 1] > 0;
        if (!good) Cached = 0;
        sinceRebuild++;
        if (viewStill < ViewStillFrames) return Cached;
        // A good cache takes in more sprites at most once in a while, so sprites that come to rest one
        // after the other do not have it drawn every frame.
        if (good && sinceRebuild < GrowFrames) return Cached;

        var candidate = 0;
        while (candidate < scanned && still[candidate] >= StillFrames) candidate++;
        if (candidate > Cached)
        {
            Cached = candidate;
            cachedView = lastView;
            Rebuilds++;
            sinceRebuild = 0;
            rebuild = true;
        }
        return Cached;
    }

    /// <summary>Drops the cache (its picture could not be made, or the target changed).</summary>
    public void Drop() => Cached = 0;
}
