using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Fills the showing tab's row of shop items from its catalogue: one item per entry, its icon and name,
/// and the marks for locked and equipped. The shop's rules stay in <see cref="ShopManager"/>.
/// </summary>
internal sealed class ShopRows
{
    private readonly ShopManager shop;

    internal ShopRows(ShopManager shop) => this.shop = shop;

    /// <summary>Rebuilds the showing tab's row; the powerup tab has no row.</summary>
    public void Fill()
    {
        var type = shop.enabledShopType;
        if (type == ShopType.Powerup) return;
        var byType = shop.ByType;
        var holder = byType.Holder(type);
        if (holder == null) return;

        // Detached at once as well as destroyed, so the new items count from index 0 this very frame.
        var old = new List<Transform>(holder.transform.Children);
        foreach (var child in old)
        {
            EngineObject.Destroy(child.gameObject);
            child.SetParent(null, false);
        }

        if (shop.mainHolder != null) shop.mainHolder.content = holder;
        foreach (var other in new[] { shop.playerContentHolder, shop.themeContentHolder, shop.blockContentHolder })
            other?.gameObject.SetActive(other == holder);

        var data = ShopManager.Game.playerData;
        var entries = byType.Entries(type, data);
        var owned = ShopTypeLookups.Owned(type, data);
        string equipped = ShopTypeLookups.EquippedID(type, data);
        var template = byType.Template(type);
        shop.objectCount = entries.Count;
        if (template == null) return;

        foreach (var (id, iconPath, label) in entries)
        {
            var item = EngineObject.Instantiate(template, holder.transform);
            var icon = IconImage(item, type);
            if (icon != null) icon.sprite = Resources.Load<Sprite>(iconPath);
            if (label != null && ChildText(item, 3) is { } nameLabel) nameLabel.text = label;
            item.name = id;
            item.GetComponent<Button>()?.onClick.AddListener(shop.OnItemClick);

            if (!owned.Contains(id))
            {
                SetChildActive(item, 1, false);
                SetChildActive(item, 2, true);
                continue;
            }
            if (id == equipped)
            {
                shop.selectedObject = item;
                SetChildActive(item, 1, true);
                if (byType.SelectedID(type) != id) byType.FetchSelected(type, id);
            }
            else SetChildActive(item, 1, false);
            SetChildActive(item, 2, false);
        }
    }

    /// <summary>The item object named <paramref name="id"/> in the showing row.</summary>
    public GameObject? Find(string id)
    {
        var holder = shop.ByType.Holder(shop.enabledShopType);
        if (holder == null) return null;
        foreach (var child in holder.transform.Children)
            if (child.gameObject.name == id && !child.gameObject.IsDestroyPending) return child.gameObject;
        return null;
    }

    /// <summary>The theme template keeps its icon three levels down, inside its preview frame.</summary>
    private static Image? IconImage(GameObject item, ShopType type)
    {
        var t = item.transform;
        int depth = type == ShopType.Theme ? 3 : 1;
        for (int i = 0; i < depth; i++)
        {
            if (t.childCount == 0) return null;
            t = t.GetChild(0);
        }
        return t.gameObject.GetComponent<Image>();
    }

    internal static Text? ChildText(GameObject go, int index) =>
        go.transform.childCount > index ? go.transform.GetChild(index).gameObject.GetComponent<Text>() : null;

    internal static void SetChildActive(GameObject go, int index, bool active)
    {
        if (go.transform.childCount > index) go.transform.GetChild(index).gameObject.SetActive(active);
    }
}
