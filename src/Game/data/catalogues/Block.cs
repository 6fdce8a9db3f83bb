namespace Vantrel;

/// <summary>A block type sold in the shop; its ID also names its templates and its icon.</summary>
public class Block
{
    public string blockID = "";
    public string blockName = "";
    public string desc = "";
    public int cost;
    public bool isGlowing;
    public int sceneID;

    public Block Copy() => new()
    {
        blockID = blockID,
        blockName = blockName,
        desc = desc,
        cost = cost,
        isGlowing = isGlowing,
        sceneID = sceneID,
    };
}
