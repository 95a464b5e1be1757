/*
 * Checks how many particles an emitter holds over time, how they move and blend, how commands
 * reach child emitters, and that a seed repeats a run. The constructor fixes the frame at 0.05 s,
 * and the expected counts rest on that step. Make returns an emitter that emits nothing by itself;
 * each test then adds the bursts, rate or motion it needs and advances time with Step or
 * Host.RunFor.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.Rendering;

public class ParticleEmitterTests : EngineTest
{
    public ParticleEmitterTests() => Host.FrameSeconds = 0.05;

    /// <summary>
    /// With no rate and no loop, particles come only from what a test adds. Equal minimum and
    /// maximum lifetimes take chance out of the time of death.
    /// </summary>
    static ParticleEmitter Make(string name = "ps", Transform parent = null)
    {
        var e = new GameObject(name, parent).AddComponent<ParticleEmitter>();
        e.rateOverTime = 0f;
        e.loop = false;
        e.duration = 1f;
        e.startLifetimeMin = e.startLifetimeMax = 0.5f;
        return e;
    }

    [Fact]
    public void ABurstEmitsItsCountAtOnceAndTheParticlesDieAfterTheirLife()
    {
        var e = Make();
        e.playOnAwake = false;
        e.SetBurst(0, new ParticleBurst(0f, 17));
        e.Play();
        Step();
        Assert.Equal(17, e.particleCount);
        // Time is now 0.45 s, short of the 0.5 s life. The next run reaches 0.6 s: the particles
        // are dead, but the 1 s duration keeps the emitter playing. The last reaches 1.2 s, past
        // both.
        Host.RunFor(0.4);
        Assert.Equal(17, e.particleCount);
        Host.RunFor(0.15);
        Assert.Equal(0, e.particleCount);
        Assert.True(e.isPlaying);
        Host.RunFor(0.6);
        Assert.False(e.isEmitting);
        Assert.False(e.isPlaying);
    }

    [Fact]
    public void RepeatedBurstsAndTheRateFillUpToTheMaximum()
    {
        var e = Make();
        e.startLifetimeMin = e.startLifetimeMax = 10f;
        // Bursts fall at 0.2, 0.3 and 0.4 s, so 3 x 5 = 15 particles exist by 0.5 s, and a life of
        // 10 s keeps them all.
        e.AddBurst(new ParticleBurst(0.2f, 5, cycleCount: 3, repeatInterval: 0.1f));
        Host.RunFor(0.5);
        Assert.Equal(15, e.particleCount);

        var rate = Make("rate");
        rate.startLifetimeMin = rate.startLifetimeMax = 10f;
        rate.rateOverTime = 20f;
        rate.maxParticles = 12;
        // 20 per second for 0.5 s gives 10; another 0.5 s would make 20, but maxParticles stops it
        // at 12.
        Host.RunFor(0.5);
        Assert.Equal(10, rate.particleCount);
        Host.RunFor(0.5);
        Assert.Equal(12, rate.particleCount);
    }

    [Fact]
    public void ALoopingEmitterBurstsEveryCycleUntilStoppedAndStoppedParticlesLiveOn()
    {
        var e = Make();
        e.loop = true;
        e.duration = 0.5f;
        e.startLifetimeMin = e.startLifetimeMax = 0.3f;
        e.AddBurst(new ParticleBurst(0f, 4));
        var counts = new List<int>();
        // A life of 0.3 s is six frames, hence six 4s and then zeros. The twentieth frame ends at
        // 1 s, where the third cycle bursts, so Stop meets four newborn particles.
        for (var i = 0; i < 20; i++) { Step(); counts.Add(e.particleCount); }
        // The second cycle begins 0.5 s after Play, in the tenth frame.
        Assert.Equal(new[] { 4, 4, 4, 4, 4, 4, 0, 0, 0, 4 }, counts.Take(10));
        e.Stop();
        Assert.False(e.isPlaying);
        Assert.Equal(4, e.particleCount);
        Host.RunFor(0.2);
        Assert.Equal(4, e.particleCount);
        Host.RunFor(0.2);
        Assert.Equal(0, e.particleCount);
    }

    [Fact]
    public void ParticlesMoveWithSpeedAndGravityAndBlendColourAndSize()
    {
        var e = Make();
        e.transform.position = new Vector3(3f, 0f, 0f);
        e.simulationSpace = ParticleSimulationSpace.World;
        e.spread = 0f;
        e.direction = 0f;
        e.startSpeedMin = e.startSpeedMax = 2f;
        e.gravity = new Vector2(0f, -10f);
        e.startLifetimeMin = e.startLifetimeMax = 1f;
        e.startColor = Color.white;
        e.endColor = Color.clear;
        e.startSize = 1f;
        e.endSize = 3f;
        e.playOnAwake = false;
        e.Emit(1);
        // Half the 1 s life: X is 3 + 2 x 0.5 = 4, alpha is halfway from 1 to 0, and size halfway
        // from 1 to 3. Y has only a loose bound, because the exact fall depends on how the frames
        // are summed.
        Host.RunFor(0.5);
        var p = e.Particles[0];
        Assert.Equal(4f, p.position.X, 2);
        Assert.True(p.position.Y < -1f);
        Assert.Equal(0.5f, p.color.a, 2);
        Assert.Equal(2f, p.size, 2);
        Assert.Equal(new Vector3(p.position, 0f), e.WorldPosition(p));

        // World particles stay where they are when the emitter moves; local ones move with it.
        e.transform.position = new Vector3(10f, 0f, 0f);
        Assert.Equal(p.position.X, e.WorldPosition(e.Particles[0]).X);
        // The stored position does not change, only its meaning: 4 is now an offset from the
        // emitter, so the world X is 4 + 10 = 14.
        e.simulationSpace = ParticleSimulationSpace.Local;
        Assert.Equal(p.position.X + 10f, e.WorldPosition(e.Particles[0]).X, 3);
    }

    [Fact]
    public void PlayStopAndClearReachTheChildEmitters()
    {
        var parent = Make("parent");
        var child = Make("child", parent.transform);
        parent.playOnAwake = child.playOnAwake = false;
        // Both emitters start out stopped, so the child can only be playing later because the
        // parent's Play reached it.
        parent.Stop();
        child.Stop();
        child.AddBurst(new ParticleBurst(0f, 3));
        child.startLifetimeMin = child.startLifetimeMax = 5f;
        parent.Play();
        Step();
        Assert.True(child.isPlaying);
        Assert.Equal(3, child.particleCount);
        parent.Clear();
        Assert.Equal(0, child.particleCount);
        parent.Stop(withChildren: false);
        Assert.True(child.isPlaying);
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        Vector2[] Run()
        {
            // Puts the generator back to the same point before Emit draws directions and speeds.
            Rng.Seed(3);
            var e = Make("seeded");
            e.spread = 360f;
            e.startSpeedMin = 1f;
            e.startSpeedMax = 4f;
            e.Emit(5);
            Step();
            var list = new List<Vector2>();
            foreach (var p in e.Particles) list.Add(p.position);
            // Removes the emitter at once, so the first run's emitter is gone before the second
            // run steps a frame.
            EngineObject.DestroyImmediate(e.gameObject);
            return list.ToArray();
        }
        Assert.Equal(Run(), Run());
    }
}
