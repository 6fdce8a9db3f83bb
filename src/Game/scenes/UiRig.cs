/*
 * Makes one root transform, sets the text floor on that object's world, then hands the root to
 * each section's builder in turn, with the game and UI manager passed only to those that take
 * them.
 */
using Vantrel.Engine;

namespace Vantrel;

/// <summary>Builds every section's canvas under one root and wires it into the UI manager.</summary>
internal static class UiRig
{
    public static void Build(GameManager game, UIManager ui)
    {
        var root = new GameObject("UI").transform;
        // Set on the world's canvases, not on one canvas, so this single assignment ahead of the
        // builders carries the 9-pixel floor.
        root.gameObject.World.Canvases.SmallestXHeight = UiTuning.SmallestXHeight;
        MainMenuBuilder.Build(game, ui, root);
        SubMenuBuilder.Build(game, ui, root);
        RecordsBuilder.Build(game, root);
        AccessibilityBuilder.Build(root);
        HudBuilder.Build(game, ui, root);
        FeedbackBuilder.Build(game, ui, root);
        EndScreenBuilder.Build(game, ui, root);
        OverlayBuilder.Build(game, ui, root);
        FirstRunBuilder.Build(game, ui, root);
        BannerBuilder.Build(ui, root);
        FocusRingBuilder.Build(root);
    }
}
