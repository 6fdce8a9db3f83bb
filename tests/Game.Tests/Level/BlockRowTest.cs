/*
 * Checks the live row as a whole: how it is built at boot, rebuilt by LevelRegenerator, moved by
 * frames and exchanged with the pools. The row is ordered from the oldest block at index 0 to the
 * newest at the end; BlockRemover returns blocks that have reached the recycling line, and
 * BlockAllocatorImproved appends. A block belongs either to holderBlocks or to the pool of its
 * kind, and its parent transform follows that choice. The tests place blocks by hand or step
 * frames, then compare row, pools and parents.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Level;

public class BlockRowTest
{
    [Theory]
    [InlineData(BlockTemplates.ExtraName)]
    [InlineData(BlockTemplates.BasicName)]
    [InlineData(BlockTemplates.AdvancedName)]
    public void ABlockIsRecycledOnceItReachesTheLineAndOnlyAnExtraBlockGetsItsTemplateScaleBack(string kind)
    {
        using var scene = LevelScene.Boot(seed: 3);
        var level = scene.Level;
        level.UnlockBlockType(MainBlockType.advancedBlock);
        level.lastMainBlockType = MainBlockType.advancedBlock;
        // Run the row along until a placed block of this kind is at the front.
        while (level.holderBlocks[0].name != kind || level.holderBlocks[0].transform.localScale == Vector3.One)
        {
            // One block leaves at the front and one joins at the end, so the row keeps its length
            // while the search goes on. Blocks still at scale one are passed over, because with
            // them the scale check at the end could not tell a reset from no change.
            var front = level.holderBlocks[0].transform;
            front.localPosition = new Vector3(-100f, 0f, 0f);
            level.BlockRemover();
            level.BlockAllocatorImproved();
        }
        var block = level.holderBlocks[0];
        var scale = block.transform.localScale;
        // The recycling line lies one unit left of where the first block starts.
        float line = level.firstBlockPos.X - 1f;
        var (pool, stack) = kind switch
        {
            BlockTemplates.ExtraName => (level.globalExtraBlockConatiner, level.extraBlockStack),
            BlockTemplates.BasicName => (level.globalBasicBlockConatiner, level.basicBlockStack),
            _ => (level.globalAdvancedBlockConatiner, level.advancedBlockStack),
        };

        // A thousandth to the right of the line the block must stay.
        block.transform.localPosition = new Vector3(line + 0.001f, 1f, 0f);
        level.BlockRemover();
        Assert.Same(block, level.holderBlocks[0]);

        // Exactly on the line counts as having reached it, so the comparison includes equality.
        block.transform.localPosition = new Vector3(line, 1f, 0f);
        level.BlockRemover();
        Assert.DoesNotContain(block, level.holderBlocks);
        // Returned blocks join the end of the pool.
        Assert.Same(block, pool[^1]);
        Assert.Same(stack, block.transform.parent);
        Assert.Equal(Vector3.Zero, block.transform.localPosition);
        Assert.True(block.activeSelf);
        // A main block takes its current scale into the pool, and its next placement starts from
        // that size. Only an extra block goes back to scale one.
        Assert.Equal(kind == BlockTemplates.ExtraName ? Vector3.One : scale, block.transform.localScale);
    }

    [Fact]
    public void TheOpeningRowIsTheFirstBlockASafeZoneAndThenOrdinaryPlacementsWithCollectiblesOnlyFromTheSixthOn()
    {
        // Whether a row carries a collectible depends on its draws, so the seeds are counted
        // together and one success among the 20 is enough.
        int rowsWithCollectibles = 0;
        for (int seed = 1; seed <= 20; seed++)
        {
            using var scene = LevelScene.Boot(seed);
            var level = scene.Level;
            var row = level.holderBlocks;
            int safe = level.safezoneBlockCount;
            Assert.Equal(level.holderCapacity + 1, row.Count);
            Assert.Equal(level.firstBlockPos, row[0].transform.localPosition);

            // With a safe zone of 5, indexes 0 to 6 are plain extra blocks and the first basic
            // block is at index 7.
            for (int i = 0; i <= safe + 1; i++)
            {
                Assert.Equal(BlockTemplates.ExtraName, row[i].name);
                Assert.Equal(Vector3.One, row[i].transform.localScale);
                Assert.False(row[i].GetComponent<Collider>()!.enabled);
                // Index 0 is left out because the first block stands at the fixed firstBlockPos.
                if (i > 0) Assert.InRange(row[i].transform.localPosition.Y, -0.5f, 0.5f);
            }
            // The first ordinary placement is a basic block, placed as following its own kind.
            Assert.Equal(BlockTemplates.BasicName, row[safe + 2].name);
            Assert.InRange(row[safe + 2].transform.localPosition.Y, level.yMinMainPos, level.yMaxMainPos);
            for (int i = 0; i < row.Count; i++)
                if (i < safe + 6) Assert.Empty(LevelScene.CollectiblesOn(row[i]));
            if (row.Skip(safe + 6).Any(b => LevelScene.CollectiblesOn(b).Any())) rowsWithCollectibles++;
            for (int i = 1; i < row.Count; i++)
            {
                var a = row[i - 1].transform;
                var b = row[i].transform;
                // Distance from the right edge of one block to the left edge of the next. The 0.2
                // allowed below comes from a block that widens from 1 to 1.4 after its place was
                // worked out: half of the added 0.4 goes to each side.
                float facingGap = b.localPosition.X - b.localScale.X / 2f - (a.localPosition.X + a.localScale.X / 2f);
                // Spacing reads the width a block had before it was placed, so a block may sit up to 0.2 closer.
                Assert.True(facingGap >= level.blockGap - 0.2f - 1e-4f, $"blocks {i - 1} and {i} are {facingGap} apart");
            }
            // Collectible spawning is off again once the row stands, although it was on for the
            // later placements.
            Assert.False(level.canSpawnCollectibles);
            Assert.Equal(new[] { MainBlockType.basicBlock }, level.unlockedBlockTypes);
        }
        // The row is long enough that the step switching collectibles on runs, with placements after it.
        Assert.True(rowsWithCollectibles > 0, "no opening row ever reached its collectibles");
    }

    [Fact]
    public void AContinueRebuildsTheRowWithItsOwnSafeZoneEndingInABasicBlock()
    {
        using var scene = LevelScene.Boot(seed: 8, mode: GameMode.Hard);
        var level = scene.Level;
        scene.StartRun();
        level.UnlockBlockType(MainBlockType.advancedBlock);
        // Twelve seconds at 60 frames each, so the rebuild starts from a row that has been
        // recycled and refilled with both main kinds unlocked.
        scene.Step(60 * 12);
        scene.Crash();
        var liveBefore = level.holderBlocks.ToList();
        // Left as it is here, the next placement would be an advanced block's follower.
        level.currentMainBlockDistance = level.mainBlockDistance;
        level.lastMainBlockType = MainBlockType.advancedBlock;

        level.LevelRegenerator(liveBefore[3]);

        var row = level.holderBlocks;
        // The basic block comes right after the safe zone here, at safe + 1, one place earlier
        // than in the opening row.
        int safe = level.continueSafezoneBlockCount;
        Assert.Equal(level.holderCapacity + 1, row.Count);
        Assert.Equal(level.firstBlockPos, row[0].transform.localPosition);
        for (int i = 1; i <= safe; i++)
        {
            Assert.Equal(BlockTemplates.ExtraName, row[i].name);
            Assert.Equal(Vector3.One, row[i].transform.localScale);
            Assert.InRange(row[i].transform.localPosition.Y, -0.5f, 0.5f);
        }
        var gate = row[safe + 1];
        Assert.Equal(BlockTemplates.BasicName, gate.name);
        Assert.InRange(gate.transform.localPosition.Y, level.yMinMainPos, level.yMaxMainPos);
        // It counts as a main block just placed: the extra blocks follow it.
        Assert.Equal(BlockTemplates.ExtraName, row[safe + 2].name);
        for (int i = 0; i < safe + 6; i++) Assert.Empty(LevelScene.CollectiblesOn(row[i]));
        // This relies on seed 8 giving a collectible in the rebuilt row; a change in the order of
        // random draws can break it without breaking the rule.
        Assert.Contains(row.Skip(safe + 6), b => LevelScene.CollectiblesOn(b).Any());

        // Every block is in exactly one place: the live row or its pool.
        var pooled = level.globalBasicBlockConatiner.Concat(level.globalAdvancedBlockConatiner).Concat(level.globalExtraBlockConatiner).ToList();
        // This catches a block listed in both a pool and the row. The count below also catches one
        // listed twice in a pool, or in two pools.
        Assert.Empty(pooled.Intersect(row));
        Assert.Equal(pooled.Count + row.Count, pooled.Concat(row).Distinct().Count());
        Assert.All(row, b => Assert.Same(level.holder, b.transform.parent));
        Assert.False(level.canSpawnCollectibles);
    }

    [Fact]
    public void ADryPoolGrowsByOneBlockAndSaysSoOnce()
    {
        // A quarter gives pools of one basic, one advanced and one extra block: this opening row alone needs
        // seven extras and two basic blocks.
        using var scene = LevelScene.Boot(seed: 2, tune: l =>
        {
            l.globalPoolBlocksQuantity = 0.25f;
            l.holderCapacity = 13;
            l.safezoneBlockCount = 5;
        });
        var level = scene.Level;
        Assert.Equal(level.holderCapacity + 1, level.holderBlocks.Count);
        // The extra pool has to grow several times for this row, so a count of 1 shows that the
        // message is not repeated for each block added.
        Assert.Equal(1, scene.Warnings("the ExtraBlock pool ran dry"));
        Assert.Equal(1, scene.Warnings("the BaseBlock pool ran dry"));

        // Nothing has been recycled since boot, so these placements meet drained pools again, and
        // the count still has to stay at 1.
        level.BlockAllocatorImproved();
        level.BlockAllocatorImproved();
        Assert.Equal(1, scene.Warnings("the ExtraBlock pool ran dry"));
    }

    [Fact]
    public void TheWorldMovesLeftAtTheLevelSpeedOnlyWhileARunMoves()
    {
        using var scene = LevelScene.Boot();
        var level = scene.Level;
        var front = level.holderBlocks[1].transform;
        float x0 = front.position.X;
        // Before the run starts, frames pass without moving the row.
        scene.Step(30);
        Assert.Equal(x0, front.position.X);

        scene.StartRun();
        // Routines are stopped before the speed is set, so that none of them can change it while
        // the distance is measured. At 60 frames a second, 30 frames at speed 6 make 3 units.
        level.StopAllRoutines();
        level.levelSpeed = 6f;
        scene.Step(30);
        Assert.Equal(x0 - 6f * 30 * scene.FrameSeconds, front.position.X, 3);

        scene.Crash();
        // After a crash the row has to stay exactly where the run left it.
        scene.Step(30);
        Assert.Equal(x0 - 6f * 30 * scene.FrameSeconds, front.position.X, 3);
    }

    [Fact]
    public void AMovingRowKeepsItsLengthOneBlockPlacedAtATime()
    {
        using var scene = LevelScene.Boot(seed: 4);
        var level = scene.Level;
        scene.StartRun();
        int previous = level.holderBlocks.Count;
        for (int f = 0; f < 60 * 40; f++)
        {
            scene.Step();
            int count = level.holderBlocks.Count;
            Assert.InRange(count, level.holderCapacity - 1, level.holderCapacity + 1);
            // At most one block is added per frame, while up to three may be recycled in the same
            // frame. The row may therefore be briefly short and is refilled over the next frames.
            Assert.InRange(count - previous, -3, 1);
            previous = count;
            // The holder's children must match the list, so a recycled block cannot stay parented
            // to the moving row.
            Assert.Equal(level.holder!.childCount, count);
        }
        // The default pool sizes have to last for the whole 40 seconds without growing.
        Assert.Equal(0, scene.Warnings("ran dry"));
    }
}
