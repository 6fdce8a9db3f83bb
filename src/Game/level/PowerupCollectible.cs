namespace Vantrel;

/// <summary>A double score, shield or extra life. Taken, its kind comes back when the game manager says the effect is over; missed, as it leaves.</summary>
public sealed class PowerupCollectible : Collectible
{
    public CollectibleTypes collectibleType = CollectibleTypes.Score2x;
    public bool isCollected;
    public GameManager? gameManager;
    public LevelController? levelController;

    protected override void Awake()
    {
        base.Awake();
        gameManager = GameManager.Instance ?? FindObjectOfType<GameManager>();
        levelController = LevelController.Instance ?? FindObjectOfType<LevelController>();
    }

    public override void PickUp()
    {
        if (isLeaving) return;
        isCollected = true;
        gameManager?.CollectiblePowerup(collectibleType);
        RemoveFromPlay();
    }

    protected internal override void OnEnteredPlay() => isCollected = false;

    protected internal override void OnRemovedFromPlay()
    {
        if (!isCollected) levelController?.UnlockCollectible(collectibleType);
    }
}
