using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// One timed powerup as every room shows and keeps it. The scene's table has a row per kind and hands it
/// to the game manager, where the HUD, the pick-up flights, the shop, the challenges and the recorder read
/// it: a new kind is a row, its collectible type and its record fields. The rules of a kind stay in the
/// game manager's handlers and fields; the row only maps to them.
/// </summary>
public sealed record PowerupKind
{
    public required CollectibleTypes Type { get; init; }

    /// <summary>What its pick-up token carries up to the HUD.</summary>
    public required string Letter { get; init; }

    /// <summary>The HUD indicator's object name and caption.</summary>
    public required string IndicatorName { get; init; }
    public required string IndicatorCaption { get; init; }

    /// <summary>The collectible's look on the track.</summary>
    public required MeshKind Shape { get; init; }
    public required Color Colour { get; init; }

    /// <summary>The shop's upgrade row: its object name and title.</summary>
    public required string ShopRowName { get; init; }
    public required string ShopTitle { get; init; }

    /// <summary>The end of a collect challenge's text for this kind: "Collect 3" and this.</summary>
    public required string ChallengeSuffix { get; init; }

    /// <summary>The record field its seconds are kept in, read and raised by one step.</summary>
    public required Func<PlayerData, int> Duration { get; init; }
    public required Action<PlayerData> RaiseDuration { get; init; }

    /// <summary>Copies its seconds into the replay's own field.</summary>
    public required Action<ReplayRecord, int> KeepInReplay { get; init; }

    /// <summary>Whether its timer runs now; starting the timer on a pick-up.</summary>
    public required Func<GameManager, bool> InUse { get; init; }
    public required Action<GameManager> StartTimer { get; init; }

    /// <summary>Ends a running timer early on a crash; false when it was not running.</summary>
    public required Func<GameManager, bool> CutOff { get; init; }

    /// <summary>The shop row's button: the game manager's handler for it.</summary>
    public required Action<GameManager> UpgradePressed { get; init; }
}
