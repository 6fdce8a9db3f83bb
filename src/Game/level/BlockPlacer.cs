/*
 * Builds the row the player runs along and keeps it moving. OpeningLayout and ContinueLayout fill
 * the row at the start of a run or a continue, WorldMovement shifts it left, and BlockRemover
 * hands passed blocks back to BlockPools. Placement works as a chain: each block is positioned
 * from level.lastBlockInstance and then becomes it, so blocks must be placed one at a time, in row
 * order. The state lives on LevelController, where currentMainBlockDistance and lastMainBlockType
 * decide what BlockAllocatorImproved places next.
 */
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Where each new block goes and how big it is: extra blocks between main blocks, main blocks of a new
/// kind near the last block's height, the Hard-mode squeeze, the safe-zone rows and the recycling line.
/// </summary>
internal sealed class BlockPlacer
{
    // The placement rules themselves; the ranges the scene tunes live on the controller.
    private const float HardExtraShrinkAfterAdvanced = -0.2f;
    private const float HardExtraShrink = -0.7f;
    private const float HardBasicShrinkMin = -0.4f, HardBasicShrinkMax = -0.3f;
    private const float HardAdvancedShrinkMin = -0.5f, HardAdvancedShrinkMax = 0f;
    private const float HardMainRangeWidening = 0.1f;
    private const float NewKindHeightMin = 1.2f, NewKindHeightMax = 1.5f;
    private const float MainWidthMin = 1f, MainWidthMax = 1.4f;
    private const float NewKindDropMax = -0.2f, NewKindRiseMax = 0.1f;
    private const float SafeZoneYMin = -0.5f, SafeZoneYMax = 0.5f;
    private const int HardDifficulty = (int)GameMode.Hard;

    private readonly LevelController level;
    private readonly BlockPools pools;

    public BlockPlacer(LevelController level, BlockPools pools)
    {
        this.level = level;
        this.pools = pools;
    }

    /// <summary>
    /// Without a game manager the comparison is with null and gives false, so the normal rules
    /// apply.
    /// </summary>
    private bool IsHard => level.gameManager?.playerData.selectedDifficulty == HardDifficulty;

    public void BlockAllocatorImproved()
    {
        var last = level.lastBlockInstance?.transform;
        float lastY = last?.localPosition.Y ?? level.firstBlockPos.Y;
        GameObject block;
        float width, height, y, widthBefore;

        // currentMainBlockDistance counts the extras since the last main block. With
        // mainBlockDistance at 2, the counts 0 and 1 place extras, and 2 places a main block and
        // resets the count.
        if (level.currentMainBlockDistance < level.mainBlockDistance)
        {
            block = pools.TakeExtra();
            var scale = block.transform.localScale;
            widthBefore = scale.X;
            y = DrawAwayFrom(lastY, level.yMinExtraPos, level.yMaxExtraPos);
            height = scale.Y;
            // The draw is never above zero, so Hard only lowers extras. RecycleFront gives them
            // back their template's scale, so this shrink does not pile up as it does on main
            // blocks.
            if (IsHard)
                height += Rand.Range(level.lastMainBlockType == MainBlockType.advancedBlock ? HardExtraShrinkAfterAdvanced : HardExtraShrink, 0f);
            width = Rand.Range(level.minExtraBlockSizeX, level.maxExtraBlockSizeX);
            level.currentMainBlockDistance += 1;
        }
        else
        {
            var types = level.unlockedBlockTypes;
            // At least one kind must be unlocked, since indexing an empty list throws.
            var kind = types[Rand.Range(0, types.Count)];
            block = pools.TakeMain(kind);
            var scale = block.transform.localScale;
            widthBefore = scale.X;
            if (kind == level.lastMainBlockType)
            {
                if (IsHard)
                {
                    height = scale.Y + (kind == MainBlockType.basicBlock
                        ? Rand.Range(HardBasicShrinkMin, HardBasicShrinkMax)
                        : Rand.Range(HardAdvancedShrinkMin, HardAdvancedShrinkMax));
                    // Main blocks keep their height through recycling, so the squeeze adds up cycle after
                    // cycle; below the floor the gap would close, or turn the block inside out.
                    height = MathF.Max(height, level.minMainBlockHeight);
                    y = Rand.Range(level.yMinMainPos - HardMainRangeWidening, level.yMaxMainPos + HardMainRangeWidening);
                }
                else
                {
                    height = scale.Y;
                    y = Rand.Range(level.yMinMainPos, level.yMaxMainPos);
                }
                width = Rand.Range(MainWidthMin, MainWidthMax);
            }
            else
            {
                // The height is drawn afresh instead of from the block's own scale, so a change of
                // kind also wipes out any Hard shrink the block had gathered.
                height = Rand.Range(NewKindHeightMin, NewKindHeightMax);
                width = Rand.Range(MainWidthMin, MainWidthMax);
                // Relative to the last block and not clamped to the main range: after a block at
                // 0.3 this one lands between 0.1 and 0.4.
                y = lastY + Rand.Range(NewKindDropMax, NewKindRiseMax);
            }
            level.lastMainBlockType = kind;
            level.currentMainBlockDistance = 0;
        }

        var t = block.transform;
        t.localScale = new Vector3(width, height, 1f);
        t.localPosition = new Vector3(NextX(widthBefore), y, 0f);
        if (!block.activeSelf) block.SetActive(true);
        // Set only after NextX has measured from the previous block; set earlier, the new block
        // would be measured from itself.
        level.lastBlockInstance = block;

        level.CollectibleSpawner();
        var zone = block.GetComponent<Collider>();
        if (zone != null)
        {
            // BlockColorBlend raises the flag when a blend ends, and the first block placed here
            // with a Collider uses it up. Later blocks get theirs switched off, which also clears
            // a zone left on from an earlier trip through the pool.
            zone.enabled = level.enableColorChangeTrigger;
            level.enableColorChangeTrigger = false;
        }
        level.SetBlockColor(block);
    }

    /// <summary>The block after the last one, <see cref="LevelController.blockGap"/> between their facing edges.</summary>
    private float NextX(float widthBefore)
    {
        // With the last block at 10 and 2 wide, widthBefore 1 and a gap of 0.5, the result is 10 +
        // 1 + 0.5 + 0.5 = 12.
        var last = level.lastBlockInstance?.transform;
        if (last == null) return level.firstBlockPos.X;
        return last.localPosition.X + last.localScale.X / 2f + widthBefore / 2f + level.blockGap;
    }

    private static float DrawAwayFrom(float lastY, float min, float max)
    {
        // Only an exact repeat is redrawn; a height a hair away from the last one is accepted.
        float y = Rand.Range(min, max);
        // A range of one value could never differ; take it rather than spin.
        while (y == lastY && min != max) y = Rand.Range(min, max);
        return y;
    }

    /// <summary>
    /// Takes its position straight from firstBlockPos, so it starts a new chain whatever
    /// lastBlockInstance held before.
    /// </summary>
    public void PlaceFirstBlock()
    {
        var block = pools.TakeExtra();
        block.transform.localPosition = level.firstBlockPos;
        block.transform.localScale = Vector3.One;
        Settle(block);
    }

    public void PlaceSafeZoneBlock()
    {
        var block = pools.TakeExtra();
        float lastY = level.lastBlockInstance?.transform.localPosition.Y ?? level.firstBlockPos.Y;
        float y = DrawAwayFrom(lastY, SafeZoneYMin, SafeZoneYMax);
        float x = NextX(block.transform.localScale.X);
        block.transform.localScale = Vector3.One;
        block.transform.localPosition = new Vector3(x, y, 0f);
        Settle(block);
    }

    /// <summary>The basic block that ends a continue's safe zone: any main height, its own scale kept.</summary>
    public void PlaceContinueMainBlock()
    {
        var block = pools.TakeMain(MainBlockType.basicBlock);
        float y = Rand.Range(level.yMinMainPos, level.yMaxMainPos);
        block.transform.localPosition = new Vector3(NextX(block.transform.localScale.X), y, 0f);
        Settle(block);
        // Leaves the counters as BlockAllocatorImproved does after a main block, so the extras
        // come next.
        level.currentMainBlockDistance = 0;
        level.lastMainBlockType = MainBlockType.basicBlock;
    }

    /// <summary>
    /// Expects the block's position and scale to be final, because the next placement measures from
    /// it.
    /// </summary>
    private void Settle(GameObject block)
    {
        if (!block.activeSelf) block.SetActive(true);
        level.lastBlockInstance = block;
        level.SetBlockColor(block);
    }

    public void OpeningLayout()
    {
        PlaceFirstBlock();
        int safe = level.safezoneBlockCount;
        // The bound is inclusive: with safe at 3 and a capacity of 12, j 0 to 3 place four safe
        // blocks, j 4 a main block, and the row holds 13 with the first.
        for (int j = 0; j < level.holderCapacity; j++)
        {
            if (j <= safe)
            {
                PlaceSafeZoneBlock();
                if (j == safe)
                {
                    // The next placement is then a main block, and a basic one counts as following its own kind.
                    level.currentMainBlockDistance = level.mainBlockDistance;
                    level.lastMainBlockType = level.unlockedBlockTypes[0];
                }
                continue;
            }
            // Runs just before the fifth block after the safe zone, and not at all if
            // holderCapacity is too small to reach it.
            if (j == safe + 5) level.EnableCollectibleSpawning();
            BlockAllocatorImproved();
        }
    }

    public void ContinueLayout()
    {
        PlaceFirstBlock();
        int safe = level.continueSafezoneBlockCount;
        for (int i = 0; i < level.holderCapacity; i++)
        {
            // Exactly safe blocks here, one fewer than in OpeningLayout for the same count, then
            // the main block.
            if (i < safe) PlaceSafeZoneBlock();
            else if (i == safe) PlaceContinueMainBlock();
            else
            {
                if (i == safe + 5) level.EnableCollectibleSpawning();
                BlockAllocatorImproved();
            }
        }
    }

    public void BlockRemover()
    {
        // holderBlocks is in placement order, so the front block is the furthest left and the loop
        // can stop at the first one still ahead of the line.
        float line = level.firstBlockPos.X - 1f;
        while (level.holderBlocks.Count > 0 && level.holderBlocks[0].transform.position.X <= line) pools.RecycleFront();
    }

    public void WorldMovement()
    {
        var holder = level.holder;
        if (holder == null) return;
        // One step for the whole row keeps the gaps intact: at speed 6 and a 0.02 second frame,
        // each block moves 0.12 to the left.
        var step = new Vector3(-level.levelSpeed * Time.deltaTime, 0f, 0f);
        for (int i = 0; i < holder.childCount; i++)
        {
            var child = holder.GetChild(i);
            child.position += step;
        }
    }
}
