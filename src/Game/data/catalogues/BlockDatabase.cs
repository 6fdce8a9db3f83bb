/*
 * Holds the block catalogue; DatabaseManager.FetchBlockFromDB copies the first entry whose blockID
 * matches.
 */
namespace Vantrel;

public class BlockDatabase
{
    public string blockDatabaseID = "";
    public List<Block> blocks = new();
}
