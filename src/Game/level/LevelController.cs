using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Owns the scrolling world. This first cut holds the difficulty data and the unlocked kinds of blocks
/// and collectibles that the game manager's rules read; the blocks themselves arrive with the world.
/// </summary>
public sealed class LevelController : Behaviour
{
    private static readonly WorldLocal<LevelController?> instance = new();

    public static LevelController? Instance => instance.Value;

    public BaseLevelData EasyMode;
    public BaseLevelData NormalMode;
    public BaseLevelData HardMode;

    public float minLevelSpeed;
    public float maxLevelSpeed;
    public float maxLevelSpeedLandscape;
    public float speedModificationDuration;
    public float speedModificationDurationLandscape;
    public float levelSpeed;

    public List<MainBlockType> unlockedBlockTypes = new();
    public List<CollectibleTypes> unlockedCollectibles = new();

    protected override void Awake()
    {
        if (!Singleton.TryClaim(instance, this)) Destroy(this);
    }

    public void SetLevelData(GameMode mode)
    {
        BaseLevelData data;
        switch (mode)
        {
            case GameMode.Hard: data = HardMode; break;
            case GameMode.Normal: data = NormalMode; break;
            case GameMode.Easy: data = EasyMode; break;
            default: return;
        }
        minLevelSpeed = data.minLevelSpeed;
        maxLevelSpeed = data.maxLevelSpeed;
        maxLevelSpeedLandscape = data.maxLevelSpeedLandscape;
        speedModificationDuration = data.speedModificationDuration;
        speedModificationDurationLandscape = data.speedModificationDurationLandscape;
    }

    /// <summary>Builds the level from scratch for the player's difficulty.</summary>
    public void SetupLevel()
    {
        var playerData = GameManager.Instance?.playerData;
        if (playerData != null) SetLevelData((GameMode)playerData.selectedDifficulty);
        unlockedBlockTypes = new List<MainBlockType>();
        UnlockBlockType(MainBlockType.basicBlock);
        unlockedCollectibles.Clear();
        UnlockCollectible(CollectibleTypes.CurrencyBundle);
    }

    /// <summary>A crash holds the level: nothing scrolls while no run moves.</summary>
    public void PauseLevel() { }

    public void UnlockBlockType(MainBlockType type)
    {
        if (!unlockedBlockTypes.Contains(type)) unlockedBlockTypes.Add(type);
    }

    public void UnlockCollectible(CollectibleTypes type)
    {
        if (!unlockedCollectibles.Contains(type)) unlockedCollectibles.Add(type);
    }

    public void LockCollectible(CollectibleTypes type) => unlockedCollectibles.Remove(type);

    /// <summary>Puts the current colour set on the background, the fog and the colour filter.</summary>
    public void ChangeAmbientColor()
    {
        // The colour sets come with the block colours; until then the theme's fog and camera stand as set.
    }
}
