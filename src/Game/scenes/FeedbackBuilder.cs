using Vantrel.Engine;

namespace Vantrel;

/// <summary>The canvas of the run's feedback: the crash's flash, over the scene and under the HUD.</summary>
internal static class FeedbackBuilder
{
    public static void Build(GameManager game, Transform root)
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
    }
}
