using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// How the game answers the player: the shape's outline, the crash, the pick-ups flying to their
/// counters, the end screen counting up. Every amount a "reduced motion" choice would turn down lives
/// here. None of these changes a timing the run keeps; they play on top.
/// </summary>
public static class FeedbackTuning
{
    /// <summary>The shape's silhouette, as a share of the view's height: about 5 px in a 960 px tall
    /// window. Enough to part an orange cube from orange blocks without reading as a cartoon line.</summary>
    public const float ShapeOutlineWidth = 0.005f;

    /// <summary>A deep ink, not black: every skin is bright, so a dark rim parts it from blocks of its own
    /// colour, and against the night skies it simply merges with the background.</summary>
    public static readonly Color ShapeOutlineColor = new(0.05f, 0.04f, 0.1f, 1f);
}
