using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The player's shapes as templates under "Prefabs/PlayerSkins/" + slug: child 0 the body, child 1 the
/// trail, child 2 the explosion. Templates live outside the scene, so they are made once per world.
/// </summary>
public static class SkinTemplates
{
    public const string PathPrefix = "Prefabs/PlayerSkins/";

    public static void RegisterOnce(World world, GameContent content)
    {
        foreach (var skin in content.PlayerSkins.playerSkins)
        {
            string path = PathPrefix + skin.skinSlug;
            if (world.Resources.Contains(path)) continue;
            var template = GameObject.CreateAsset(skin.skinSlug);
            foreach (var part in new[] { "Body", "Trail", "Explosion" })
                GameObject.CreateAsset(part).transform.SetParent(template.transform, false);
            world.Resources.Register(path, template);
        }
    }
}
