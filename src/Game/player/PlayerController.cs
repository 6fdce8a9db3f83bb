using Vantrel.Engine;
using Vantrel.Helpers;

namespace Vantrel;

/// <summary>
/// The player's shape. This first cut holds the skin: the body, trail and explosion of the equipped
/// shape under the skins container. Movement and contacts arrive with the world.
/// </summary>
public sealed class PlayerController : Behaviour
{
    private static readonly WorldLocal<PlayerController?> instance = new();

    public static PlayerController? Instance => instance.Value;

    public string playerNameTemp = "";
    public Transform? skinsContainer;
    public GameObject? graphics;
    public bool isDead;

    protected override void Awake()
    {
        if (!Singleton.TryClaim(instance, this)) Destroy(this);
    }

    public void SetupPlayer()
    {
        playerNameTemp = GameManager.Instance?.playerData.playerName ?? "";
        isDead = false;
    }

    public void StopPlayer() { }

    /// <summary>Replaces the shape under the skins container with a clone of <paramref name="skinTemplate"/>.</summary>
    public void UpdateSkin(GameObject? skinTemplate)
    {
        if (skinTemplate == null)
        {
            Debug.LogWarning("UpdateSkin: no skin template was given; the current shape stays");
            return;
        }
        var container = skinsContainer ?? transform;
        container.Clear();
        var skin = Instantiate(skinTemplate, container);
        graphics = skin.transform.childCount > 0 ? skin.transform.GetChild(0).gameObject : skin;
    }
}
