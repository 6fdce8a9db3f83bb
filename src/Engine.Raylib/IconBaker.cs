using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Draws <see cref="SpriteShapes"/> into a render texture with its own lit shader and meshes, made on
/// the first icon, so the scene's passes are left as they are.
/// </summary>
internal sealed class IconBaker : IDisposable
{
    // The same light as the scene, so an icon looks like the thing it sells.
    private static readonly Vector3 TowardsSun = Vector3.Normalize(SceneView.ToGl(new Vector3(-0.3f, 0.6f, -0.75f)));
    private static readonly Vector3 SunColor = new(0.85f, 0.85f, 0.82f);
    private static readonly Vector3 Ambient = new(0.36f, 0.36f, 0.4f);
    private const float Spacing = 1.5f;
    private const float Margin = 0.3f;
    private const float CameraDistance = 5f;
    private const float GlowStrength = 0.6f;

    private MeshLibrary? meshes;
    private LitShader? shader;

    /// <summary>
    /// Call between drawing calls only with no scissor set: the texture gets its own viewport. Its rows
    /// run from the bottom, as a render texture's do.
    /// </summary>
    public unsafe Texture2D Bake(SpriteShapes icon)
    {
        meshes ??= new MeshLibrary();
        shader ??= new LitShader(TowardsSun, SunColor, Ambient);
        var target = RL.LoadRenderTexture(icon.Size, icon.Size);
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(target.Texture, TextureWrap.Clamp);

        RL.BeginTextureMode(target);
        var bg = icon.Background;
        RL.ClearBackground(UiPass.ToRaylib(new Engine.Color(bg.r, bg.g, bg.b, 1f)));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        int count = icon.Colours.Count;
        float span = MathF.Max(1, count) * Spacing + Margin;
        var eye = SceneView.ToGl(new Vector3(0f, 0f, -CameraDistance));
        var view = Matrix4x4.CreateLookAt(eye, eye + SceneView.ToGl(Vector3.UnitZ), Vector3.UnitY);
        var viewProjection = view * Matrix4x4.CreateOrthographic(span, span, 0.1f, CameraDistance * 2f);
        var turn = Rotation.Euler(icon.Turn);

        shader.Begin();
        shader.SetScene(eye, Vector3.Zero, 0f);
        ref readonly var mesh = ref meshes[icon.Shape];
        for (int i = 0; i < count; i++)
        {
            var place = new Vector3((i - (count - 1) / 2f) * Spacing, 0f, 0f);
            var model = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(place) * SceneView.Mirror;
            if (!Matrix4x4.Invert(model, out var inverse)) continue;
            shader.SetMatrices(Matrix4x4.Transpose(model * viewProjection), Matrix4x4.Transpose(model), inverse);
            var c = icon.Colours[i];
            var glow = icon.Glowing ? new Vector3(c.r, c.g, c.b) * GlowStrength : Vector3.Zero;
            shader.SetSurface(new Vector4(c.r, c.g, c.b, 1f), 0f, glow);
            Rlgl.EnableVertexArray(mesh.VaoId);
            Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        }
        Rlgl.DisableVertexArray();
        shader.End();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        RL.EndTextureMode();
        // Drawn once: the framebuffer and its depth buffer are of no more use, the picture stays.
        Rlgl.UnloadFramebuffer(target.Id);
        return target.Texture;
    }

    public void Dispose()
    {
        shader?.Dispose();
        meshes?.Dispose();
    }
}
