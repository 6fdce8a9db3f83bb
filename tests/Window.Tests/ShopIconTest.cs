/*
 * Opens the shop in a real game and checks on the captured frame that skin icons are drawn as
 * shapes in their skin's colour. For each skin in PlayerTuning.Skins the matching Image is found
 * by sprite name, ScreenBox turns its rectangle into frame pixels, and MaskAbove finds the strip
 * that may cut it off. Icons that are absent, partly hidden or tiny are passed over, so a final
 * count makes sure that at least one was judged.
 */
using Vantrel.Engine;
using Vantrel.Engine.Raylib;
using static Vantrel.Window.Tests.GameInWindow;

namespace Vantrel.Window.Tests;

/// <summary>The shop's item icons as a player sees them: pictures of the skins, not blank tiles.</summary>
[Collection(WindowGroup.Name)]
public sealed class ShopIconTest(XDisplay display) : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("kivo-icons-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [SkippableFact]
    public void EachShownSkinIconIsAShapeInTheSkinsColour()
    {
        Skip.If(display.Name == null, display.SkipReason);
        WindowThread.Run(() =>
        {
            using var game = new GameInWindow(dir);
            game.SkipTutorial();
            Game._OpenShop();
            game.Hand.Settle();
            var frame = game.Hand.Capture();
            game.Keep("shop-icons");

            // FindObjectsOfType is static and is given no world, so the game's world is made
            // current first.
            game.Host.World.MakeCurrent();
            int checkedIcons = 0;
            foreach (var (slug, look) in PlayerTuning.Skins)
            {
                string name = IconPicture.SpriteNameFor(ShopManager.SkinIconPath(slug));
                var icon = EngineObject.FindObjectsOfType<Image>().FirstOrDefault(i => i.sprite?.name == name && i.isActiveAndEnabled);
                if (icon == null) continue;
                var (x0, y0, x1, y1) = ScreenBox(icon.rectTransform, frame);
                // Only icons the shop's scrolling strip shows whole: one half out of view proves nothing.
                if (MaskAbove(icon.transform) is { } mask)
                {
                    var (m0, n0, m1, n1) = ScreenBox(mask, frame);
                    // Both boxes are inset alike, so their edges compare fairly; an icon reaching
                    // past the mask on any side is passed over.
                    if (x0 < m0 || y0 < n0 || x1 > m1 || y1 > n1) continue;
                }
                if (x1 - x0 < 8 || y1 - y0 < 8) continue;
                checkedIcons++;

                // A locked item's icon is dimmed, so its pixels are compared by hue, not by value.
                int shape = 0, total = 0;
                for (int y = y0; y < y1; y += 2)
                    for (int x = x0; x < x1; x += 2)
                    {
                        var c = frame.At(new Vector2(x, y));
                        // Near-black pixels are left out first, since scaling them to full
                        // brightness would turn tiny differences into strong hues.
                        if (Pixels.Brightness(c) > 0.08f && Pixels.Distance(Pixels.Hue(c), Pixels.Hue(look.Color)) < 0.15f) shape++;
                        total++;
                    }
                // A box of 100 × 100 pixels gives 2500 samples, every second one each way; more
                // than 50 and fewer than 2250 must match.
                Assert.True(shape > total / 50, $"the {slug} icon shows its colour {look.Color} ({shape} of {total} pixels)");
                Assert.True(shape < total * 9 / 10, $"the {slug} icon is a shape on a background, not a flat tile ({shape} of {total} pixels)");
            }
            Assert.True(checkedIcons > 0, "the shop opened on skins shows at least one skin icon");
        });
    }

    private static RectTransform? MaskAbove(Transform t)
    {
        // The search starts at the parent, so a mask on the icon itself does not count; the
        // nearest one above wins, and null means nothing clips it.
        for (var p = t.parent; p != null; p = p.parent)
            if (p.gameObject.GetComponent<RectMask2D>() != null) return p.gameObject.GetComponent<RectTransform>();
        return null;
    }


    /// <summary>The rectangle's pixels in the frame, rows from the top, inset a little off its edges, clipped to the frame.</summary>
    private static (int X0, int Y0, int X1, int Y1) ScreenBox(RectTransform rect, FrameCapture frame)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        float xMin = corners.Min(c => c.X), xMax = corners.Max(c => c.X);
        float yMin = corners.Min(c => c.Y), yMax = corners.Max(c => c.Y);
        int x0 = Math.Clamp((int)MathF.Ceiling(xMin) + 2, 0, frame.Width), x1 = Math.Clamp((int)MathF.Floor(xMax) - 2, 0, frame.Width);
        // World y grows upwards and frame rows grow downwards, so the top row comes from yMax.
        // With a height of 960, y from 600 to 700 gives rows 262 to 358 after the inset of 2.
        int y0 = Math.Clamp((int)MathF.Ceiling(frame.Height - yMax) + 2, 0, frame.Height), y1 = Math.Clamp((int)MathF.Floor(frame.Height - yMin) - 2, 0, frame.Height);
        return (x0, y0, x1, y1);
    }
}
