using Vantrel.Engine;
using Vantrel.Helpers;

namespace Vantrel;

/// <summary>
/// The four block pools: filled when the level is built, taken from the front during play, returned to
/// the back when a block scrolls off. Blocks are never made or destroyed during a run.
/// </summary>
internal sealed class BlockPools
{
    // Nothing set: lending it to a renderer changes no colour, it only gives the renderer its store of overrides.
    private static readonly MaterialPropertyBlock NoOverrides = new();

    private readonly LevelController level;
    private bool warnedBasic, warnedAdvanced, warnedAdvanced2, warnedExtra;

    public BlockPools(LevelController level) => this.level = level;

    /// <summary>The equipped block type's four templates; a type without them gets the default type's, with a warning.</summary>
    public void LoadTemplates(string blockID)
    {
        if (TryLoadTemplates(blockID)) return;
        Debug.LogWarning($"LevelController: the block templates of \"{blockID}\" are missing; using those of \"{LevelController.FallbackBlockID}\"");
        if (!TryLoadTemplates(LevelController.FallbackBlockID))
            throw new InvalidOperationException($"LevelController: no block templates under {LevelController.BlockTemplatesPath}{LevelController.FallbackBlockID}");
    }

    private bool TryLoadTemplates(string blockID)
    {
        string root = LevelController.BlockTemplatesPath + blockID;
        var basic = Resources.Load(root + "/BaseBlock");
        var advanced = Resources.Load(root + "/AdvancedBlock");
        var advanced2 = Resources.Load(root + "/AdvancedBlock2");
        var extra = Resources.Load(root + "/ExtraBlock");
        if (basic == null || advanced == null || advanced2 == null || extra == null) return false;
        level.basicBlockTemplate = basic;
        level.advancedBlockTemplate = advanced;
        level.advancedBlock2Template = advanced2;
        level.extraBlockTemplate = extra;
        return true;
    }

    /// <summary>New, empty pools and live row; the old blocks go with their parents' children.</summary>
    public void Rebuild()
    {
        level.globalBasicBlockConatiner = new List<GameObject>();
        level.globalAdvancedBlockConatiner = new List<GameObject>();
        level.globalAdvancedBlock2Conatiner = new List<GameObject>();
        level.globalExtraBlockConatiner = new List<GameObject>();
        level.holderBlocks = new List<GameObject>();
        level.holder!.Clear();
        var basicStack = level.basicBlockStack!.Clear();
        var advancedStack = level.advancedBlockStack!.Clear();
        var extraStack = level.extraBlockStack!.Clear();
        warnedBasic = warnedAdvanced = warnedAdvanced2 = warnedExtra = false;

        float q = level.globalPoolBlocksQuantity;
        Fill(level.globalBasicBlockConatiner, level.basicBlockTemplate!, basicStack, Size(2f * q));
        Fill(level.globalAdvancedBlockConatiner, level.advancedBlockTemplate!, advancedStack, Size(2f * q));
        Fill(level.globalExtraBlockConatiner, level.extraBlockTemplate!, extraStack, Size(4f * q));
    }

    private static int Size(float wanted) => Math.Max(0, (int)MathF.Ceiling(wanted));

    private void Fill(List<GameObject> pool, GameObject template, Transform stack, int count)
    {
        for (int i = 0; i < count; i++) pool.Add(MakeBlock(template, stack));
    }

    private GameObject MakeBlock(GameObject template, Transform stack)
    {
        var block = EngineObject.Instantiate(template, level.stackBlockPosition, Quaternion.Identity, stack);
        block.name = template.name;
        block.transform.localPosition = Vector3.Zero;
        block.SetActive(false);
        Prime(block.transform);
        return block;
    }

    /// <summary>
    /// What a block's first placement would otherwise make in the middle of a run: each renderer's store of
    /// overrides for its first paint, and each holder's list of children for its first collectible.
    /// </summary>
    private void Prime(Transform block)
    {
        var pool = level.collectiblePool;
        for (int i = 0; i < block.childCount; i++)
        {
            var part = block.GetChild(i);
            if (part.CompareTag(LevelController.CollectibleHolderTag))
            {
                pool?.PrimeHolder(part);
                continue;
            }
            part.gameObject.GetComponent<Renderer>()?.SetPropertyBlock(NoOverrides);
            for (int j = 0; j < part.childCount; j++) part.GetChild(j).gameObject.GetComponent<Renderer>()?.SetPropertyBlock(NoOverrides);
        }
    }

    public GameObject TakeMain(MainBlockType kind) => kind switch
    {
        MainBlockType.basicBlock => Take(level.globalBasicBlockConatiner, level.basicBlockTemplate, level.basicBlockStack, ref warnedBasic),
        MainBlockType.advancedBlock => Take(level.globalAdvancedBlockConatiner, level.advancedBlockTemplate, level.advancedBlockStack, ref warnedAdvanced),
        _ => Take(level.globalAdvancedBlock2Conatiner, level.advancedBlock2Template, level.advancedBlock2Stack, ref warnedAdvanced2),
    };

    public GameObject TakeExtra() =>
        Take(level.globalExtraBlockConatiner, level.extraBlockTemplate, level.extraBlockStack, ref warnedExtra);

    /// <summary>
    /// The front block of <paramref name="pool"/>, now live under the holder. A dry pool grows by one
    /// block rather than failing the run; the warning says the pool size is too small for the row.
    /// </summary>
    private GameObject Take(List<GameObject> pool, GameObject? template, Transform? stack, ref bool warned)
    {
        if (pool.Count == 0)
        {
            if (template == null || stack == null)
                throw new InvalidOperationException("LevelController: a block kind was asked for whose template or stack is not set");
            if (!warned)
            {
                warned = true;
                Debug.LogWarning($"LevelController: the {template.name} pool ran dry and grows by one block; raise globalPoolBlocksQuantity ({level.globalPoolBlocksQuantity}) so the row fits");
            }
            pool.Add(MakeBlock(template, stack));
        }
        var block = pool[0];
        pool.RemoveAt(0);
        level.holderBlocks.Add(block);
        block.transform.SetParent(level.holder, false);
        return block;
    }

    /// <summary>Sends the front live block back to its pool; its collectibles leave with the frame.</summary>
    public void RecycleFront()
    {
        var block = level.holderBlocks[0];
        var t = block.transform;
        if (block.name == level.basicBlockTemplate!.name)
        {
            level.globalBasicBlockConatiner.Add(block);
            t.SetParent(level.basicBlockStack, false);
        }
        else if (block.name == level.advancedBlockTemplate!.name)
        {
            level.globalAdvancedBlockConatiner.Add(block);
            t.SetParent(level.advancedBlockStack, false);
        }
        else
        {
            level.globalExtraBlockConatiner.Add(block);
            t.SetParent(level.extraBlockStack, false);
            t.localScale = level.extraBlockTemplate!.transform.localScale;
        }
        level.holderBlocks.RemoveAt(0);
        t.localPosition = Vector3.Zero;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (child.CompareTag(LevelController.CollectibleHolderTag) && child.childCount > 0) level.CollectibleDestroyer(child);
        }
    }
}
