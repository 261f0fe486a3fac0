/*
 * Checks particle motion, fading, emission and random use against the host's clock. The timing
 * tests set a fixed frame step, so a number of steps is a known stretch of game time.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    [Fact]
    public void A_burst_falls_fades_and_ends_in_game_time()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false, FixedFrameStep = 0.05f });
        var ps = new GameObject("Sparks").AddComponent<ParticleSystem>();
        ps.burstCount = 30;
        ps.startLifetime = 1f;
        ps.lifetimeVariation = 0f;
        ps.Play();
        Assert.Equal(30, ps.particleCount);
        // Six steps of 0.05 make 0.3 seconds of a 1 second life: old enough to fade, too young to
        // end.
        host.Step(6);
        Assert.All(ps.particles, p => Assert.True(p.color.a < 1f));
        Assert.True(ps.particles.Average(p => p.velocity.Y) < 0f, "gravity pulls them down");

        Time.timeScale = 0f;
        var before = ps.particles.Select(p => p.position).ToArray();
        // Twenty steps would outlast the particles if time scale were ignored.
        host.Step(20);
        Assert.Equal(before, ps.particles.Select(p => p.position).ToArray());

        Time.timeScale = 1f;
        // Game time reaches 1.3 seconds, past the lifetime, and the system must stop by itself.
        host.Step(20);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Particles_do_not_use_the_game_random_sequence()
    {
        float first;
        // The first host gives the seed's first value without particles; the second must still
        // give it after a burst.
        using (new GameHost(new HostOptions { LogToConsole = false, Seed = 7 })) first = Engine.Random.value;
        using var host = new GameHost(new HostOptions { LogToConsole = false, Seed = 7 });
        new GameObject("Sparks").AddComponent<ParticleSystem>().Play();
        Assert.Equal(first, Engine.Random.value);
    }

    [Fact]
    public void A_looping_system_keeps_emitting_until_stopped()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false, FixedFrameStep = 0.1f });
        var ps = new GameObject("Smoke").AddComponent<ParticleSystem>();
        ps.burstCount = 0;
        ps.looping = true;
        ps.emissionRate = 20f;
        ps.startLifetime = 5f;
        ps.Play();
        host.Step(10);
        // One second at 20 per second gives about 20. Lives of 5 seconds keep any from ending
        // before the last check at 2 seconds.
        Assert.InRange(ps.particleCount, 18, 22);
        ps.Stop();
        host.Step(10);
        Assert.InRange(ps.particleCount, 18, 22);
        Assert.Equal(Vector3.Zero, ps.transform.position);
    }
}
