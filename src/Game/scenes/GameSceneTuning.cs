namespace Vantrel;

/// <summary>
/// The game scene's hand-set values. Each one changes how the game feels; the comment says how.
/// </summary>
public static class GameSceneTuning
{
    /// <summary>Coins per score point at the end of a run: 0.4 pays a 60-point run 24 coins, so the
    /// cheapest shop items come within a few runs and the dearest take a few dozen.</summary>
    public const float ScoreToCoins = 0.4f;

    /// <summary>Vertical field of view of both cameras; wider feels faster but shrinks the blocks.</summary>
    public const float CameraFieldOfView = 60f;

    /// <summary>Colour behind everything until a theme paints the background.</summary>
    public static readonly Engine.Color DefaultBackground = new(0.06f, 0.07f, 0.12f, 1f);
}
