using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The timed powerups, one row each, handed to the game manager with the scene. A new kind is a row here,
/// its value in <see cref="CollectibleTypes"/>, its seconds in <see cref="PlayerData"/> and
/// <see cref="ReplayRecord"/>, and the handler its timer starts.
/// </summary>
public static class PowerupTable
{
    public static readonly PowerupKind Score2x = new()
    {
        Type = CollectibleTypes.Score2x,
        Letter = "2×",
        IndicatorName = "Score2x",
        IndicatorCaption = "2× score",
        // A violet diamond.
        Shape = MeshKind.Diamond,
        Colour = new Color(0.82f, 0.38f, 1f),
        ShopRowName = "Score2xUpgrade",
        ShopTitle = "Double score",
        ChallengeSuffix = " 2x Powerups",
        Duration = data => data.score2xDuration,
        RaiseDuration = data => data.score2xDuration++,
        KeepInReplay = (record, seconds) => record.score2xDuration = seconds,
        InUse = game => game.isScore2xInUse,
        StartTimer = game => game.score2xCoroutine = game.Powerups.StartScore2x(),
        CutOff = game => game.Powerups.CutOffScore2x(),
        UpgradePressed = game => game._Powerup_Score2xUpgrade(),
    };

    public static readonly PowerupKind Shield = new()
    {
        Type = CollectibleTypes.Shield,
        Letter = "S",
        IndicatorName = "Shield",
        IndicatorCaption = "Shield",
        // A green ball.
        Shape = MeshKind.Sphere,
        Colour = new Color(0.35f, 1f, 0.6f),
        ShopRowName = "ShieldUpgrade",
        ShopTitle = "Shield",
        ChallengeSuffix = " shield Powerups",
        Duration = data => data.shieldDuration,
        RaiseDuration = data => data.shieldDuration++,
        KeepInReplay = (record, seconds) => record.shieldDuration = seconds,
        InUse = game => game.isShieldInUse,
        StartTimer = game => game.shieldCoroutine = game.Powerups.StartShield(),
        CutOff = game => game.Powerups.CutOffShield(),
        UpgradePressed = game => game._Powerup_ShieldUpgrade(),
    };

    /// <summary>In this order the HUD and the shop list them, and a crash cuts off the first one running.</summary>
    public static readonly PowerupKinds Kinds = new([Score2x, Shield]);
}
