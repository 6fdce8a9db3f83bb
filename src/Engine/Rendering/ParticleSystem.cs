namespace Vantrel.Engine;

/// <summary>
/// A small CPU particle emitter the window draws. Particles live in a buffer of <see cref="maxParticles"/>
/// made on first use, so a running effect allocates nothing per frame. The world updates every enabled
/// system once a frame, after LateUpdate, on game time; the game may read and rewrite live particles.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private int capacity = 1000;
    private float lifetime = 5f;
    private float size = 1f;
    private float rate = 10f;
    private float radius = 1f;
    private float cycleLength = 5f;
    private int burst;
    private bool playing;
    private float cycleTime;
    private float emitDebt;
    private float speed = 1f;

    /// <summary>Units per second along each new particle's direction; negative flies inwards.</summary>
    public float startSpeed = 5f;
    public Color startColor = Color.white;
    public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Sphere;

    /// <summary>The emitting box's size, for the box shape.</summary>
    public Vector3 shapeSize = Vector3.One;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;

    /// <summary>Starts playing whenever the object is switched on.</summary>
    public bool playOnAwake = true;

    /// <summary>Starts a new cycle, with its burst, every <see cref="duration"/> seconds; otherwise stops after one.</summary>
    public bool loop = true;

    /// <summary>Seconds a particle lives; applies to particles emitted from now on.</summary>
    public float startLifetime { get => lifetime; set => lifetime = Positive(value, nameof(startLifetime)); }

    public float startSize { get => size; set => size = NotNegative(value, nameof(startSize)); }

    /// <summary>Particles emitted per second while playing.</summary>
    public float rateOverTime { get => rate; set => rate = NotNegative(value, nameof(rateOverTime)); }

    /// <summary>The emitting ball's radius, for the sphere shape.</summary>
    public float shapeRadius { get => radius; set => radius = NotNegative(value, nameof(shapeRadius)); }

    /// <summary>How fast this system's time runs against game time: below 1 plays it in slow motion.</summary>
    public float simulationSpeed { get => speed; set => speed = NotNegative(value, nameof(simulationSpeed)); }

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float duration { get => cycleLength; set => cycleLength = Positive(value, nameof(duration)); }

    /// <summary>Particles emitted at once at the start of every cycle: an explosion is a burst and no rate.</summary>
    public int burstCount
    {
        get => burst;
        set => burst = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(burstCount), value, "a burst cannot be negative");
    }

    /// <summary>The most particles alive at once; emission beyond it is dropped.</summary>
    public int maxParticles
    {
        get => capacity;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(maxParticles), value, "the particle limit cannot be negative");
            capacity = value;
            if (count > value) count = value;
        }
    }

    public int particleCount => count;

    /// <summary>True while emitting: from Play until Stop, or the end of a cycle that does not loop.</summary>
    public bool isPlaying => playing;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    /// <summary>Starts emitting, with the cycle's burst; does nothing while already playing.</summary>
    public void Play()
    {
        if (playing) return;
        playing = true;
        cycleTime = 0f;
        emitDebt = 0f;
        Emit(burst);
    }

    /// <summary>Stops emitting; the particles already out live their time.</summary>
    public void Stop() => playing = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="amount"/> particles now, playing or not, as far as the limit allows.</summary>
    public void Emit(int amount)
    {
        if (amount < 0) throw new ArgumentOutOfRangeException(nameof(amount), amount, "cannot emit a negative number of particles");
        if (amount > 0) EmitNow(amount, gameObject.World.Rendering.ParticleRandom);
    }

    /// <summary>Copies the live particles into <paramref name="buffer"/> and returns how many it holds.</summary>
    public int GetParticles(Particle[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        int n = Math.Min(count, buffer.Length);
        Array.Copy(particles, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles by the first <paramref name="size"/> of <paramref name="buffer"/>, up to the limit.</summary>
    public void SetParticles(Particle[] buffer, int size)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if ((uint)size > (uint)buffer.Length)
            throw new ArgumentOutOfRangeException(nameof(size), size, $"the buffer holds {buffer.Length} particles");
        int n = Math.Min(size, capacity);
        EnsureBuffer();
        Array.Copy(buffer, particles, n);
        count = n;
    }

    internal void Simulate(float dt, RandomSource random)
    {
        dt *= speed;
        if (dt <= 0f) return;
        int i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                p = particles[--count];
                continue;
            }
            p.position += p.velocity * dt;
            i++;
        }
        if (!playing) return;

        emitDebt += rate * dt;
        // A hair of slack so that float steps adding up to a whole particle emit it on time.
        int due = (int)(emitDebt + 1e-4f);
        emitDebt -= due;
        if (due > 0) EmitNow(due, random);

        cycleTime += dt;
        if (cycleTime < cycleLength) return;
        if (!loop)
        {
            playing = false;
            return;
        }
        cycleTime %= cycleLength;
        if (burst > 0) EmitNow(burst, random);
    }

    private void EmitNow(int amount, RandomSource random)
    {
        EnsureBuffer();
        int n = Math.Min(amount, capacity - count);
        bool inWorld = simulationSpace == ParticleSystemSimulationSpace.World;
        var t = transform;
        for (int k = 0; k < n; k++)
        {
            Vector3 point, direction;
            if (shapeType == ParticleSystemShapeType.Box)
            {
                point = new Vector3(random.Value - 0.5f, random.Value - 0.5f, random.Value - 0.5f) * shapeSize;
                direction = Vector3.UnitZ;
            }
            else
            {
                direction = RandomDirection(random);
                // The cube root spreads points evenly through the ball rather than bunching them at its centre.
                point = direction * (radius * MathF.Cbrt(random.Value));
            }
            if (inWorld)
            {
                point = t.TransformPoint(point);
                direction = t.TransformDirection(direction);
            }
            particles[count++] = new Particle
            {
                position = point,
                velocity = direction * startSpeed,
                startLifetime = lifetime,
                remainingLifetime = lifetime,
                startSize = size,
                startColor = startColor,
            };
        }
    }

    private static Vector3 RandomDirection(RandomSource random)
    {
        float z = random.Value * 2f - 1f;
        float angle = random.Value * 2f * MathF.PI;
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }

    private void EnsureBuffer()
    {
        if (particles.Length >= capacity) return;
        var grown = new Particle[capacity];
        Array.Copy(particles, grown, count);
        particles = grown;
    }

    protected override void OnEnable()
    {
        gameObject.World.Rendering.Add(this);
        if (playOnAwake) Play();
    }

    /// <summary>A switched-off effect vanishes, as it would on screen; it starts afresh when switched on again.</summary>
    protected override void OnDisable()
    {
        gameObject.World.Rendering.Remove(this);
        playing = false;
        count = 0;
    }

    private static float Positive(float value, string what) =>
        value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(what, value, $"{what} must be a positive number");

    private static float NotNegative(float value, string what) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(what, value, $"{what} must be zero or a positive number");
}
