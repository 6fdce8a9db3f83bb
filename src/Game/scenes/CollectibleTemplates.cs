using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The five collectible templates, in <see cref="CollectibleTypes"/> order, under "Prefabs/Collectibles/"
/// + the type's name: a trigger ball carrying the collectible component, with a small shape of its own
/// colour that glows a little, so each kind reads at speed against any palette.
/// </summary>
public static class CollectibleTemplates
{
    public const string PathPrefix = "Prefabs/Collectibles/";

    /// <summary>About two thirds of a unit across: easy to see in a gap, never wider than one.</summary>
    private const float Size = 0.65f;

    public static string PathOf(CollectibleTypes type) => PathPrefix + type;

    public static void RegisterOnce(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Resources.Contains(PathOf(CollectibleTypes.CurrencyBundle))) return;
        for (var type = (CollectibleTypes)0; type < CollectibleTypes.NumberOfTypes; type++)
        {
            var template = Template(type);
            world.Resources.Register(PathPrefix + template.name, template);
        }
    }

    private static GameObject Template(CollectibleTypes type)
    {
        var root = Root(type);
        switch (type)
        {
            case CollectibleTypes.CurrencyBundle:
            {
                // Coins: a gold disc facing the camera.
                var coinBundle = root.AddComponent<BundleCollectible>();
                coinBundle.bundleType = CollectibleTypes.CurrencyBundle;
                coinBundle.currencyValue = LevelTuning.CoinBundleValue;
                Shape(root, MeshKind.Cylinder, new Color(1f, 0.8f, 0.15f), new Vector3(0.9f, 0.2f, 0.9f), Rotation.Euler(new Vector3(90f, 0f, 0f)));
                break;
            }
            case CollectibleTypes.KeysBundle:
            {
                // Keys: a pale blue star.
                var keyBundle = root.AddComponent<BundleCollectible>();
                keyBundle.bundleType = CollectibleTypes.KeysBundle;
                keyBundle.currencyValue = LevelTuning.KeyBundleValue;
                Shape(root, MeshKind.Star, new Color(0.55f, 0.9f, 1f), Vector3.One, Quaternion.Identity);
                break;
            }
            case CollectibleTypes.ExtraLife:
                // Extra life: a red pyramid.
                root.AddComponent<PowerupCollectible>().collectibleType = CollectibleTypes.ExtraLife;
                Shape(root, MeshKind.Pyramid, new Color(1f, 0.3f, 0.35f), Vector3.One, Quaternion.Identity);
                break;
            default:
                // A timed powerup takes its look from its row.
                var kind = PowerupTable.Kinds.Find(type) ?? throw new InvalidOperationException($"the collectible {type} has no template");
                root.AddComponent<PowerupCollectible>().collectibleType = type;
                Shape(root, kind.Shape, kind.Colour, Vector3.One, Quaternion.Identity);
                break;
        }
        return root;
    }

    private static GameObject Root(CollectibleTypes type)
    {
        var root = GameObject.CreateAsset(type.ToString());
        root.transform.localScale = new Vector3(Size);
        var ball = root.AddComponent<SphereCollider>();
        ball.isTrigger = true;
        ball.radius = 0.5f;
        return root;
    }

    private static void Shape(GameObject root, MeshKind mesh, Color color, Vector3 scale, Quaternion rotation)
    {
        var shape = GameObject.CreateAsset("Shape");
        shape.transform.SetParent(root.transform, false);
        shape.transform.localScale = scale;
        shape.transform.localRotation = rotation;
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = new Material(root.name) { color = color, emissionEnabled = true, emissionColor = new Color(color.r * 0.6f, color.g * 0.6f, color.b * 0.6f) };
    }
}
