namespace Vantrel;

/// <summary>A collectible that only disappears when taken; it gives nothing and frees nothing.</summary>
public sealed class TempCollectible : Collectible
{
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
        RemoveFromPlay();
    }

    protected internal override void OnRemovedFromPlay() { }
}
