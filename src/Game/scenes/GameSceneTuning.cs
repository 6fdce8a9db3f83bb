namespace Vantrel;

/// <summary>
/// The game scene's hand-set values. Each one changes how the game feels; the comment says how.
/// </summary>
public static class GameSceneTuning
{
    /// <summary>Coins per score point at the end of a run: 0.1 pays a three-minute Normal run about 20 coins
    /// beside the 30 or so its bundles pay, so the casual player's first powerup step and a 150-coin theme
    /// come within a handful of runs and the whole shop takes well over a hundred. At 0.4 a run of the
    /// length the ramps now allow paid the casual player 150 to 250 coins.</summary>
    public const float ScoreToCoins = 0.1f;

    /// <summary>Vertical field of view of both cameras; wider feels faster but shrinks the blocks.</summary>
    public const float CameraFieldOfView = 60f;

    /// <summary>Colour behind everything until a theme paints the background.</summary>
    public static readonly Engine.Color DefaultBackground = new(0.06f, 0.07f, 0.12f, 1f);
}
