using Vantrel.Engine;

namespace Vantrel;

/// <summary>The shop's buying and equipping. Its tabs and items arrive with the shop screens.</summary>
public sealed class ShopManager : Behaviour
{
    private static readonly WorldLocal<ShopManager?> instance = new();

    public static ShopManager? Instance => instance.Value;

    protected override void Awake()
    {
        if (!Singleton.TryClaim(instance, this)) Destroy(this);
    }
}
