using System.Runtime.InteropServices;

namespace Vantrel.Engine;

/// <summary>
/// What the window draws, kept as lists the components join when enabled and leave when disabled, so
/// the backend walks them each frame without searching the scene or allocating.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<Camera> cameras = new();
    private readonly List<MeshRenderer> meshRenderers = new();
    private readonly List<ParticleSystem> particleSystems = new();
    private readonly List<PostProcessVolume> volumes = new();

    internal RenderWorld(int seed)
    {
        // Particles draw from a stream of their own, so tuning an effect never shifts the game's own draws.
        ParticleRandom = new RandomSource(unchecked(seed * -1640531535 + 0x5EED));
    }

    // Spans so the window can walk them with foreach and allocate nothing; valid until something is switched on or off.
    public ReadOnlySpan<Camera> Cameras => CollectionsMarshal.AsSpan(cameras);
    public ReadOnlySpan<MeshRenderer> MeshRenderers => CollectionsMarshal.AsSpan(meshRenderers);
    public ReadOnlySpan<ParticleSystem> ParticleSystems => CollectionsMarshal.AsSpan(particleSystems);

    internal RandomSource ParticleRandom { get; }

    /// <summary>The camera the frame is drawn through: the highest depth among enabled ones, the first enabled on a tie.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < cameras.Count; i++)
                if (best == null || cameras[i].depth > best.depth) best = cameras[i];
            return best;
        }
    }

    /// <summary>The first enabled global volume: its colour filter and bloom switch apply to the whole frame.</summary>
    public PostProcessVolume? ActiveVolume
    {
        get
        {
            for (int i = 0; i < volumes.Count; i++)
                if (volumes[i].isGlobal) return volumes[i];
            return null;
        }
    }

    internal void Add(Camera camera) => cameras.Add(camera);
    internal void Remove(Camera camera) => cameras.Remove(camera);
    internal void Add(MeshRenderer renderer) => meshRenderers.Add(renderer);
    internal void Remove(MeshRenderer renderer) => meshRenderers.Remove(renderer);
    internal void Add(ParticleSystem system) => particleSystems.Add(system);
    internal void Remove(ParticleSystem system) => particleSystems.Remove(system);
    internal void Add(PostProcessVolume volume) => volumes.Add(volume);
    internal void Remove(PostProcessVolume volume) => volumes.Remove(volume);

    /// <summary>Ages, moves and emits the particles of every enabled system, once per frame on game time.</summary>
    internal void SimulateParticles(float deltaTime)
    {
        for (int i = 0; i < particleSystems.Count; i++) particleSystems[i].Simulate(deltaTime, ParticleRandom);
    }
}
