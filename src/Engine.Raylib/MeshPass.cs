using Raylib_cs;

namespace Vantrel.Engine.Raylib;

/// <summary>Draws every enabled mesh renderer through the lit shader, straight from its vertex array.</summary>
internal sealed class MeshPass : IDisposable
{
    // The sun comes from above, a little left, and from the camera's side, so faces turned to the
    // player show close to their own colour.
    private static readonly Vector3 TowardsSun = Vector3.Normalize(SceneView.ToGl(new Vector3(-0.3f, 0.6f, -0.75f)));
    private static readonly Vector3 SunColor = new(0.85f, 0.85f, 0.82f);
    private static readonly Vector3 Ambient = new(0.36f, 0.36f, 0.4f);

    private readonly MeshLibrary meshes = new();
    private readonly LitShader shader = new(TowardsSun, SunColor, Ambient);
    private readonly OutlineShader outline = new();

    public int DrawnLastFrame { get; private set; }

    public unsafe void Draw(World world, in SceneView view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        shader.Begin();
        var ambience = world.Ambience;
        var fog = ambience.fogColor;
        shader.SetScene(view.Eye, new Vector3(fog.r, fog.g, fog.b), ambience.fog ? ambience.fogDensity : 0f);

        // Opaque surfaces replace what is behind them; blending only where a colour is see-through
        // spares the software GL a read of every covered pixel.
        bool blending = false;
        Rlgl.DisableColorBlend();
        int drawn = 0;
        var viewProjection = view.ViewProjection;
        foreach (var renderer in world.Rendering.MeshRenderers)
        {
            var model = SceneView.LocalToWorld(renderer.transform) * SceneView.Mirror;
            if (!Matrix4x4.Invert(model, out var inverse)) continue; // squashed flat: nothing to see
            // GL takes column vectors: a row-vector matrix goes over transposed, and the normal
            // matrix (the inverse transposed) goes over as the plain inverse.
            var modelViewProjection = Matrix4x4.Transpose(model * viewProjection);
            shader.SetMatrices(modelViewProjection, Matrix4x4.Transpose(model), inverse);
            var c = renderer.EffectiveColor;
            var e = renderer.EffectiveEmission;
            bool seeThrough = c.a < 0.999f;
            if (seeThrough != blending)
            {
                if (seeThrough) Rlgl.EnableColorBlend();
                else Rlgl.DisableColorBlend();
                blending = seeThrough;
            }
            shader.SetSurface(new Vector4(c.r, c.g, c.b, c.a), renderer.EffectiveMetallic, new Vector3(e.r, e.g, e.b));
            ref readonly var mesh = ref meshes[renderer.mesh];
            Rlgl.EnableVertexArray(mesh.VaoId);
            Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
            drawn++;
            if (renderer.outlineWidth > 0f && !seeThrough) DrawOutline(renderer, mesh, modelViewProjection, view);
        }
        Rlgl.DisableVertexArray();
        shader.End();
        Rlgl.EnableColorBlend();
        DrawnLastFrame = drawn;
    }

    /// <summary>The silhouette: only the back faces, grown on screen, so the shape itself hides all but its rim.</summary>
    private unsafe void DrawOutline(MeshRenderer renderer, in Mesh mesh, in Matrix4x4 modelViewProjection, in SceneView view)
    {
        var c = renderer.outlineColor;
        outline.Begin();
        outline.Set(modelViewProjection, new Vector2(view.Width, view.Height), renderer.outlineWidth * view.Height, new Vector4(c.r, c.g, c.b, 1f));
        Rlgl.SetCullFace(0); // front faces away
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        Rlgl.SetCullFace(1);
        shader.Begin();
    }

    public void Dispose()
    {
        outline.Dispose();
        shader.Dispose();
        meshes.Dispose();
    }
}
