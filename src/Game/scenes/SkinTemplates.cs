/*
 * Fills the world's resources with one ready-built template per skin, each stored under a path
 * made from its slug. RegisterOnce walks the content's skins, picks a look from the tuning table
 * or the fallback, and hands it to Build, which makes a root and hangs the parts on it through
 * Part. No state is kept here between calls: the world's resources are the only record of which
 * skins are done.
 */
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The player's shapes as templates under "Prefabs/PlayerSkins/" + slug: child 0 the body, child 1 the
/// trail, child 2 the explosion. Templates live outside the scene, so they are made once per world.
/// </summary>
public static class SkinTemplates
{
    public const string PathPrefix = "Prefabs/PlayerSkins/";

    /// <summary>
    /// Thin along local Z, the axis TrailFacing turns onto X, so the puffs start from a 0.12 by
    /// 0.12 face across the row.
    /// </summary>
    private static readonly Vector3 TrailEmitterSize = new(0.12f, 0.12f, 0.02f);

    // The trail's emitter faces backwards (-X): puffs leave the shape the way the row goes.
    private static readonly Vector3 TrailFacing = new(0f, -90f, 0f);

    /// <summary>
    /// Can be called again on the same world: a slug already registered keeps its first template,
    /// and a slug listed twice is built once.
    /// </summary>
    public static void RegisterOnce(World world, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(content);
        foreach (var skin in content.PlayerSkins.playerSkins)
        {
            string path = PathPrefix + skin.skinSlug;
            // Checked before the look is chosen, so a skin without a look is warned about once per
            // world, not on each call.
            if (world.Resources.Contains(path)) continue;
            if (!PlayerTuning.Skins.TryGetValue(skin.skinSlug, out var look))
            {
                Debug.LogWarning($"Skin \"{skin.skinSlug}\" has no look of its own; it flies as a plain cube");
                // The fallback is registered under the skin's own slug, so a lookup by that path
                // still succeeds.
                look = PlayerTuning.FallbackSkin;
            }
            world.Resources.Register(path, Build(skin.skinSlug, look));
        }
    }

    /// <summary>A template named <paramref name="slug"/> with the body, trail and explosion of <paramref name="look"/>.</summary>
    public static GameObject Build(string slug, SkinLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var template = GameObject.CreateAsset(slug);
        // The order of these three calls sets the child indices, because each part is added after
        // the ones before it.
        BuildBody(template.transform, slug, look);
        BuildTrail(template.transform, look.Color);
        BuildExplosion(template.transform, look.Color);
        return template;
    }

    /// <summary>
    /// Scale and turn go on the body child, not the root, so the trail and explosion are not
    /// stretched or rotated with the shape.
    /// </summary>
    private static void BuildBody(Transform parent, string slug, SkinLook look)
    {
        var body = Part(parent, "Body");
        body.transform.localScale = look.Scale;
        body.transform.localRotation = Rotation.Euler(look.Angle);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.mesh = look.Mesh;
        // Whatever the theme, the shape keeps a rim of its own against blocks of its own colour.
        renderer.outlineWidth = FeedbackTuning.ShapeOutlineWidth;
        renderer.outlineColor = FeedbackTuning.ShapeOutlineColor;
        renderer.sharedMaterial = new Material(slug)
        {
            color = look.Color,
            metallic = look.Metallic,
            emissionEnabled = look.Emission != Color.black,
            emissionColor = look.Emission,
        };
    }

    private static void BuildTrail(Transform parent, Color color)
    {
        var go = Part(parent, "Trail");
        go.transform.localRotation = Rotation.Euler(TrailFacing);
        var trail = go.AddComponent<ParticleSystem>();
        trail.playOnAwake = false;
        // World space leaves emitted puffs where they were born while the shape moves on; in local
        // space they would travel with it.
        trail.simulationSpace = ParticleSystemSimulationSpace.World;
        trail.shapeType = ParticleSystemShapeType.Box;
        trail.shapeSize = TrailEmitterSize;
        trail.maxParticles = PlayerTuning.TrailMaxParticles;
        trail.startLifetime = PlayerTuning.TrailLifetime;
        trail.rateOverTime = PlayerTuning.TrailRate;
        trail.startSpeed = PlayerTuning.TrailSpeed;
        trail.startSize = PlayerTuning.TrailSize;
        // The skin's own alpha is dropped for the trail's opacity. The material stays white so the
        // colour is not tinted twice.
        trail.startColor = new Color(color.r, color.g, color.b, PlayerTuning.TrailOpacity);
        go.AddComponent<ParticleSystemRenderer>().sharedMaterial = new Material("Trail") { color = Color.white };
    }

    private static void BuildExplosion(Transform parent, Color color)
    {
        var go = Part(parent, "Explosion");
        var explosion = go.AddComponent<ParticleSystem>();
        explosion.playOnAwake = false;
        explosion.loop = false;
        explosion.simulationSpace = ParticleSystemSimulationSpace.World;
        explosion.shapeType = ParticleSystemShapeType.Sphere;
        explosion.shapeRadius = PlayerTuning.ExplosionRadius;
        // With no steady rate, the particles come from the burst alone, and the cap below equals
        // the burst so none of it is cut off.
        explosion.rateOverTime = 0f;
        explosion.burstCount = PlayerTuning.ExplosionBurst;
        explosion.maxParticles = PlayerTuning.ExplosionBurst;
        explosion.duration = PlayerTuning.ExplosionLifetime;
        explosion.startLifetime = PlayerTuning.ExplosionLifetime;
        explosion.startSpeed = PlayerTuning.ExplosionSpeed;
        explosion.startSize = PlayerTuning.ExplosionSize;
        explosion.startColor = color;
        // The glow takes the skin's colour rather than its emission, so a skin whose body has no
        // glow still explodes brightly.
        go.AddComponent<ParticleSystemRenderer>().sharedMaterial = new Material("Explosion")
        {
            color = Color.white,
            emissionEnabled = true,
            emissionColor = color,
        };
    }

    /// <summary>
    /// Parenting with false keeps the new object's local values, so a part starts at its parent's
    /// origin.
    /// </summary>
    private static GameObject Part(Transform parent, string name)
    {
        var go = GameObject.CreateAsset(name);
        go.transform.SetParent(parent, false);
        return go;
    }
}
