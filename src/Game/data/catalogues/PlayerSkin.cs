namespace Vantrel;

/// <summary>A player shape; the slug names both its template and its shop icon.</summary>
public class PlayerSkin
{
    public string skinID = "";
    public string skinName = "";
    public int cost;
    // Ownership lives in the player record; this flag only travels with the record.
    public bool isLocked;
    public string skinSlug = "";

    public PlayerSkin Copy() => new()
    {
        skinID = skinID,
        skinName = skinName,
        cost = cost,
        isLocked = isLocked,
        skinSlug = skinSlug,
    };
}
