using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The few pictures the game paints for itself at start, so no file has to ship for them: the
/// publisher overlay's close button, the coin, key and heart wherever coins, keys and lives are shown,
/// the main menu's tiles and the settings' state pills. One picture for one thing, everywhere.
/// </summary>
public static class PaintedIcons
{
    public const string CloseName = "Publisher/Close";
    public const string CoinName = "icons/coin";
    public const string KeyName = "icons/key";
    public const string HeartName = "icons/heart";
    public const string ProfileName = "icons/profile";
    public const string ShopName = "icons/shop";
    public const string ChallengesName = "icons/challenges";
    public const string SettingsName = "icons/settings";
    public const string FocusRingName = "ui/focus-ring";
    public const int Pixels = 128;

    private static readonly Color Dark = new(0.08f, 0.08f, 0.09f, 0.92f);
    private static readonly Color Light = new(0.96f, 0.96f, 0.97f, 1f);

    public static Sprite Close(ResourceRegistry resources) => Register(resources, CloseName, PaintClose);

    public static Sprite Coin(ResourceRegistry resources) => Register(resources, CoinName, PaintCoin);

    public static Sprite Key(ResourceRegistry resources) => Register(resources, KeyName, PaintKey);

    public static Sprite Heart(ResourceRegistry resources) => Register(resources, HeartName, PaintHeart);

    public static Sprite Profile(ResourceRegistry resources) => Register(resources, ProfileName, PaintProfile);

    public static Sprite Shop(ResourceRegistry resources) => Register(resources, ShopName, PaintShop);

    public static Sprite Challenges(ResourceRegistry resources) => Register(resources, ChallengesName, PaintChallenges);

    public static Sprite Settings(ResourceRegistry resources) => Register(resources, SettingsName, PaintSettings);

    /// <summary>
    /// A settings row's state pill: a disc of <paramref name="colour"/> sliced through its middle, so
    /// it stretches to any length with round ends, cut as the plain rounded panels are.
    /// </summary>
    public static Sprite StatePill(ResourceRegistry resources, string name, Color colour)
    {
        var shape = Register(resources, name, c =>
        {
            c.Disc(0.5f, 0.5f, 0.5f, colour);
            return c;
        });
        // Border and density scaled together from the rounded panel sprite, so the ends come out the same size on screen.
        var rounded = UiTuning.Rounded;
        float share = Pixels / (float)rounded.width;
        return new Sprite(shape.name, Pixels, Pixels, rounded.border * share, rounded.pixelsPerUnit * share);
    }

    /// <summary>The keys' focus: a rounded outline, sliced like the state pill so it frames any button with round ends.</summary>
    public static Sprite FocusRing(ResourceRegistry resources)
    {
        var shape = Register(resources, FocusRingName, c =>
        {
            c.Ring(0.5f, 0.5f, 0.5f - UiTuning.FocusRingWidth / 2f, UiTuning.FocusRingWidth, Color.white);
            return c;
        });
        var rounded = UiTuning.Rounded;
        float share = Pixels / (float)rounded.width;
        return new Sprite(shape.name, Pixels, Pixels, rounded.border * share, rounded.pixelsPerUnit * share);
    }

    /// <summary>The sprite naming the picture; the picture is painted when the window asks for it.</summary>
    private static Sprite Register(ResourceRegistry resources, string name, Func<GlyphCanvas, GlyphCanvas> paint)
    {
        ArgumentNullException.ThrowIfNull(resources);
        if (resources.Load<PaintedPicture>(name) == null) resources.Register(name, new PaintedPicture(Pixels, paint));
        return new Sprite(name, Pixels, Pixels);
    }

    private static GlyphCanvas PaintClose(GlyphCanvas c)
    {
        c.Disc(0.5f, 0.5f, 0.5f, Dark);
        c.Line(0.35f, 0.35f, 0.65f, 0.65f, 0.085f, Light);
        c.Line(0.35f, 0.65f, 0.65f, 0.35f, 0.085f, Light);
        return c;
    }

    private static GlyphCanvas PaintCoin(GlyphCanvas c)
    {
        var gold = UiTuning.Coin;
        c.Disc(0.5f, 0.5f, 0.5f, Color.Lerp(gold, Color.black, 0.25f));
        c.Disc(0.5f, 0.5f, 0.43f, gold);
        c.Ring(0.5f, 0.5f, 0.3f, 0.05f, Color.Lerp(gold, Color.white, 0.45f));
        c.Line(0.5f, 0.33f, 0.5f, 0.67f, 0.09f, Color.Lerp(gold, Color.black, 0.3f));
        return c;
    }

    private static GlyphCanvas PaintKey(GlyphCanvas c)
    {
        c.Disc(0.5f, 0.5f, 0.5f, UiTuning.Key);
        var ink = UiTuning.InkDark;
        c.Ring(0.34f, 0.5f, 0.12f, 0.075f, ink);
        c.Line(0.46f, 0.5f, 0.8f, 0.5f, 0.075f, ink);
        c.Line(0.72f, 0.5f, 0.72f, 0.63f, 0.07f, ink);
        c.Line(0.62f, 0.5f, 0.62f, 0.6f, 0.07f, ink);
        return c;
    }

    private static GlyphCanvas PaintHeart(GlyphCanvas c)
    {
        var red = UiTuning.Danger;
        c.Disc(0.32f, 0.38f, 0.22f, red);
        c.Disc(0.68f, 0.38f, 0.22f, red);
        c.Polygon(red, 0.12f, 0.46f, 0.88f, 0.46f, 0.5f, 0.9f);
        c.Disc(0.3f, 0.32f, 0.07f, Color.Lerp(red, Color.white, 0.55f));
        return c;
    }

    // The tiles' pictures are drawn in the tiles' ink, on nothing: the tile is their ground.
    private static GlyphCanvas PaintProfile(GlyphCanvas c)
    {
        var ink = UiTuning.InkDark;
        c.Disc(0.5f, 0.33f, 0.18f, ink);
        c.Polygon(ink, 0.18f, 0.9f, 0.24f, 0.66f, 0.36f, 0.57f, 0.64f, 0.57f, 0.76f, 0.66f, 0.82f, 0.9f);
        return c;
    }

    private static GlyphCanvas PaintShop(GlyphCanvas c)
    {
        var ink = UiTuning.InkDark;
        c.Ring(0.5f, 0.36f, 0.16f, 0.07f, ink);
        c.Polygon(ink, 0.18f, 0.38f, 0.82f, 0.38f, 0.86f, 0.88f, 0.14f, 0.88f);
        c.Disc(0.37f, 0.5f, 0.04f, UiTuning.Tile);
        c.Disc(0.63f, 0.5f, 0.04f, UiTuning.Tile);
        return c;
    }

    private static GlyphCanvas PaintChallenges(GlyphCanvas c)
    {
        var corners = new float[20];
        for (int i = 0; i < 10; i++)
        {
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f, radius = i % 2 == 0 ? 0.44f : 0.19f;
            corners[i * 2] = 0.5f + radius * MathF.Cos(angle);
            corners[i * 2 + 1] = 0.54f + radius * MathF.Sin(angle);
        }
        c.Polygon(UiTuning.InkDark, corners);
        return c;
    }

    private static GlyphCanvas PaintSettings(GlyphCanvas c)
    {
        var ink = UiTuning.InkDark;
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4f, cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            c.Line(0.5f + 0.28f * cos, 0.5f + 0.28f * sin, 0.5f + 0.4f * cos, 0.5f + 0.4f * sin, 0.13f, ink);
        }
        c.Ring(0.5f, 0.5f, 0.22f, 0.17f, ink);
        return c;
    }
}
