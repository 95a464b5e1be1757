/*
 * Checks that a sprite animation steps through its frames by game time, both looping and played
 * once. Make builds one object with a renderer and an animation, each test moves time on through
 * Host, and the sprite name on the renderer shows the result.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.Animation;

public class FrameAnimationTests : EngineTest
{
    static readonly string[] Frames = { "f0", "f1", "f2" };

    /// <summary>
    /// At 10 fps a frame lasts 0.1 s, so steps of 0.05 s give each frame two steps.
    /// </summary>
    public FrameAnimationTests() => Host.FrameSeconds = 0.05;

    (FrameAnimation anim, SpriteRenderer sprite) Make(bool playOnAwake = true)
    {
        var go = new GameObject("fx");
        var sprite = go.AddComponent<SpriteRenderer>();
        var anim = go.AddComponent<FrameAnimation>();
        anim.frames = Frames;
        anim.fps = 10f;
        anim.playOnAwake = playOnAwake;
        return (anim, sprite);
    }

    [Fact]
    public void ALoopingAnimationShowsEachFrameForItsTimeAndWrapsAround()
    {
        var (anim, sprite) = Make();
        var seen = new List<string>();
        for (var i = 0; i < 8; i++) { Step(); seen.Add(sprite.sprite); }
        // Frame k shows from k / fps seconds after the start; the first tick comes in the frame it started.
        Assert.Equal(new[] { "f0", "f1", "f1", "f2", "f2", "f0", "f0", "f1" }, seen);
        Assert.True(anim.isPlaying);
    }

    [Fact]
    public void PlayingOnceCallsBackOnceAndHoldsTheLastFrame()
    {
        var (anim, sprite) = Make(playOnAwake: false);
        Step();
        Assert.Null(sprite.sprite);
        var done = 0;
        anim.PlayOnce(() => done++);
        Assert.Equal("f0", sprite.sprite);
        // Three frames last 0.3 s: 0.25 s is short of the end and 0.35 s is past it.
        Host.RunFor(0.25);
        Assert.Equal(0, done);
        Host.RunFor(0.1);
        Assert.Equal(1, done);
        Host.RunFor(1);
        Assert.Equal(1, done);
        Assert.Equal("f2", sprite.sprite);
        Assert.False(anim.isPlaying);
    }
}
