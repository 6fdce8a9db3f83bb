/*
 * Walks the whole object tree of the running menu to check that icons are drawn as named pictures,
 * then checks the canvas that paints them. The first test gathers the transforms under the canvas
 * roots and looks at their Text and Image components. The second paints the same coin twice, with
 * a blank canvas made in between, and compares raw RGBA bytes.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Ui;

/// <summary>Coins, keys, lives and the menu's tiles are shown by one set of painted pictures, never by letters.</summary>
public class PaintedIconsTest
{
    /// <summary>
    /// Yields a node before its children, depth first, so the root itself is included.
    /// </summary>
    private static IEnumerable<Transform> Everything(Transform root)
    {
        yield return root;
        foreach (var child in root.Children)
            foreach (var t in Everything(child)) yield return t;
    }

    [Fact]
    public void EveryCoinKeyHeartAndTileIsAPaintedPictureAndNoLetterStandsInForOne()
    {
        using var game = MenuFixture.AtMainMenu();
        // Several canvases can share one root; without Distinct their trees would be walked more
        // than once.
        var all = EngineObject.FindObjectsOfType<Canvas>().Select(c => c.transform.root).Distinct().SelectMany(Everything).ToList();

        // Compared with the whole text of a label, so a word that merely contains C or K is not
        // caught.
        string[] standIns = ["C", "K", "+", "@", "$", "★", "•••"];
        // Collects object names, so a failure lists the objects that still show a letter.
        var letters = all.Select(t => t.gameObject.GetComponent<Text>()).Where(t => t != null && standIns.Contains(t.text)).Select(t => t!.gameObject.name);
        Assert.Empty(letters);

        var pictures = all.Select(t => t.gameObject.GetComponent<Image>()?.sprite?.name).Where(n => n != null).ToHashSet();
        foreach (string name in new[] { PaintedIcons.CoinName, PaintedIcons.KeyName, PaintedIcons.HeartName, PaintedIcons.ProfileName,
                     PaintedIcons.ShopName, PaintedIcons.ChallengesName, PaintedIcons.SettingsName })
            Assert.Contains(name, pictures);
        // Wherever a coin is shown it is the one coin.
        foreach (var t in all.Where(t => t.gameObject.name is "Coin" or "CoinIcon"))
            Assert.Equal(PaintedIcons.CoinName, t.gameObject.GetComponent<Image>()!.sprite?.name);
    }

    [Fact]
    public void ACanvasStartsEmptyAfterAnotherWasPaintedAndTheSamePaintingGivesTheSamePicture()
    {
        static byte[] Coin()
        {
            var c = new GlyphCanvas(PaintedIcons.Pixels);
            c.Disc(0.5f, 0.5f, 0.5f, UiTuning.Coin);
            c.Line(0.5f, 0.33f, 0.5f, 0.67f, 0.09f, Color.black);
            return c.ToPixels().Rgba;
        }
        var first = Coin();
        // Made right after a coin was painted: pixels carried over from that canvas would show up
        // here as non-zero bytes.
        Assert.All(new GlyphCanvas(PaintedIcons.Pixels).ToPixels().Rgba, b => Assert.Equal(0, b));
        Assert.Equal(first, Coin());

        // ToPixels ends a canvas's use, and drawing on it afterwards must throw instead of
        // changing pixels already handed out.
        var spent = new GlyphCanvas(4);
        _ = spent.ToPixels();
        Assert.Throws<InvalidOperationException>(() => spent.Disc(0.5f, 0.5f, 0.5f, Color.white));
    }
}
