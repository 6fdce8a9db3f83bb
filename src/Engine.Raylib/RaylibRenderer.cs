using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Draws a world's frame in the open window: the main camera's background, the meshes through one lit
/// shader, the particles, the bloom on the camera while it is on, the volume's colour filter, the UI
/// canvases and the immediate-mode overlay. It reads the scene and never changes it. Made after the
/// window opens and disposed before it closes.
/// </summary>
public sealed class RaylibRenderer : IFrameRenderer, IScreenCapture, IDisposable
{
    private readonly MeshPass meshes = new();
    private readonly ParticlePass particles = new();
    private readonly BloomPass bloom = new();
    private readonly UiFonts fonts;
    private readonly SpriteTextures sprites;
    private readonly UiPass ui;
    private readonly GuiPass gui;
    private RenderTexture2D sceneTarget;
    private readonly WorldPicture worldPicture = new();
    private RenderTexture2D stillWorld;
    private int stillFingerprint;
    private bool worldShownAgain;
    private bool captureNext;
    private bool drawing;

    /// <param name="regularFont">the UI's TTF; null or missing falls back to raylib's own font</param>
    /// <param name="boldFont">its bold face, for bold labels</param>
    public RaylibRenderer(EngineLog log, string? regularFont, string? boldFont)
    {
        ArgumentNullException.ThrowIfNull(log);
        fonts = new UiFonts(regularFont, boldFont, log);
        sprites = new SpriteTextures(log);
        ui = new UiPass(fonts, sprites);
        gui = new GuiPass(fonts, sprites);
    }

    /// <summary>What the last frame drew; for tests and the bench.</summary>
    public RenderStats LastFrame { get; private set; }

    /// <summary>Every label the last frame drew, with its size and whether it fitted its box; for tests and the tour.</summary>
    public IReadOnlyList<DrawnLabel> LabelsLastFrame => ui.LabelsDrawnLastFrame;

    /// <summary>The bloom chain of the last frame that ran it.</summary>
    public ReadOnlySpan<BloomStep> LastBloomSteps => bloom.LastSteps.AsSpan(0, bloom.LastStepCount);

    /// <summary>Textures made to keep the held world's picture in: one per held stretch and window size.</summary>
    public int StillPicturesMade { get; private set; }

    /// <summary>Set after a frame drawn with <see cref="CaptureNextFrame"/> asked for.</summary>
    public FrameCapture? LastCapture { get; private set; }

    /// <summary>Reads the next frame back from the window once it is drawn.</summary>
    public void CaptureNextFrame() => captureNext = true;

    public void Render(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        int width = Math.Max(1, RL.GetScreenWidth()), height = Math.Max(1, RL.GetScreenHeight());
        var camera = world.Rendering.MainCamera;
        var volume = world.Rendering.ActiveVolume;
        var glow = camera == null ? null : BloomOn(camera, volume);
        var filter = volume?.colorFilter ?? Engine.Color.white;

        // A frame whose world step failed before it was shown is shown now, so drawing stays paired.
        if (drawing) Present(world);
        RL.BeginDrawing();
        drawing = true;
        if (camera == null) RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        else if (world.Clock.isHeld) DrawStillWorld(world, camera, width, height, glow, filter);
        else if (glow != null)
        {
            ReleaseStillWorld();
            DrawGlowingWorld(world, camera, width, height, glow, filter, into: null);
        }
        else
        {
            ReleaseGlowTargets();
            ReleaseStillWorld();
            DrawWorld(world, camera, width, height);
            if (filter != Engine.Color.white) MultiplyScreen(filter, width, height);
        }
        ui.Draw(world, width, height);
        world.DrawGui();
        gui.Draw(world, world.Gui);

        LastFrame = new RenderStats(meshes.DrawnLastFrame, particles.DrawnLastFrame, glow != null, ui.GraphicsDrawnLastFrame,
            ui.LayoutsRebuiltLastFrame, bloom.TexturesCreated, sceneTarget.Id != 0, bloom.TexturesHeld, worldShownAgain);
        if (captureNext)
        {
            captureNext = false;
            Rlgl.DrawRenderBatchActive();
            LastCapture = FrameCapture.ReadScreen();
        }
    }

    public void Present(World world)
    {
        if (!drawing) return;
        drawing = false;
        RL.EndDrawing();
    }

    /// <summary>The back buffer as drawn so far; only between drawing a frame and showing it.</summary>
    public ScreenImage? ReadScreen()
    {
        if (!drawing) return null;
        Rlgl.DrawRenderBatchActive();
        var frame = FrameCapture.ReadScreen();
        var rgba = frame.Rgba;
        var rgb = new byte[frame.Width * frame.Height * 3];
        for (int i = 0, j = 0; j < rgb.Length; i += 4, j += 3)
        {
            rgb[j] = rgba[i];
            rgb[j + 1] = rgba[i + 1];
            rgb[j + 2] = rgba[i + 2];
        }
        return new ScreenImage(frame.Width, frame.Height, rgb);
    }

    /// <summary>The camera's bloom, while it is enabled and no active volume switches bloom off.</summary>
    private static BloomEffect? BloomOn(Camera camera, PostProcessVolume? volume)
    {
        if (volume is { bloomEnabled: false }) return null;
        var effect = camera.gameObject.GetComponent<BloomEffect>();
        return effect is { isActiveAndEnabled: true } ? effect : null;
    }

    private void DrawWorld(World world, Camera camera, int width, int height)
    {
        var bg = camera.backgroundColor;
        RL.ClearBackground(UiPass.ToRaylib(new Engine.Color(bg.r, bg.g, bg.b, 1f)));
        var view = new SceneView(camera, width, height);
        meshes.Draw(world, view);

        // The particles go through rlgl's own batch, so it gets the same view.
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        particles.Draw(world, view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    private void DrawGlowingWorld(World world, Camera camera, int width, int height, BloomEffect glow, Engine.Color filter, RenderTexture2D? into)
    {
        EnsureSceneTarget(width, height);
        RL.BeginTextureMode(sceneTarget);
        DrawWorld(world, camera, width, height);
        RL.EndTextureMode();
        bloom.Apply(sceneTarget.Texture, width, height, glow, filter, into);
    }

    /// <summary>
    /// While game time is held nothing in the world moves, so its picture is kept and shown again, and
    /// drawn anew only when something it is drawn from changes (a setting, a colour, the window's size).
    /// The UI is drawn over it every frame as usual.
    /// </summary>
    private void DrawStillWorld(World world, Camera camera, int width, int height, BloomEffect? glow, Engine.Color filter)
    {
        int fingerprint = worldPicture.Of(world, new SceneView(camera, width, height), glow, filter);
        bool fits = stillWorld.Id != 0 && stillWorld.Texture.Width == width && stillWorld.Texture.Height == height;
        worldShownAgain = fits && fingerprint == stillFingerprint;
        if (!worldShownAgain)
        {
            // A new picture of the same size goes over the old one: a texture made anew costs its size again while the old is given back.
            if (!fits)
            {
                ReleaseStillWorld();
                stillWorld = RL.LoadRenderTexture(width, height);
                StillPicturesMade++;
            }
            if (glow != null) DrawGlowingWorld(world, camera, width, height, glow, filter, stillWorld);
            else
            {
                RL.BeginTextureMode(stillWorld);
                DrawWorld(world, camera, width, height);
                if (filter != Engine.Color.white) MultiplyScreen(filter, width, height);
                RL.EndTextureMode();
            }
            stillFingerprint = fingerprint;
        }
        // Opaque: nothing behind it to blend with.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        BloomPass.DrawUpright(stillWorld.Texture, width, height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void ReleaseStillWorld()
    {
        worldShownAgain = false;
        if (stillWorld.Id == 0) return;
        RL.UnloadRenderTexture(stillWorld);
        stillWorld = default;
    }

    private static void MultiplyScreen(Engine.Color filter, int width, int height)
    {
        RL.BeginBlendMode(BlendMode.Multiplied);
        RL.DrawRectangle(0, 0, width, height, UiPass.ToRaylib(new Engine.Color(filter.r, filter.g, filter.b, 1f)));
        RL.EndBlendMode();
    }

    // The glow is a setting that changes seldom: while it is off, its full-size frame and temporaries are given back.
    private void ReleaseGlowTargets()
    {
        if (sceneTarget.Id == 0) return;
        RL.UnloadRenderTexture(sceneTarget);
        sceneTarget = default;
        bloom.ForgetSizes();
    }

    private void EnsureSceneTarget(int width, int height)
    {
        if (sceneTarget.Id != 0 && sceneTarget.Texture.Width == width && sceneTarget.Texture.Height == height) return;
        if (sceneTarget.Id != 0)
        {
            RL.UnloadRenderTexture(sceneTarget);
            bloom.ForgetSizes();
        }
        sceneTarget = RL.LoadRenderTexture(width, height);
        RL.SetTextureFilter(sceneTarget.Texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(sceneTarget.Texture, TextureWrap.Clamp);
    }

    public void Dispose()
    {
        if (drawing)
        {
            drawing = false;
            RL.EndDrawing();
        }
        if (sceneTarget.Id != 0) RL.UnloadRenderTexture(sceneTarget);
        ReleaseStillWorld();
        bloom.Dispose();
        ui.Dispose();
        sprites.Dispose();
        fonts.Dispose();
        particles.Dispose();
        meshes.Dispose();
    }
}
