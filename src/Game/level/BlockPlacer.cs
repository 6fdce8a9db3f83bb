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
    private readonly GateReach reach;
    private GateOpening basicOpening, advancedOpening, extraOpening;

    public BlockPlacer(LevelController level, BlockPools pools)
    {
        this.level = level;
        this.pools = pools;
        reach = new GateReach(level);
    }

    /// <summary>Measures the loaded templates' openings and the shape's reach, before a layout.</summary>
    public void Prepare()
    {
        basicOpening = Measure(level.basicBlockTemplate);
        advancedOpening = Measure(level.advancedBlockTemplate);
        extraOpening = Measure(level.extraBlockTemplate);
        reach.Prepare();
    }

    private static GateOpening Measure(GameObject? template) => template == null ? GateOpening.Open : GateOpening.Measure(template);

    private GateOpening OpeningOf(GameObject? block)
    {
        if (block == null) return GateOpening.Open;
        string name = block.name;
        if (name == level.basicBlockTemplate?.name) return basicOpening;
        if (name == level.advancedBlockTemplate?.name) return advancedOpening;
        return extraOpening;
    }

    /// <summary>
    /// The squeeze's floor now: gentle at the start speed, down to the tightest at the ramp's top speed,
    /// so Hard narrows its gates as the run gathers pace rather than at its first gate.
    /// </summary>
    private float SqueezeFloor()
    {
        float start = MathF.Max(level.squeezeStartHeight, level.minMainBlockHeight);
        return start + (level.minMainBlockHeight - start) * SqueezeProgress();
    }

    /// <summary>How far the run's speed has climbed its ramp, 0 at the start speed and 1 at the top.</summary>
    private float SqueezeProgress()
    {
        float top = level.RampEndSpeed;
        float span = top - level.minLevelSpeed;
        return span > 0f ? Math.Clamp((level.levelSpeed - level.minLevelSpeed) / span, 0f, 1f) : 1f;
    }

    private bool IsHard => level.gameManager?.playerData.selectedDifficulty == HardDifficulty;

    public void BlockAllocatorImproved()
    {
        var last = level.lastBlockInstance?.transform;
        float lastY = last?.localPosition.Y ?? level.firstBlockPos.Y;
        GameObject block;
        float width, height, y, widthBefore;

        if (level.currentMainBlockDistance < level.mainBlockDistance)
        {
            block = pools.TakeExtra();
            var scale = block.transform.localScale;
            widthBefore = scale.X;
            y = DrawAwayFrom(lastY, level.yMinExtraPos, level.yMaxExtraPos);
            height = scale.Y;
            if (IsHard)
            {
                float shrink = level.lastMainBlockType == MainBlockType.advancedBlock ? HardExtraShrinkAfterAdvanced : HardExtraShrink;
                // The spacers narrow with the run's pace too: none at the start speed, the full cut at the top.
                height = MathF.Max(height + Rand.Range(shrink, 0f), height + shrink * SqueezeProgress());
            }
            width = Rand.Range(level.minExtraBlockSizeX, level.maxExtraBlockSizeX);
            level.currentMainBlockDistance += 1;
        }
        else
        {
            var types = level.unlockedBlockTypes;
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
                    height = MathF.Max(height, SqueezeFloor());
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
                height = Rand.Range(NewKindHeightMin, NewKindHeightMax);
                width = Rand.Range(MainWidthMin, MainWidthMax);
                y = lastY + Rand.Range(NewKindDropMax, NewKindRiseMax);
            }
            level.lastMainBlockType = kind;
            level.currentMainBlockDistance = 0;
        }

        y = reach.Fit(level.lastBlockInstance, OpeningOf(level.lastBlockInstance), OpeningOf(block), height, y);
        var t = block.transform;
        t.localScale = new Vector3(width, height, 1f);
        t.localPosition = new Vector3(NextX(widthBefore), y, 0f);
        if (!block.activeSelf) block.SetActive(true);
        level.lastBlockInstance = block;

        level.CollectibleSpawner();
        var zone = block.GetComponent<Collider>();
        if (zone != null)
        {
            zone.enabled = level.enableColorChangeTrigger;
            level.enableColorChangeTrigger = false;
        }
        level.SetBlockColor(block);
    }

    /// <summary>The block after the last one, <see cref="LevelController.blockGap"/> between their facing edges.</summary>
    private float NextX(float widthBefore)
    {
        var last = level.lastBlockInstance?.transform;
        if (last == null) return level.firstBlockPos.X;
        return last.localPosition.X + last.localScale.X / 2f + widthBefore / 2f + level.blockGap;
    }

    private static float DrawAwayFrom(float lastY, float min, float max)
    {
        float y = Rand.Range(min, max);
        // A range of one value could never differ; take it rather than spin.
        while (y == lastY && min != max) y = Rand.Range(min, max);
        return y;
    }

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
        y = reach.Fit(level.lastBlockInstance, OpeningOf(level.lastBlockInstance), basicOpening, block.transform.localScale.Y, y);
        block.transform.localPosition = new Vector3(NextX(block.transform.localScale.X), y, 0f);
        Settle(block);
        level.currentMainBlockDistance = 0;
        level.lastMainBlockType = MainBlockType.basicBlock;
    }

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
        float line = level.firstBlockPos.X - 1f;
        while (level.holderBlocks.Count > 0 && level.holderBlocks[0].transform.position.X <= line) pools.RecycleFront();
    }

    public void WorldMovement()
    {
        var holder = level.holder;
        if (holder == null) return;
        var step = new Vector3(-level.levelSpeed * Time.deltaTime, 0f, 0f);
        for (int i = 0; i < holder.childCount; i++)
        {
            var child = holder.GetChild(i);
            child.position += step;
        }
    }
}
