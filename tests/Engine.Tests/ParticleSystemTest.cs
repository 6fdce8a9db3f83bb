/*
 * Drives ParticleSystem through a headless host and checks emission, ageing, bursts, simulation
 * space, limits and allocation. OneSystem builds a scene holding one system, lets the test
 * configure it while the scene is being built, and returns it with the host that the test must
 * dispose. Tests then advance time with host.Step, where one step is 0.02 s, and read the outcome
 * from particleCount or by copying particles out with GetParticles. Expected counts therefore
 * follow from rate, lifetime and number of steps.
 */
namespace Vantrel.Engine.Tests;

public class ParticleSystemTest
{
    /// <summary>
    /// The scene callback assigns the system while LoadScene runs, which is why the result can be
    /// returned as non-null. Setup is applied after AddComponent, and settings such as playOnAwake
    /// must still take effect at that point.
    /// </summary>
    private static (HeadlessHost host, ParticleSystem system) OneSystem(Action<ParticleSystem> setup, int seed = 1)
    {
        ParticleSystem? system = null;
        var host = TestWorld.Create(seed: seed);
        host.Register(new SceneDefinition(0, "Particles", _ =>
        {
            system = new GameObject("effect").AddComponent<ParticleSystem>();
            setup(system);
        }));
        host.LoadScene(0);
        return (host, system!);
    }

    [Fact]
    public void EmissionFollowsTheRateAndParticlesLiveTheirLifetime()
    {
        var (host, system) = OneSystem(s =>
        {
            s.rateOverTime = 10f;
            s.startLifetime = 1f;
        });
        using var _ = host;
        Assert.True(system.isPlaying);

        // 50 steps make one second, so a rate of 10 has emitted 10 particles and none has yet
        // outlived its 1 s lifetime.
        host.Step(50);
        Assert.Equal(10, system.particleCount);
        host.Step(150);
        // Births and deaths now balance at rate times lifetime, 10 * 1; the margin of one allows
        // for a birth and a death falling on neighbouring steps.
        Assert.InRange(system.particleCount, 9, 11);

        system.Stop();
        Assert.False(system.isPlaying);
        // Stop ends emission but leaves live particles to age. After 25 steps, 0.5 s, about half
        // have expired, and 26 more bring the time past the full lifetime.
        host.Step(25);
        Assert.InRange(system.particleCount, 4, 6);
        host.Step(26);
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void ThePlayerCanSpeedUpTheLiveParticles()
    {
        var (host, system) = OneSystem(s =>
        {
            s.shapeType = ParticleSystemShapeType.Box;
            s.shapeSize = new Vector3(4f, 2f, 0f);
            s.startSpeed = 1f;
            // 50 per second is one particle per step, so the step taken after the change also
            // emits a particle with the new settings.
            s.rateOverTime = 50f;
        });
        using var _ = host;
        host.Step(20);
        var buffer = new Particle[system.maxParticles];
        int count = system.GetParticles(buffer);
        Assert.True(count > 10);

        system.startSpeed = 6f;
        system.startLifetime = 25f;
        // Particle is a value type, so this edits the copy in the array; SetParticles hands the
        // changed copies back to the system.
        for (int i = 0; i < count; i++) buffer[i].velocity *= 2f;
        system.SetParticles(buffer, count);
        var before = buffer[0].position;

        host.Step();
        var after = new Particle[system.maxParticles];
        int now = system.GetParticles(after);
        // The start speed of 1 was doubled to 2, so one step moves the particle 2 * 0.02 = 0.04
        // along Z. Index 0 must still be the same particle, and the last index the newest one.
        Assert.Equal(2f * 0.02f, (after[0].position - before).Z, 0.0001f);
        Assert.Equal(new Vector3(0f, 0f, 2f), after[0].velocity);
        // Particles emitted after the change fly at the new speed and live the new lifetime.
        Assert.Equal(new Vector3(0f, 0f, 6f), after[now - 1].velocity);
        Assert.Equal(25f, after[now - 1].startLifetime);
        Assert.InRange(after[now - 1].position.X, -2f, 2f);
    }

    [Fact]
    public void AnExplosionIsABurstFlyingOutwardsThatEndsByItself()
    {
        var (host, system) = OneSystem(s =>
        {
            s.playOnAwake = false;
            s.loop = false;
            s.rateOverTime = 0f;
            s.burstCount = 30;
            s.duration = 0.5f;
            s.startLifetime = 0.4f;
            s.startSpeed = 3f;
            s.shapeRadius = 0.5f;
        });
        using var _ = host;
        host.Step(5);
        Assert.Equal(0, system.particleCount);

        // The burst is emitted within Play itself, so the count is checked without a step.
        system.Play();
        Assert.Equal(30, system.particleCount);
        var buffer = new Particle[64];
        system.GetParticles(buffer);
        for (int i = 0; i < 30; i++)
        {
            Assert.Equal(3f, buffer[i].velocity.Length(), 0.001f);
            Assert.True(buffer[i].position.Length() <= 0.5f + 1e-5f);
            // A non-negative dot product means the velocity does not point back towards the
            // centre.
            Assert.True(Vector3.Dot(buffer[i].position, buffer[i].velocity) >= 0f);
        }

        // 26 steps are 0.52 s, past both the 0.5 s duration and the 0.4 s lifetime, so a system
        // that does not loop has stopped and is empty.
        host.Step(26);
        Assert.False(system.isPlaying);
        Assert.Equal(0, system.particleCount);

        // Emit works on a system that is no longer playing.
        system.Emit(7);
        Assert.Equal(7, system.particleCount);
    }

    [Fact]
    public void WorldSpaceParticlesStayBehindAndLocalOnesTravelWithTheEmitter()
    {
        var (host, system) = OneSystem(s =>
        {
            s.playOnAwake = false;
            // With no radius and no speed, the particle's position is exactly the emitter's, so
            // the comparisons can be exact.
            s.shapeRadius = 0f;
            s.startSpeed = 0f;
            s.simulationSpace = ParticleSystemSimulationSpace.World;
        });
        using var _ = host;
        system.transform.position = new Vector3(5f, 1f, 0f);
        system.Emit(1);
        system.transform.position = new Vector3(9f, 1f, 0f);
        var buffer = new Particle[1];
        system.GetParticles(buffer);
        Assert.Equal(new Vector3(5f, 1f, 0f), buffer[0].position);

        system.Clear();
        system.simulationSpace = ParticleSystemSimulationSpace.Local;
        system.Emit(1);
        system.GetParticles(buffer);
        // A local particle reports its position relative to the emitter, hence zero although the
        // emitter stands at (9, 1, 0).
        Assert.Equal(Vector3.Zero, buffer[0].position);
    }

    [Fact]
    public void TheLimitHoldsAndNonsenseIsRefused()
    {
        var (host, system) = OneSystem(s =>
        {
            s.playOnAwake = false;
            s.maxParticles = 5;
        });
        using var _ = host;
        system.Emit(8);
        Assert.Equal(5, system.particleCount);

        var many = new Particle[8];
        // Array elements start with zero lifetime, so each is given time left to live before being
        // handed over.
        for (int i = 0; i < many.Length; i++) many[i].remainingLifetime = 1f;
        system.SetParticles(many, 8);
        Assert.Equal(5, system.particleCount);
        // The array holds 8, so a count of 9 is out of range, whereas 8 is accepted and cut to the
        // limit of 5.
        Assert.Throws<ArgumentOutOfRangeException>(() => system.SetParticles(many, 9));
        Assert.Throws<ArgumentOutOfRangeException>(() => system.startLifetime = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => system.Emit(-1));

        // Switching the object off clears the effect; it starts afresh when switched back on.
        system.gameObject.SetActive(false);
        Assert.Equal(0, system.particleCount);
        Assert.Empty(host.World.Rendering.ParticleSystems.ToArray());
    }

    [Fact]
    public void ParticlesDrawFromTheirOwnChanceAndAllocateNothingOnceRunning()
    {
        // Both hosts share seed 7 and differ only in emission rate, so a particle draw taken from
        // the world's random source would shift the busy host's next number.
        var (plain, _) = OneSystem(s => s.rateOverTime = 0f, seed: 7);
        var (busy, system) = OneSystem(s => s.rateOverTime = 500f, seed: 7);
        using (plain)
        using (busy)
        {
            busy.Step(60);
            plain.Step(60);
            // The game's draws come out the same however many particles were emitted.
            Assert.Equal(plain.World.Random.NextUInt(), busy.World.Random.NextUInt());

            long allocated = GC.GetAllocatedBytesForCurrentThread();
            // Calls the simulation directly, leaving the rest of the frame out of the measurement.
            // The count checked afterwards shows that the system was full, not idle.
            for (int i = 0; i < 1000; i++) busy.World.Rendering.SimulateParticles(0.02f);
            Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - allocated);
            Assert.Equal(system.maxParticles, system.particleCount);
        }
    }
}
