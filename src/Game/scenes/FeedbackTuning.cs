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

    /// <summary>Seconds a picked-up coin or powerup takes from the shape to its counter: quick enough that
    /// the next pick-up rarely overtakes it, slow enough for the eye to follow it up the screen.</summary>
    public const float PickupFlightSeconds = 0.5f;

    /// <summary>How far the flight bows off the straight line, as a share of the distance, so it swoops
    /// up to the counter instead of sliding there.</summary>
    public const float PickupFlightBow = 0.18f;

    /// <summary>Diameter of the flying token in canvas units, at the start and on arrival: it shrinks into
    /// the counter's own token, which is 70.</summary>
    public const float PickupTokenStartSize = 96f;

    public const float PickupTokenEndSize = 64f;

    /// <summary>The counter swells by this share as the token lands, and is back in this long.</summary>
    public const float CounterPunch = 0.22f;

    public const float CounterPunchSeconds = 0.22f;

    /// <summary>Tokens that can be in the air at once per kind; more pick-ups than that in half a second
    /// simply count at once.</summary>
    public const int CoinFlightsAtOnce = 6;

    public const int PowerupFlightsAtOnce = 2;

    /// <summary>Key bundles come one at a time, far apart.</summary>
    public const int KeyFlightsAtOnce = 2;

    /// <summary>Seconds each end-screen row takes to count up to its value, easing out as it arrives.</summary>
    public const float EndRowCountSeconds = 0.55f;

    /// <summary>Each row starts counting this long after the one above it, so the eye reads down the
    /// panel. With three rows the last one has arrived 0.8 s after the screen opens.</summary>
    public const float EndRowStagger = 0.12f;

    public static readonly CrashFeedbackLook Crash = new(CrashShakeSeconds, CrashShakeAmplitude, CrashShakeFrequency,
        CrashFlashColor, CrashFlashAlpha, CrashFlashSeconds, CrashSlowMotionSpeed, CrashSlowMotionSeconds);

    public static readonly PickupFlightLook PickupFlight = new(PickupFlightSeconds, PickupFlightBow, PickupTokenStartSize,
        PickupTokenEndSize, CounterPunch, CounterPunchSeconds);

    public static readonly EndScreenCountTiming EndScreenCount = new(EndRowCountSeconds, EndRowStagger);
}
