/*
 * Holds the skin catalogue, which DatabaseManager scans by ID, returning copies.
 */
namespace Vantrel;

public class PlayerSkinDatabase
{
    public string playerSkinsDatabaseID = "";
    public List<PlayerSkin> playerSkins = new();
}
