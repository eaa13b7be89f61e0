/*
 * Checks how a ParticleEmitter emits, ages, moves and limits its particles. Each test opens a
 * HeadlessHost first and then creates its emitter through the Emitter helper. Time passes in one
 * of two ways: the host's steps run whole frames and obey Time.TimeScale, while Simulate advances
 * a single emitter by a given number of seconds. The results are read from the particle count, the
 * particles themselves and the playback state.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Timing;

namespace Tornvale.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    [Fact]
    public void A_burst_at_zero_fires_on_the_first_frame_and_its_particles_die_after_their_lifetime()
    {
        using var host = new HeadlessHost();
        ParticleEmitter e = Emitter(rate: 0f, lifetime: 0.5f, duration: 2f, looping: false);
        e.Bursts.Add(new ParticleBurst(0f, 30));

        host.Step();
        Assert.Equal(30, e.ParticleCount);

        // Together with the first frame this stays just under the lifetime of 0.5 s; the next 0.1
        // s goes past it. The emitter itself plays on, since its duration is 2 s.
        host.StepSeconds(0.45f);
        Assert.Equal(30, e.ParticleCount);
        host.StepSeconds(0.1f);
        Assert.Equal(0, e.ParticleCount);
        Assert.True(e.IsPlaying);

        host.StepSeconds(1.5f);
        Assert.False(e.IsPlaying);
        Assert.False(e.IsRunning);
    }

    [Fact]
    public void Continuous_emission_follows_the_rate_and_looping_bursts_fire_every_cycle()
    {
        using var host = new HeadlessHost();
        ParticleEmitter e = Emitter(rate: 20f, lifetime: 10f, duration: 1f, looping: true);
        e.Bursts.Add(new ParticleBurst(0.5f, 7));

        host.StepSeconds(3f);

        // Three seconds at 20 per second give 60, and bursts at 0.5, 1.5 and 2.5 s add 21. A
        // lifetime of 10 s keeps any from dying, and the margin of one allows for frame rounding
        // at the end.
        Assert.InRange(e.ParticleCount, 3 * 20 + 3 * 7 - 1, 3 * 20 + 3 * 7 + 1);
    }

    [Fact]
    public void A_stopped_time_scale_freezes_the_particles_unless_the_emitter_uses_real_time()
    {
        using var host = new HeadlessHost();
        ParticleEmitter frozen = Emitter(rate: 10f, lifetime: 1f, duration: 5f, looping: true);
        ParticleEmitter realTime = Emitter(rate: 10f, lifetime: 1f, duration: 5f, looping: true);
        realTime.UseUnscaledTime = true;
        // Half a second leaves living particles in both emitters, so there is a position to
        // compare after the freeze.
        host.StepSeconds(0.5f);
        int frozenBefore = frozen.ParticleCount;
        Vector3 frozenPosition = frozen.Particles[0].Position;
        int realBefore = realTime.ParticleCount;

        Time.TimeScale = 0f;
        host.StepSeconds(0.5f);

        Assert.Equal(frozenBefore, frozen.ParticleCount);
        Assert.Equal(frozenPosition, frozen.Particles[0].Position);
        Assert.Equal(0.5f, frozen.PlaybackTime, 0.02f);
        // The real-time emitter goes from about 5 particles to about 10; more time than this would
        // let the first ones die and level the count.
        Assert.True(realTime.ParticleCount > realBefore);
        Assert.Equal(1f, realTime.PlaybackTime, 0.02f);
    }

    [Fact]
    public void Half_time_scale_halves_the_speed_of_everything()
    {
        using var host = new HeadlessHost();
        Time.TimeScale = 0.5f;
        ParticleEmitter e = Emitter(rate: 10f, lifetime: 1f, duration: 5f, looping: true);

        host.StepSeconds(1f);

        Assert.Equal(0.5f, e.PlaybackTime, 0.02f);
        // One second at half scale is 0.5 s for the emitter, so a rate of 10 gives about 5
        // particles.
        Assert.InRange(e.ParticleCount, 4, 6);
    }

    [Fact]
    public void Size_and_colour_change_over_life_and_particles_fly_along_the_forward_axis()
    {
        using var host = new HeadlessHost();
        ParticleEmitter e = Emitter(rate: 0f, lifetime: 2f, duration: 5f, looping: false);
        // A yaw of 90 degrees turns forward from +Z to +X. With no cone the particle goes
        // straight: after 1 s at speed 4 it is at x = 4. That is half its life of 2 s, so size 2
        // has shrunk to 1 and alpha to 0.5.
        e.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        e.ConeAngle = 0f;
        e.StartSpeed = 4f;
        e.StartSize = 2f;
        e.SizeOverLife = new FloatOverLife(1f, 0f);
        e.ColorOverLife = new ColorOverLife(Color.White, new Color(1f, 1f, 1f, 0f));
        e.Emit(1);

        e.Simulate(1f);

        Particle p = e.Particles[0];
        Assert.Equal(1f, p.Size, 1e-4f);
        Assert.Equal(0.5f, p.Color.A, 1e-4f);
        Assert.Equal(4f, p.Position.X, 1e-3f);
        Assert.Equal(0f, p.Position.Z, 1e-3f);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_the_particle_count_never_passes_the_maximum()
    {
        using var host = new HeadlessHost();
        ParticleEmitter e = Emitter(rate: 0f, lifetime: 5f, duration: 5f, looping: false);
        e.ConeAngle = 0f;
        e.StartSpeed = 0f;
        e.GravityModifier = 1f;
        e.MaxParticles = 10;
        // 25 are asked for but only 10 fit; the surplus is dropped.
        e.Emit(25);

        e.Simulate(1f);

        Assert.Equal(10, e.ParticleCount);
        // Starting at rest, one second of normal gravity gives the whole velocity.
        Assert.Equal(-9.81f, e.Particles[0].Velocity.Y, 1e-3f);
    }

    [Fact]
    public void A_spray_stays_within_its_cone()
    {
        using var host = new HeadlessHost();
        ParticleEmitter e = Emitter(rate: 0f, lifetime: 5f, duration: 5f, looping: false);
        e.ConeAngle = 20f;
        e.StartSpeed = 1f;
        e.Emit(200);

        // The emitter is not turned, so Z of the unit velocity is the cosine of the angle to its
        // axis, and the smallest one belongs to the widest particle. It must lie within 20 degrees
        // but beyond 10, so a spray that collapsed into a beam fails as well.
        float minCos = 1f;
        foreach (Particle p in e.Particles) minCos = MathF.Min(minCos, Vector3.Normalize(p.Velocity).Z);
        Assert.InRange(minCos, MathF.Cos(20f * MathX.Deg2Rad) - 1e-4f, MathF.Cos(10f * MathX.Deg2Rad));
    }

    private static ParticleEmitter Emitter(float rate, float lifetime, float duration, bool looping)
    {
        var e = new GameObject("sparks").AddComponent<ParticleEmitter>();
        e.EmissionRate = rate;
        e.StartLifetime = lifetime;
        e.Duration = duration;
        e.Looping = looping;
        return e;
    }
}
