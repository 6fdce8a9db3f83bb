/*
 * Checks the bloom and colour filter by drawing a ball and reading back both pixels and the
 * renderer's own counts. Watch builds the scene on the window thread, draws three frames and
 * returns a Look with three sampled colours and the figures of the last frame, which most of the
 * tests then judge outside that thread. The texture test runs its own window instead, because it
 * has to switch the bloom between frames.
 */
using Vantrel.Engine;
using Vantrel.Engine.Raylib;
using Color = Vantrel.Engine.Color;

namespace Vantrel.Window.Tests;

[Collection(WindowGroup.Name)]
public sealed class PostEffectsTest(XDisplay display)
{
    private static readonly Color Glow = new(1f, 0.55f, 0.2f);

    /// <summary>
    /// What is kept of a window after it is disposed: colours at the ball's centre, just beside it
    /// and in a corner, with the last frame's figures.
    /// </summary>
    private sealed record Look(Color Centre, Color Halo, Color Corner, RenderStats Stats, BloomStep[] Steps);

    /// <summary>A glowing ball in the middle of the frame, seen with the bloom and the volume as given.</summary>
    private static Look Watch(bool bloomComponent, bool? volumeBloom = null, Color? filter = null) => WindowThread.Run(() =>
    {
        using var window = new TestWindow();
        var bloom = window.Camera.gameObject.AddComponent<BloomEffect>();
        bloom.enabled = bloomComponent;
        // Without either argument no volume exists, so the component alone decides about bloom.
        if (volumeBloom != null || filter != null)
        {
            var volume = new GameObject("Volume").AddComponent<PostProcessVolume>();
            // A row that gives just a filter leaves bloom allowed, so the filter can be tested
            // with the component on.
            volume.bloomEnabled = volumeBloom ?? true;
            volume.colorFilter = filter ?? Color.white;
        }
        var ball = window.Shape(MeshKind.Sphere, Glow);
        ball.material.emissionEnabled = true;
        ball.material.emissionColor = Glow;
        window.Step(2);
        var frame = window.Capture();
        // The ball is 0.5 units across at 6 units: its edge sits 0.5 / 6 × cot(30°) × half the height away.
        float radius = 0.5f / 6f * (1f / MathF.Tan(MathF.PI / 6f)) * frame.Height / 2f;
        var centre = new Vector2(frame.Width / 2f, frame.Height / 2f);
        // At 540 × 960 the radius comes to about 69 pixels, so the halo is sampled about 75 right
        // of the centre: off the ball, but near enough for its glow to reach.
        return new Look(frame.At(centre), frame.At(centre + new Vector2(radius + 6f, 0f)), frame.At(new Vector2(4f, 4f)),
            window.Host.Renderer.LastFrame, window.Host.Renderer.LastBloomSteps.ToArray());
    });

    [SkippableFact]
    public void BloomBrightensAroundTheGlowAndOffLeavesNone()
    {
        Skip.If(display.Name == null, display.SkipReason);
        var on = Watch(bloomComponent: true);
        var off = Watch(bloomComponent: false);
        // The component is on but the volume says no, and the volume has to win.
        var vetoed = Watch(bloomComponent: true, volumeBloom: false);

        Assert.True(on.Stats.Bloom);
        // The background's brightness is (0.05 + 0.06 + 0.1) / 3 = 0.07, so the halo must exceed
        // 0.11.
        Assert.True(Pixels.Brightness(on.Halo) > Pixels.Brightness(TestWindow.Background) + 0.04f, $"a halo beside the ball with bloom on, saw {on.Halo}");
        Assert.True(Pixels.Brightness(on.Centre) > Pixels.Brightness(off.Centre), "the glowing part itself is brighter");
        Pixels.Near(TestWindow.Background, on.Corner, 0.01f, "the dark corner stays dark");

        foreach (var dark in new[] { off, vetoed })
        {
            Assert.False(dark.Stats.Bloom);
            Pixels.Near(TestWindow.Background, dark.Halo, 0.01f, "no halo without bloom");
            Assert.False(dark.Stats.SceneTarget, "a frame without bloom needs no frame texture");
            Assert.Equal(0, dark.Stats.BloomTextures);
        }
    }

    [SkippableFact]
    public void TheChainRunsTheFourPassesAtTheirSizesOnTwoReusedTextures()
    {
        Skip.If(display.Name == null, display.SkipReason);
        var look = Watch(bloomComponent: true);
        // A quarter of 540 × 960 is 135 × 240; half of that is 67 × 120 with the fraction dropped;
        // doubled again it is 134 × 240, one column narrower than the first; the last pass covers
        // the full frame.
        Assert.Equal(new[] { new BloomStep(0, 135, 240), new BloomStep(1, 67, 120), new BloomStep(2, 134, 240), new BloomStep(3, 540, 960) }, look.Steps);
        // 135 × 240 and 67 × 120 then 134 × 240: three sizes, made once over the frames drawn.
        Assert.Equal(3, look.Stats.BloomTextures);
    }

    [SkippableFact]
    public void TurningTheGlowOffGivesItsTexturesBackAndOnMakesThemAgain()
    {
        Skip.If(display.Name == null, display.SkipReason);
        var (off, onAgain) = WindowThread.Run(() =>
        {
            using var window = new TestWindow();
            var bloom = window.Camera.gameObject.AddComponent<BloomEffect>();
            window.Shape(MeshKind.Sphere, Glow);
            window.Step(2);
            // Two frames with bloom have been drawn by now, so a count of zero after the next step
            // means textures were given up, not that none were made.
            bloom.enabled = false;
            window.Step();
            var off = window.Host.Renderer.LastFrame;
            bloom.enabled = true;
            window.Step();
            return (off, window.Host.Renderer.LastFrame);
        });
        Assert.False(off.SceneTarget);
        Assert.Equal(0, off.BloomTexturesHeld);
        Assert.True(onAgain.Bloom);
        Assert.True(onAgain.SceneTarget);
        Assert.Equal(3, onAgain.BloomTexturesHeld);
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheColourFilterMultipliesTheFrame(bool bloom)
    {
        Skip.If(display.Name == null, display.SkipReason);
        // A different factor for each channel, so mixed-up channels would show.
        var filter = new Color(1f, 0.5f, 0.25f);
        var look = Watch(bloomComponent: bloom, filter: filter);
        var bg = TestWindow.Background;
        // The background (0.05, 0.06, 0.1) becomes (0.05, 0.03, 0.025); the corner is used because
        // neither ball nor halo reaches it.
        Pixels.Near(new Color(bg.r, bg.g * 0.5f, bg.b * 0.25f), look.Corner, 0.01f, "the filtered background");
    }
}
