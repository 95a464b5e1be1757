using System.Numerics;
using Quillmoor.Desktop;
using EngineColor = Quillmoor.Engine.Color;
using static Quillmoor.Desktop.StillPrefix;

namespace Quillmoor.Tests.Desktop.Rendering;

/// <summary>What of a camera's sorted sprites the background cache holds, frame after frame.</summary>
public class StillPrefixTests
{
    readonly StillPrefix prefix = new();
    readonly object camera = new();
    readonly object[] sprites = Enumerable.Range(0, 6).Select(_ => new object()).ToArray();

    static SpriteState At(object who, float x) =>
        new(who, "tile", new Vector3(x, 0f, 0f), Vector3.One, 0f, EngineColor.white, false, false, 0, Vector2.One, new Vector2(0.5f, 0.5f), 0f, 1f, 1f);

    ViewState View(float x = 0f, float size = 5f, int width = 540) => new(camera, new Vector3(x, 0f, -10f), size, EngineColor.black, width, 960);

    /// <summary>Plays frames: sprite i stands at positions(frame)[i]; a NaN position marks a particle system there.</summary>
    (int Cached, int Rebuilds) Play(int frames, Func<int, float[]> positions, Func<int, ViewState> view = null)
    {
        var cached = 0;
        for (var f = 0; f < frames; f++)
        {
            prefix.BeginFrame(view?.Invoke(f) ?? View());
            var at = positions(f);
            for (var i = 0; i < at.Length; i++)
            {
                if (float.IsNaN(at[i])) { prefix.Stop(); break; }
                if (!prefix.Add(At(sprites[i], at[i]))) break;
            }
            cached = prefix.EndFrame(out _);
        }
        return (cached, prefix.Rebuilds);
    }

    [Fact]
    public void StillSpritesBeforeTheFirstMovingOneAreCachedOnceTheyHaveStoodStill()
    {
        // Sprites 0-2 stand still, 3 walks, 4-5 stand behind it in the order.
        float[] Frame(int f) => [0f, 1f, 2f, f * 0.1f, 4f, 5f];
        // The first frame sees them; they have stood still once StillFrames more have passed.
        Assert.Equal((0, 0), Play(StillFrames, Frame));
        Assert.Equal((3, 1), Play(1, Frame));
        // It stays good and is not drawn again while nothing in it changes.
        Assert.Equal((3, 1), Play(300, Frame));
    }

    [Fact]
    public void AChangeInsideTheCacheSpoilsItAndTheNextOneStopsBeforeTheChange()
    {
        Play(StillFrames + 1, _ => [0f, 1f, 2f, 3f, 4f, 5f]);
        Assert.Equal(6, prefix.Cached);
        // Sprite 2 moves once: the cache is drawn again at once with what is still in front of it.
        var (cached, rebuilds) = Play(1, _ => [0f, 1f, 2.5f, 3f, 4f, 5f]);
        Assert.Equal((2, 2), (cached, rebuilds));
        // Once sprite 2 has stood still again, the cache takes the rest back, not before a while has passed.
        Assert.Equal(2, Play(GrowFrames - 1, _ => [0f, 1f, 2.5f, 3f, 4f, 5f]).Cached);
        Assert.Equal((6, 3), Play(1, _ => [0f, 1f, 2.5f, 3f, 4f, 5f]));
    }

    public static TheoryData<string, Func<int, ViewState>> Views => new()
    {
        { "moves", f => new ViewState(null, new Vector3(f < 100 ? 0f : 3f, 0f, -10f), 5f, EngineColor.black, 540, 960) },
        { "zooms", f => new ViewState(null, new Vector3(0f, 0f, -10f), f < 100 ? 5f : 6f, EngineColor.black, 540, 960) },
        { "is resized", f => new ViewState(null, new Vector3(0f, 0f, -10f), 5f, EngineColor.black, f < 100 ? 540 : 400, 960) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void WhenTheViewChangesTheCacheIsDroppedAndDrawnAgainOnceTheViewHoldsStill(string what, Func<int, ViewState> view)
    {
        float[] Still(int f) => [0f, 1f, 2f];
        Assert.Equal((3, 1), Play(100, Still, view));
        // The frame the view changes draws directly; so does every frame until it has held still.
        Assert.Equal((0, 1), Play(ViewStillFrames, f => Still(f), f => view(100 + f)));
        Assert.True(Play(1, Still, f => view(200)) == (3, 2), $"the view {what}: the cache is not drawn again");
    }

    [Fact]
    public void NothingAfterAParticleSystemIsCachedAndSpritesComingToRestJoinOnlyOnceInAWhile()
    {
        Assert.Equal(1, Play(StillFrames + 1, _ => [0f, float.NaN, 2f, 3f]).Cached);
        // Sprites 1-5 come to rest one frame after another: the cache is not drawn again for each.
        prefix.Drop();
        var rebuilds = prefix.Rebuilds;
        Play(GrowFrames + 10, f => Enumerable.Range(0, 6).Select(i => f < 40 + i ? f : 0f).Select((x, i) => i == 0 ? 0f : x).ToArray());
        Assert.True(prefix.Rebuilds - rebuilds <= 2, $"drawn {prefix.Rebuilds - rebuilds} times for five sprites coming to rest");
        Assert.Equal(6, prefix.Cached);
    }
}
