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
        if (world.Resources.Contains(PathOf(CollectibleTypes.Score2x))) return;

        // Double score: a violet diamond.
        var score2x = Root(CollectibleTypes.Score2x);
        score2x.AddComponent<PowerupCollectible>().collectibleType = CollectibleTypes.Score2x;
        Shape(score2x, MeshKind.Diamond, new Color(0.82f, 0.38f, 1f), Vector3.One, Quaternion.Identity);

        // Coins: a gold disc facing the camera.
        var coins = Root(CollectibleTypes.CurrencyBundle);
        var coinBundle = coins.AddComponent<BundleCollectible>();
        coinBundle.bundleType = CollectibleTypes.CurrencyBundle;
        coinBundle.currencyValue = LevelTuning.CoinBundleValue;
        Shape(coins, MeshKind.Cylinder, new Color(1f, 0.8f, 0.15f), new Vector3(0.9f, 0.2f, 0.9f), Rotation.Euler(new Vector3(90f, 0f, 0f)));

        // Keys: a pale blue star.
        var keys = Root(CollectibleTypes.KeysBundle);
        var keyBundle = keys.AddComponent<BundleCollectible>();
        keyBundle.bundleType = CollectibleTypes.KeysBundle;
        keyBundle.currencyValue = LevelTuning.KeyBundleValue;
        Shape(keys, MeshKind.Star, new Color(0.55f, 0.9f, 1f), Vector3.One, Quaternion.Identity);

        // Extra life: a red pyramid.
        var life = Root(CollectibleTypes.ExtraLife);
        life.AddComponent<PowerupCollectible>().collectibleType = CollectibleTypes.ExtraLife;
        Shape(life, MeshKind.Pyramid, new Color(1f, 0.3f, 0.35f), Vector3.One, Quaternion.Identity);

        // Shield: a green ball.
        var shield = Root(CollectibleTypes.Shield);
        shield.AddComponent<PowerupCollectible>().collectibleType = CollectibleTypes.Shield;
        Shape(shield, MeshKind.Sphere, new Color(0.35f, 1f, 0.6f), Vector3.One, Quaternion.Identity);

        foreach (var template in new[] { score2x, coins, keys, life, shield })
            world.Resources.Register(PathPrefix + template.name, template);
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
