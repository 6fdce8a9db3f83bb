using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Every live particle as a soft dot facing the camera. Glowing effects (a renderer whose material has
/// emission on, like an explosion) add light; the rest blend over what is behind. Particles neither
/// hide each other nor the blocks behind them, so they write no depth.
/// </summary>
internal sealed class ParticlePass : IDisposable
{
    private const int DotSize = 32;

    private readonly Texture2D dot;
    private Particle[] buffer = new Particle[256];

    public ParticlePass()
    {
        var image = RL.GenImageGradientRadial(DotSize, DotSize, 0f, new RlColor(255, 255, 255, 255), new RlColor(255, 255, 255, 0));
        dot = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    public int DrawnLastFrame { get; private set; }

    /// <summary>Draws with the GL view already loaded into rlgl's matrices.</summary>
    public void Draw(World world, in SceneView view)
    {
        var systems = world.Rendering.ParticleSystems;
        if (systems.Length == 0)
        {
            DrawnLastFrame = 0;
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        int drawn = 0;
        foreach (var system in systems)
        {
            int count = system.particleCount;
            if (count == 0) continue;
            // Sized for the most the system can hold, so an effect still building up does not grow it later.
            int most = Math.Max(count, system.maxParticles);
            if (buffer.Length < most) buffer = new Particle[most];
            count = system.GetParticles(buffer);

            var look = system.gameObject.GetComponent<ParticleSystemRenderer>();
            var tint = look?.EffectiveColor ?? Engine.Color.white;
            bool glows = look?.sharedMaterial is { emissionEnabled: true };
            bool local = system.simulationSpace == ParticleSystemSimulationSpace.Local;
            var toWorld = local ? SceneView.LocalToWorld(system.transform) : Matrix4x4.Identity;
            float sizeScale = local ? system.transform.lossyScale.X : 1f;

            RL.BeginBlendMode(glows ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.CheckRenderBatchLimit(4 * count);
            Rlgl.SetTexture(dot.Id);
            Rlgl.Begin(DrawMode.Quads);
            for (int i = 0; i < count; i++)
            {
                ref readonly var p = ref buffer[i];
                // Fading with the life left lets a burst die out instead of vanishing.
                float life = p.startLifetime > 0f ? Math.Clamp(p.remainingLifetime / p.startLifetime, 0f, 1f) : 1f;
                var c = p.startColor * tint;
                byte alpha = Engine.Color.ToByte(c.a * life);
                if (alpha == 0) continue;
                var centre = SceneView.ToGl(local ? Vector3.Transform(p.position, toWorld) : p.position);
                float half = p.startSize * sizeScale * 0.5f;
                var right = view.Right * half;
                var up = view.Up * half;
                Rlgl.Color4ub(Engine.Color.ToByte(c.r), Engine.Color.ToByte(c.g), Engine.Color.ToByte(c.b), alpha);
                Corner(centre - right - up, 0f, 1f);
                Corner(centre + right - up, 1f, 1f);
                Corner(centre + right + up, 1f, 0f);
                Corner(centre - right + up, 0f, 0f);
                drawn++;
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            RL.EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        DrawnLastFrame = drawn;
    }

    private static void Corner(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }


    public void Dispose() => RL.UnloadTexture(dot);
}
