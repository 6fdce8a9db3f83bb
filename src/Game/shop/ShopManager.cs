using Vantrel.Engine;

namespace Vantrel;

/// <summary>The shop's buying and equipping. This first cut only knows which tab is showing; the items
/// and their rows arrive with the shop screens.</summary>
public sealed class ShopManager : Behaviour
{
    private static readonly WorldLocal<ShopManager?> instance = new();

    public static ShopManager? Instance => instance.Value;

    public ShopType enabledShopType = ShopType.Player;

    protected override void Awake()
    {
        if (!Singleton.TryClaim(instance, this)) Destroy(this);
    }

    public void ToggleShopSection(ShopType type)
    {
        if (!Enum.IsDefined(type)) throw new ArgumentOutOfRangeException(nameof(type), type, "no such shop tab");
        enabledShopType = type;
    }

    /// <summary>Closing the shop forgets what was picked, so the next visit starts on the equipped items.</summary>
    public void ResetShop() => enabledShopType = ShopType.Player;
}
