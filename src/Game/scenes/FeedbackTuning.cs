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

    /// <summary>The crash's canvas: over the scene, under the HUD and the continue question.</summary>
    public const int CanvasOrder = UiTuning.HudOrder - 1;

    /// <summary>Seconds the camera shakes after a crash: a jolt that is over before the continue panel
    /// has finished growing, so the question itself never wobbles.</summary>
    public const float CrashShakeSeconds = 0.35f;

    /// <summary>How far the camera jolts at first, in world units; it dies away to nothing. A tenth of
    /// the shape's size reads as an impact without blurring the row.</summary>
    public const float CrashShakeAmplitude = 0.12f;

    /// <summary>Jolts a second; two sines this far apart never line up into a plain wobble.</summary>
    public const float CrashShakeFrequency = 23f;

    /// <summary>The flash over the scene as the shape breaks: how opaque it starts, then gone in this long.</summary>
    public const float CrashFlashAlpha = 0.55f;

    public const float CrashFlashSeconds = 0.3f;

    /// <summary>A warm white: it lights the scene up without reading as a cold camera flash.</summary>
    public static readonly Color CrashFlashColor = new(1f, 0.96f, 0.9f, 1f);

    /// <summary>The burst of bits starts at this share of its speed and comes back to full speed over
    /// <see cref="CrashSlowMotionSeconds"/>: the moment of impact hangs, the rest of the run's clock does
    /// not (the countdowns run on game time, untouched).</summary>
    public const float CrashSlowMotionSpeed = 0.2f;

    public const float CrashSlowMotionSeconds = 0.6f;
}
