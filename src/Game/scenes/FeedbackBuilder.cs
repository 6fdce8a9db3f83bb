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
        game.crashFeedback = feedback;

        var flights = canvas.AddComponent<PickupFlights>();
        flights.coinCounter = ChipOf(ui.currencyHUDTextUI);
        flights.lifeCounter = ChipOf(ui.healthHUDTextUI);
        flights.powerupCounter = ui.powerupHolder?.GetComponent<RectTransform>();
        flights.coinLabel = ui.currencyHUDTextUI;
        flights.coinTokens = Tokens(canvas, "Coin", UiTuning.Coin, PickupFlights.CoinLetter, FeedbackTuning.CoinFlightsAtOnce);
        flights.lifeTokens = Tokens(canvas, "Life", UiTuning.Danger, PickupFlights.LifeLetter, FeedbackTuning.PowerupFlightsAtOnce);
        flights.powerupTokens = Tokens(canvas, "Powerup", UiTuning.Accent, PickupFlights.Score2xLetter, FeedbackTuning.PowerupFlightsAtOnce);
        game.pickupFlights = flights;
    }

    // The counter's label sits in its chip; the chip is what the token aims at and what swells.
    private static RectTransform? ChipOf(Text? label) => label?.transform.parent?.gameObject.GetComponent<RectTransform>();

    private static RectTransform[] Tokens(GameObject canvas, string name, Color color, string letter, int count)
    {
        var tokens = new RectTransform[count];
        for (int i = 0; i < count; i++)
        {
            var token = UiKit.Token(canvas.transform, name + "Flight" + i, color, letter, Vector2.Zero, Vector2.Zero,
                FeedbackTuning.PickupTokenStartSize);
            token.raycastTarget = false;
            token.gameObject.SetActive(false);
            tokens[i] = token.rectTransform;
        }
        return tokens;
    }
}
