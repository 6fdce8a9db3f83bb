using Vantrel.Engine;
using Vantrel.Engine.Raylib;
using Color = Vantrel.Engine.Color;

namespace Vantrel.Window.Tests;

/// <summary>
/// A host over an empty world with a camera, in the shared window on the window thread: fixed 60 Hz frames, drawn
/// as fast as the machine allows. Tests add what they want to see and read the frame back.
/// </summary>
internal sealed class TestWindow : IDisposable
{
    public static readonly Color Background = new(0.05f, 0.06f, 0.1f, 1f);

    public TestWindow()
    {
        Host = new RaylibHost(new WorldOptions { Seed = 7, Console = null }, new RaylibHostOptions
        {
            Width = WindowThread.Width,
            Height = WindowThread.Height,
            Uncapped = true,
            FixedFrameSeconds = 1f / 60f,
            RegularFont = Path.Combine(GameContent.DefaultDirectory, "fonts", "DejaVuSans.ttf"),
        }, WindowThread.Window);
        World.Ambience.fog = false;
        Camera = new GameObject("Camera").AddComponent<Camera>();
        Camera.backgroundColor = Background;
    }

    public RaylibHost Host { get; }
    public World World => Host.World;
    public Camera Camera { get; }
    public int Width => World.Screen.width;
    public int Height => World.Screen.height;

    /// <summary>A shape <paramref name="distance"/> in front of the camera, offset along its right and up.</summary>
    public MeshRenderer Shape(MeshKind kind, Color color, float right = 0f, float up = 0f, float distance = 6f, float size = 1f)
    {
        var go = new GameObject(kind.ToString());
        var t = Camera.transform;
        go.transform.position = t.position + t.forward * distance + t.right * right + t.up * up;
        go.transform.rotation = t.rotation;
        go.transform.localScale = new Vector3(size);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = kind;
        renderer.material.color = color;
        return renderer;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Assert.True(Host.Step(), "the window closed early");
    }

    /// <summary>Steps one more frame and reads it back.</summary>
    public FrameCapture Capture()
    {
        Host.Renderer.CaptureNextFrame();
        Step();
        return Host.Renderer.LastCapture ?? throw new InvalidOperationException("the frame was not read back");
    }

    public void Dispose() => Host.Dispose();
}
