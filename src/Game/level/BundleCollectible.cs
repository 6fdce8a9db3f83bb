namespace Vantrel;

/// <summary>A bundle of coins or keys; a key bundle frees its kind again however it leaves.</summary>
public sealed class BundleCollectible : Collectible
{
    public CollectibleTypes bundleType = CollectibleTypes.CurrencyBundle;
    public int currencyValue;
    public LevelController? levelController;

    protected override void Awake()
    {
        base.Awake();
        levelController = LevelController.Instance ?? FindObjectOfType<LevelController>();
    }

    public override void PickUp()
    {
        if (isLeaving) return;
        GameManager.Instance?.AddBundles(bundleType, currencyValue);
        RemoveFromPlay();
    }

    protected internal override void OnRemovedFromPlay()
    {
        if (bundleType == CollectibleTypes.KeysBundle) levelController?.UnlockCollectible(CollectibleTypes.KeysBundle);
    }
}
