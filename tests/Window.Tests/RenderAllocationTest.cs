/*
 * Measures the managed memory allocated by drawing and by whole steps of a busy scene, and expects
 * none after warming up. The scene mixes bloom, a colour filter, every mesh kind, particles,
 * sliced and drawn sprites and an outlined label. Sixty frames warm it up, 120 are then drawn with
 * a changing score, and 60 full host steps follow. The count of rebuilt layouts proves that the
 * label really changed while nothing was allocated.
 */
using System.Globalization;
using Vantrel.Engine;
using Color = Vantrel.Engine.Color;

namespace Vantrel.Window.Tests;

[Collection(WindowGroup.Name)]
public sealed class RenderAllocationTest(XDisplay display)
{
    [SkippableFact]
    public void ADrawnFrameAllocatesNothingOnceWarm()
    {
        Skip.If(display.Name == null, display.SkipReason);
        var (allocated, rebuilt, stepped) = WindowThread.Run(() =>
        {
            using var window = new TestWindow();
            window.Camera.gameObject.AddComponent<BloomEffect>();
            new GameObject("Volume").AddComponent<PostProcessVolume>().colorFilter = new Color(1f, 0.9f, 0.9f);
            // Lays the shapes out in a row one unit apart, the kind with value 0 at -3.
            foreach (var kind in Enum.GetValues<MeshKind>())
                window.Shape(kind, new Color(0.8f, 0.4f, 0.2f), right: (int)kind - 3f, distance: 10f);
            var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
            sparks.rateOverTime = 200f;
            sparks.maxParticles = 300;
            var ui = new CanvasBuilder();
            var panel = ui.Panel("Panel", new Vector2(0f, 700f), new Vector2(700f, 200f), new Color(0f, 0f, 0f, 0.6f));
            panel.type = ImageType.Sliced;
            panel.sprite = new Sprite("panel", 64, 64, new Vector4(24f), 100f);
            // Supplies a drawn picture for "icon" and null for other names, the panel's sprite
            // among them.
            window.World.SpritePictures.Add(name => name == "icon"
                ? new SpriteShapes(64, MeshKind.Star, new Vector3(-20f, 35f, 0f), Color.black, new[] { new Color(0.9f, 0.2f, 0.2f), new Color(0.2f, 0.9f, 0.3f) }, glowing: true)
                : null);
            ui.Panel("Icon", new Vector2(0f, -500f), new Vector2(300f, 300f), Color.white).sprite = new Sprite("icon", 64, 64);
            var score = ui.Rect("Score", new Vector2(0f, 700f), new Vector2(700f, 200f)).gameObject.AddComponent<Text>();
            score.fontSize = 90;
            score.gameObject.AddComponent<Outline>();
            // The eight texts, "0.0" to "87.5", are made beforehand, because formatting a number
            // inside the measured loop would allocate a string.
            var scores = Enumerable.Range(0, 8).Select(i => (i * 12.5f).ToString("0.0", CultureInfo.InvariantCulture)).ToArray();

            var world = window.World;
            var renderer = window.Host.Renderer;
            for (int i = 0; i < 60; i++)
            {
                // Sixty frames go through all eight texts at least seven times, so whatever is
                // made on first use for a text exists before measuring starts.
                score.text = scores[i % scores.Length];
                window.Step();
            }
            int relaid = 0;
            // This counter covers the current thread only, so it has to be read on the thread that
            // draws.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 120; i++)
            {
                score.text = scores[i % scores.Length];
                // The canvases are refreshed and the frame rendered directly, without the host's
                // step, so the first figure holds the cost of drawing alone.
                world.Canvases.Refresh();
                renderer.Render(world);
                // Neighbouring texts differ, also from the last back to the first and from the
                // warm-up's "37.5" to "0.0". One label is therefore laid out again in each of the
                // 120 frames, which gives the 120 expected below.
                relaid += renderer.LastFrame.LayoutsRebuilt;
            }
            long drawn = GC.GetAllocatedBytesForCurrentThread() - before;

            // The whole frame as the window runs it: devices read, the world stepped, the frame drawn.
            before = GC.GetAllocatedBytesForCurrentThread();
            // The score stays as it was here; this figure is about stepping the host.
            for (int i = 0; i < 60; i++) window.Host.Step();
            return (drawn, relaid, GC.GetAllocatedBytesForCurrentThread() - before);
        });

        Assert.Equal(0, allocated);
        Assert.Equal(120, rebuilt);
        Assert.Equal(0, stepped);
    }
}
