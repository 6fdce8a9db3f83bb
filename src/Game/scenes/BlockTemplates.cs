using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The block templates of every block type, under "Prefabs/Blocks/" + blockID + "/BaseBlock",
/// "/AdvancedBlock", "/AdvancedBlock2" and "/ExtraBlock". A block is a gate: a solid top and bottom part
/// around a gap centred on the block's origin, a trigger over the gap (the colour zone), inner parts drawn
/// in the background colour, and holders in the gap where a collectible is flown through.
/// </summary>
public static class BlockTemplates
{
    public const string BasicName = "BaseBlock";
    public const string AdvancedName = "AdvancedBlock";
    public const string Advanced2Name = "AdvancedBlock2";
    public const string ExtraName = "ExtraBlock";

    private enum Style { Classic, Neon, Pillar }

    public static void RegisterOnce(World world, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(content);
        foreach (var block in content.Blocks.blocks)
        {
            string root = LevelController.BlockTemplatesPath + block.blockID + "/";
            if (world.Resources.Contains(root + BasicName)) continue;
            var style = StyleOf(block.blockID);
            var material = new Material(block.blockID + " Block") { emissionEnabled = block.isGlowing };
            world.Resources.Register(root + BasicName, Basic(style, material));
            world.Resources.Register(root + AdvancedName, Advanced(AdvancedName, style, material, +1f));
            world.Resources.Register(root + Advanced2Name, Advanced(Advanced2Name, style, material, -1f));
            world.Resources.Register(root + ExtraName, Extra(style, material));
        }
    }

    // A type the builder has no look for gets the classic one rather than no blocks at all.
    private static Style StyleOf(string blockID) => blockID switch
    {
        "b_2" => Style.Neon,
        "b_3" => Style.Pillar,
        _ => Style.Classic,
    };

    private static GameObject Basic(Style style, Material material)
    {
        var root = Root(BasicName, LevelTuning.BasicGap);
        Gate(root, style, material, 0f, 1f, 0f, LevelTuning.BasicGap);
        Holder(root, 0f, 0f);
        root.transform.localScale = new Vector3(1f, LevelTuning.BasicStartHeight, 1f);
        return root;
    }

    /// <summary>Two half-width gates whose gaps step down (<paramref name="step"/> +1) or up (−1) across the block.</summary>
    private static GameObject Advanced(string name, Style style, Material material, float step)
    {
        float offset = LevelTuning.AdvancedStep * step;
        var root = Root(name, LevelTuning.AdvancedGap + 2f * LevelTuning.AdvancedStep);
        Gate(root, style, material, -0.25f, 0.5f, offset, LevelTuning.AdvancedGap);
        Gate(root, style, material, 0.25f, 0.5f, -offset, LevelTuning.AdvancedGap);
        Holder(root, -0.25f, offset);
        Holder(root, 0.25f, -offset);
        return root;
    }

    private static GameObject Extra(Style style, Material material)
    {
        var root = Root(ExtraName, LevelTuning.ExtraGap);
        Gate(root, style, material, 0f, 1f, 0f, LevelTuning.ExtraGap);
        return root;
    }

    private static GameObject Root(string name, float zoneHeight)
    {
        var root = GameObject.CreateAsset(name);
        root.tag = "Block";
        var zone = root.AddComponent<BoxCollider>();
        zone.isTrigger = true;
        zone.size = new Vector3(1f, zoneHeight, 1f);
        // Off until a placement marks the block; the first and safe-zone blocks are never marked.
        zone.enabled = false;
        return root;
    }

    private static void Holder(GameObject root, float x, float y)
    {
        var holder = Child(root.transform, "CollectibleHolder", new Vector3(x, y, 0f), Vector3.One);
        holder.tag = LevelController.CollectibleHolderTag;
    }

    private static void Gate(GameObject root, Style style, Material material, float x, float width, float gapCentre, float gap)
    {
        float half = gap / 2f, length = LevelTuning.PartLength;
        Part(root.transform, "Bottom", style, material, x, width, gapCentre - half - length / 2f, -1f);
        Part(root.transform, "Top", style, material, x, width, gapCentre + half + length / 2f, +1f);
    }

    /// <param name="side">−1 for a part below the gap, +1 above: which end of the part faces the gap.</param>
    private static void Part(Transform root, string name, Style style, Material material, float x, float width, float y, float side)
    {
        float length = LevelTuning.PartLength;
        // The face towards the gap, in the part's own units (its y runs from −0.5 to 0.5).
        float gapEnd = -0.5f * side;
        switch (style)
        {
            case Style.Classic:
            {
                var part = Solid(root, name, MeshKind.Cube, material, new Vector3(x, y, 0f), new Vector3(width, length, 1f));
                // A cut-out down the middle, stopping a little short of the face, shows the sky through the block.
                Inner(part, "Inset", MeshKind.Cube, material, new Vector3(0f, 0.01f * side, 0f), new Vector3(0.5f, 0.97f, 1.02f));
                break;
            }
            case Style.Neon:
            {
                // Thinner slabs with a bright core: with emission on, the edges read as tubes of light.
                var part = Solid(root, name, MeshKind.Cube, material, new Vector3(x, y, 0f), new Vector3(width, length, 0.5f));
                Inner(part, "Core", MeshKind.Cube, material, Vector3.Zero, new Vector3(0.3f, 0.985f, 1.2f));
                break;
            }
            default:
            {
                // A round column under a wide flat capital, with two dark rings near the gap.
                var column = Solid(root, name, MeshKind.Cylinder, material, new Vector3(x, y, 0f), new Vector3(width * 0.75f, length, 0.75f));
                Inner(column, "Ring", MeshKind.Cylinder, material, new Vector3(0f, gapEnd + 0.06f * side, 0f), new Vector3(1.08f, 0.012f, 1.08f));
                Inner(column, "Ring", MeshKind.Cylinder, material, new Vector3(0f, gapEnd + 0.12f * side, 0f), new Vector3(1.08f, 0.012f, 1.08f));
                float capital = 0.18f;
                float capitalY = y + (gapEnd * length) + capital / 2f * side;
                Solid(root, name + "Capital", MeshKind.Cylinder, material, new Vector3(x, capitalY, 0f), new Vector3(width, capital, 1f));
                break;
            }
        }
    }

    private static GameObject Solid(Transform parent, string name, MeshKind mesh, Material material, Vector3 position, Vector3 scale)
    {
        var part = Child(parent, name, position, scale);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        part.AddComponent<BoxCollider>();
        return part;
    }

    private static void Inner(GameObject part, string name, MeshKind mesh, Material material, Vector3 position, Vector3 scale)
    {
        var inner = Child(part.transform, name, position, scale);
        var renderer = inner.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
    }

    private static GameObject Child(Transform parent, string name, Vector3 position, Vector3 scale)
    {
        var child = GameObject.CreateAsset(name);
        child.transform.SetParent(parent, false);
        child.transform.localPosition = position;
        child.transform.localScale = scale;
        return child;
    }
}
