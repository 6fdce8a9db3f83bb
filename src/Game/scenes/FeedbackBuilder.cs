using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The canvas of the run's feedback, over the scene and under the HUD: the crash's flash and the tokens
/// that fly from the shape to the HUD's counters. Built after the HUD, whose counters it aims at.
/// </summary>
internal static class FeedbackBuilder
{
    public static void Build(GameManager game, UIManager ui, Transform root)
    {
        var canvas = UiKit.Canvas(root, "FeedbackCanvas", FeedbackTuning.CanvasOrder, active: true);
        var flash = UiKit.Stretch(canvas.transform, "CrashFlash").gameObject.AddComponent<Image>();
        flash.color = Color.clear;
        // Seen, never pressed: a hold during the flash still reaches the game.
        flash.raycastTarget = false;
        flash.gameObject.SetActive(false);
        var feedback = canvas.AddComponent<CrashFeedback>();
        feedback.flash = flash;
        feedback.look = FeedbackTuning.Crash;
        game.crashFeedback = feedback;

        var flights = canvas.AddComponent<PickupFlights>();
        flights.coinCounter = ChipOf(ui.currencyHUDTextUI);
        flights.lifeCounter = ChipOf(ui.healthHUDTextUI);
        flights.powerupCounter = ui.powerupHolder?.GetComponent<RectTransform>();
        flights.keyCounter = ChipOf(ui.keysHUDTextUI);
        flights.coinLabel = ui.currencyHUDTextUI;
        flights.look = FeedbackTuning.PickupFlight;
        var resources = World.Current.Resources;
        // Coins, lives and keys fly as the very pictures their counters show; a powerup as a lettered pill.
        flights.coinTokens = Tokens(canvas, "Coin", FeedbackTuning.CoinFlightsAtOnce, (parent, name) => Picture(parent, name, PaintedIcons.Coin(resources)));
        flights.lifeTokens = Tokens(canvas, "Life", FeedbackTuning.PowerupFlightsAtOnce, (parent, name) => Picture(parent, name, PaintedIcons.Heart(resources)));
        flights.powerupTokens = Tokens(canvas, "Powerup", FeedbackTuning.PowerupFlightsAtOnce, Pill);
        flights.keyTokens = Tokens(canvas, "Key", FeedbackTuning.KeyFlightsAtOnce, (parent, name) => Picture(parent, name, PaintedIcons.Key(resources)));
        game.pickupFlights = flights;
    }

    // The counter's label sits in its chip; the chip is what the token aims at and what swells.
    private static RectTransform? ChipOf(Text? label) => label?.transform.parent?.gameObject.GetComponent<RectTransform>();

    private static RectTransform[] Tokens(GameObject canvas, string name, int count, Func<Component, string, Image> make)
    {
        var tokens = new RectTransform[count];
        for (int i = 0; i < count; i++)
        {
            var token = make(canvas.transform, name + "Flight" + i);
            token.raycastTarget = false;
            token.gameObject.SetActive(false);
            tokens[i] = token.rectTransform;
        }
        return tokens;
    }

    private static Image Picture(Component parent, string name, Sprite sprite) =>
        UiKit.Icon(parent, name, sprite, Vector2.Zero, Vector2.Zero, FeedbackTuning.PickupTokenStartSize);

    private static Image Pill(Component parent, string name)
    {
        float size = FeedbackTuning.PickupTokenStartSize;
        var pill = UiKit.Panel(parent, name, Vector2.Zero, Vector2.Zero, new Vector2(size), UiTuning.Accent, UiTuning.ButtonCorners, blocks: false);
        UiKit.Fill(pill.transform, "Letter", PowerupTable.Kinds[0].Letter, (int)(size * 0.45f), UiTuning.InkDark, TextAnchor.MiddleCenter, FontStyle.Bold);
        return pill;
    }
}
