namespace Vantrel.Engine.Raylib;

/// <summary>
/// A fingerprint of everything the 3D part of a frame is drawn from: the view, the fog, the glow and
/// the filter, every mesh renderer's place and surface, every live particle. While game time is held
/// nothing moves, so an equal fingerprint means the kept picture of the world is still the one to show.
/// </summary>
internal sealed class WorldPicture
{
    private Particle[] particles = new Particle[64];

    public int Of(World world, in SceneView view, BloomEffect? glow, Color filter)
    {
        var hash = new HashCode();
        hash.Add(view.Width);
        hash.Add(view.Height);
        Add(ref hash, view.ViewProjection);
        hash.Add(view.Eye);
        var camera = world.Rendering.MainCamera;
        if (camera != null) hash.Add(camera.backgroundColor);
        var ambience = world.Ambience;
        hash.Add(ambience.fog);
        hash.Add(ambience.fogColor);
        hash.Add(ambience.fogDensity);
        hash.Add(glow != null);
        if (glow != null)
        {
            hash.Add(glow.threshold);
            hash.Add(glow.intensity);
            hash.Add(glow.blurSize);
            hash.Add(glow.blurIterations);
        }
        hash.Add(filter);
        foreach (var renderer in world.Rendering.MeshRenderers)
        {
            Add(ref hash, SceneView.LocalToWorld(renderer.transform));
            hash.Add(renderer.mesh);
            hash.Add(renderer.EffectiveColor);
            hash.Add(renderer.EffectiveEmission);
            hash.Add(renderer.EffectiveMetallic);
            hash.Add(renderer.outlineWidth);
            hash.Add(renderer.outlineColor);
        }
        foreach (var system in world.Rendering.ParticleSystems)
        {
            int most = Math.Max(system.particleCount, system.maxParticles);
            if (particles.Length < most) particles = new Particle[most];
            int count = system.GetParticles(particles);
            hash.Add(count);
            Add(ref hash, SceneView.LocalToWorld(system.transform));
            hash.Add(system.gameObject.GetComponent<ParticleSystemRenderer>()?.EffectiveColor);
            for (int i = 0; i < count; i++)
            {
                ref readonly var p = ref particles[i];
                hash.Add(p.position);
                hash.Add(p.remainingLifetime);
                hash.Add(p.startSize);
                hash.Add(p.startColor);
            }
        }
        return hash.ToHashCode();
    }

    private static void Add(ref HashCode hash, in Matrix4x4 m)
    {
        hash.Add(m.M11); hash.Add(m.M12); hash.Add(m.M13); hash.Add(m.M14);
        hash.Add(m.M21); hash.Add(m.M22); hash.Add(m.M23); hash.Add(m.M24);
        hash.Add(m.M31); hash.Add(m.M32); hash.Add(m.M33); hash.Add(m.M34);
        hash.Add(m.M41); hash.Add(m.M42); hash.Add(m.M43); hash.Add(m.M44);
    }
}
