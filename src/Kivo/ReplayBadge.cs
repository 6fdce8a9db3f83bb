using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>"Replay" across the foot of the window while a recorded run plays, on a canvas that outlives reloads.</summary>
public static class ReplayBadge
{
    public const int SortingOrder = 1001;

    public static void Attach(World world)
    {
        // At the foot, clear of the score, the counters and the menu's name.
        var text = OverlayLabel.Create(world, "ReplayBadge", "ReplayLabel", SortingOrder, new Vector2(0.5f, 0f), new Vector2(0f, 16f),
            new Vector2(900f, 70f), 46, TextAnchor.MiddleCenter, new Color(1f, 0.85f, 0.3f, 0.95f));
        text.text = "REPLAY · Esc leaves";
        text.fontStyle = FontStyle.Bold;
    }
}
