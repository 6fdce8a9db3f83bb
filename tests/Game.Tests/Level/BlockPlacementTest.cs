/*
 * Drives the level's block allocator one placement at a time and checks the kind, size, position
 * and bookkeeping of the block it appends. Each test boots a scene with a fixed seed, forces the
 * level fields that decide the next placement (last main kind, distance counter, unlocked kinds),
 * calls BlockAllocatorImproved and reads the result from lastBlockInstance. The fields have to be
 * set before the call, because the placement itself updates the counter and the last kind. Between
 * draws the rest of the row goes back to the pools, so long loops do not drain them.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Level;

public class BlockPlacementTest
{
    /// <summary>
    /// The rule a data row expects for the block's height. The Shrink values bound the change
    /// against the height the block had in its pool, while NewKind checks the final height alone,
    /// from 1.2 to 1.5.
    /// </summary>
    public enum Heights { Kept, NewKind, ShrinkUpTo07, ShrinkUpTo02, ShrinkBasic, ShrinkAdvanced }

    /// <summary>
    /// The range a data row expects for y. Main uses the level's own limits, MainWidened adds 0.1
    /// at both ends, and NearLast is relative to LastY, so it runs from 0.1 to 0.4.
    /// </summary>
    public enum Ys { Extra, Main, MainWidened, NearLast }

    /// <summary>
    /// Enough draws for the coverage checks after the loop: with an even spread, the chance that
    /// none of 300 lands in the lowest tenth of a range is 0.9 to the power 300, practically nil.
    /// </summary>
    private const int Draws = 300;
    /// <summary>
    /// The previous block is put back at this y before each draw, so NearLast has a fixed
    /// reference.
    /// </summary>
    private const float LastY = 0.3f;

    [Theory]
    // Extra blocks: their own range, never the last block's height; Hard trims them, less after an advanced block.
    [InlineData(GameMode.Normal, true, MainBlockType.basicBlock, MainBlockType.basicBlock, Heights.Kept, Ys.Extra)]
    [InlineData(GameMode.Hard, true, MainBlockType.basicBlock, MainBlockType.basicBlock, Heights.ShrinkUpTo07, Ys.Extra)]
    [InlineData(GameMode.Hard, true, MainBlockType.advancedBlock, MainBlockType.basicBlock, Heights.ShrinkUpTo02, Ys.Extra)]
    // A main block of the kind placed last: anywhere in the main range, its height kept, or squeezed in Hard.
    [InlineData(GameMode.Normal, false, MainBlockType.basicBlock, MainBlockType.basicBlock, Heights.Kept, Ys.Main)]
    [InlineData(GameMode.Easy, false, MainBlockType.advancedBlock, MainBlockType.advancedBlock, Heights.Kept, Ys.Main)]
    [InlineData(GameMode.Hard, false, MainBlockType.basicBlock, MainBlockType.basicBlock, Heights.ShrinkBasic, Ys.MainWidened)]
    [InlineData(GameMode.Hard, false, MainBlockType.advancedBlock, MainBlockType.advancedBlock, Heights.ShrinkAdvanced, Ys.MainWidened)]
    // A main block of the other kind: a fresh height, just below or above the block before it, in every mode.
    [InlineData(GameMode.Normal, false, MainBlockType.basicBlock, MainBlockType.advancedBlock, Heights.NewKind, Ys.NearLast)]
    [InlineData(GameMode.Hard, false, MainBlockType.advancedBlock, MainBlockType.basicBlock, Heights.NewKind, Ys.NearLast)]
    public void EachPlacementFollowsItsRules(GameMode mode, bool extra, MainBlockType lastKind, MainBlockType kind, Heights heights, Ys ys)
    {
        // The rules hold whole from the start speed on: Hard squeezes its first gates as hard as its last.
        using var scene = LevelScene.Boot(seed: 11, mode);
        var level = scene.Level;
        level.levelSpeed = level.minLevelSpeed;
        // With a single kind unlocked, the main block's kind is certain and each data row tests
        // exactly one pairing of last and new kind.
        level.unlockedBlockTypes = new List<MainBlockType> { kind };
        var seenY = new List<float>();
        var seenWidth = new List<float>();
        int floored = 0;
        // Blocks resting on the minimum height are left out, because the floor cuts their change
        // short and it no longer shows what was drawn.
        var changes = new List<float>();

        for (int i = 0; i < Draws; i++)
        {
            var last = scene.RecycleAllButLast(x: 2f);
            last.transform.localPosition = new Vector3(2f, LastY, 0f);
            float lastWidth = last.transform.localScale.X;
            level.lastMainBlockType = lastKind;
            // The counter selects the branch: at 0 an extra block comes next and the counter goes
            // to 1, at mainBlockDistance a main block comes next and the counter returns to 0.
            level.currentMainBlockDistance = extra ? 0 : level.mainBlockDistance;
            var pool = extra ? level.globalExtraBlockConatiner : kind == MainBlockType.basicBlock ? level.globalBasicBlockConatiner : level.globalAdvancedBlockConatiner;
            // The allocator takes the block at the front of the pool and rescales it, so its old
            // size has to be read before the call. Both the spacing and the height rules are
            // measured from it.
            var before = pool[0].transform.localScale;

            level.BlockAllocatorImproved();

            var block = level.lastBlockInstance!;
            Assert.Same(block, level.holderBlocks[^1]);
            Assert.True(block.activeSelf);
            var p = block.transform.localPosition;
            var s = block.transform.localScale;
            // Spacing runs from centre to centre and uses the new block's width before rescaling,
            // not s.X. With a last width of 1 and an old width of 1.2, the block lands at 2 + 0.5
            // + 0.6 + blockGap.
            Assert.Equal(2f + lastWidth / 2f + before.X / 2f + level.blockGap, p.X, 4);
            Assert.Equal(0f, p.Z);
            Assert.Equal(1f, s.Z);
            seenY.Add(p.Y);
            seenWidth.Add(s.X);

            if (extra)
            {
                Assert.Equal(BlockTemplates.ExtraName, block.name);
                Assert.Equal(1, level.currentMainBlockDistance);
                // Extra blocks leave the last main kind alone, so the next main block is still
                // compared with the main block before them.
                Assert.Equal(lastKind, level.lastMainBlockType);
                Assert.InRange(s.X, level.minExtraBlockSizeX, level.maxExtraBlockSizeX);
            }
            else
            {
                Assert.Equal(kind == MainBlockType.basicBlock ? BlockTemplates.BasicName : BlockTemplates.AdvancedName, block.name);
                Assert.Equal(0, level.currentMainBlockDistance);
                Assert.Equal(kind, level.lastMainBlockType);
                Assert.InRange(s.X, 1f, 1.4f);
            }

            float change = s.Y - before.Y;
            if (s.Y != level.minMainBlockHeight) changes.Add(change);
            switch (heights)
            {
                case Heights.Kept: Assert.Equal(before.Y, s.Y); break;
                case Heights.NewKind: Assert.InRange(s.Y, 1.2f, 1.5f); break;
                case Heights.ShrinkUpTo07: Assert.InRange(change, -0.7f - 1e-5f, 0f); break;
                case Heights.ShrinkUpTo02: Assert.InRange(change, -0.2f - 1e-5f, 0f); break;
                case Heights.ShrinkBasic or Heights.ShrinkAdvanced:
                    // Both bounds are negative or zero: a basic block loses 0.3 to 0.4 in one
                    // placement, an advanced one anything from 0 to 0.5.
                    float most = heights == Heights.ShrinkBasic ? -0.4f : -0.5f, least = heights == Heights.ShrinkBasic ? -0.3f : 0f;
                    // Recycled main blocks keep their height, so the squeeze compounds down to the floor and stays there.
                    if (s.Y == level.minMainBlockHeight)
                    {
                        // A block may rest on the floor only if the deepest cut could have taken
                        // it there. Were the floor 1, a basic block coming from 1.35 would pass,
                        // as 1.35 - 0.4 is 0.95, but one from 1.45 would fail.
                        Assert.True(before.Y + most <= level.minMainBlockHeight + 1e-5f, $"held at the floor from {before.Y}");
                        floored++;
                    }
                    else Assert.InRange(change, most - 1e-5f, least + 1e-5f);
                    Assert.True(s.Y >= level.minMainBlockHeight);
                    break;
            }

            switch (ys)
            {
                case Ys.Extra:
                    Assert.InRange(p.Y, level.yMinExtraPos, level.yMaxExtraPos);
                    Assert.NotEqual(LastY, p.Y);
                    break;
                case Ys.Main: Assert.InRange(p.Y, level.yMinMainPos, level.yMaxMainPos); break;
                case Ys.MainWidened: Assert.InRange(p.Y, level.yMinMainPos - 0.1f, level.yMaxMainPos + 0.1f); break;
                case Ys.NearLast: Assert.InRange(p.Y, LastY - 0.2f - 1e-5f, LastY + 0.1f + 1e-5f); break;
            }
        }

        // The draws cover their ranges rather than sitting on one value.
        (float lo, float hi) = ys switch
        {
            Ys.Extra => (level.yMinExtraPos, level.yMaxExtraPos),
            Ys.Main => (level.yMinMainPos, level.yMaxMainPos),
            Ys.MainWidened => (level.yMinMainPos - 0.1f, level.yMaxMainPos + 0.1f),
            _ => (LastY - 0.2f, LastY + 0.1f),
        };
        // The lowest and highest tenth of the range must both be hit. For NearLast that means a y
        // below 0.13 and another above 0.37.
        Assert.True(seenY.Min() < lo + 0.1f * (hi - lo) && seenY.Max() > hi - 0.1f * (hi - lo), $"y only spans {seenY.Min()}..{seenY.Max()}");
        Assert.True(seenWidth.Max() - seenWidth.Min() > 0.2f);
        // A basic block loses at least 0.3 per reuse, so the floor must come up within the draws.
        // An advanced cut may be 0, so no such demand is made of it.
        if (heights == Heights.ShrinkBasic) Assert.True(floored > 0, "the squeeze never reached the floor");
        // A spacer's cut is drawn from its whole range every time, at the start speed as at the top.
        float deepest = heights switch { Heights.ShrinkUpTo07 => -0.7f, Heights.ShrinkUpTo02 => -0.2f, _ => 0f };
        // The deepest change seen must pass nine tenths of the limit: below -0.63 for the 0.7 rule
        // and below -0.18 for the 0.2 rule.
        if (deepest < 0f) Assert.True(changes.Min() < deepest * 0.9f, $"the deepest cut was {changes.Min()}, the rule's {deepest}");
    }

    [Fact]
    public void AfterEveryMainBlockComeMainBlockDistanceExtraBlocksAndTheMainKindsAreEquallyLikely()
    {
        using var scene = LevelScene.Boot(seed: 5, tune: l => l.mainBlockDistance = 2);
        var level = scene.Level;
        level.UnlockBlockType(MainBlockType.advancedBlock);
        // Starting with a full counter makes the first placement a main block, which lets the
        // check below rely on the index alone.
        level.currentMainBlockDistance = level.mainBlockDistance;
        var kinds = new List<string>();
        for (int i = 0; i < 900; i++)
        {
            scene.RecycleAllButLast();
            level.BlockAllocatorImproved();
            kinds.Add(level.lastBlockInstance!.name);
        }
        // With a distance of 2 the pattern is one main block and two extras, so main blocks sit at
        // 0, 3, 6 and so on.
        for (int i = 0; i < kinds.Count; i++)
            Assert.Equal(i % 3 == 0, kinds[i] != BlockTemplates.ExtraName);
        // 900 placements hold 300 main blocks, so the accepted share means 126 to 174 advanced
        // ones.
        double advancedShare = kinds.Count(k => k == BlockTemplates.AdvancedName) / 300.0;
        Assert.InRange(advancedShare, 0.42, 0.58);
    }

    [Fact]
    public void WithNoDistanceEveryPlacementIsAMainBlock()
    {
        // At distance 0 the counter has reached its limit at each placement. Only the basic kind
        // is unlocked after boot, so the name is certain too.
        using var scene = LevelScene.Boot(seed: 6, tune: l => l.mainBlockDistance = 0);
        var level = scene.Level;
        for (int i = 0; i < 100; i++)
        {
            scene.RecycleAllButLast();
            level.BlockAllocatorImproved();
            Assert.Equal(BlockTemplates.BasicName, level.lastBlockInstance!.name);
        }
    }

    [Fact]
    public void OnlyTheMarkedBlockGetsItsColourZoneSwitchedOn()
    {
        using var scene = LevelScene.Boot(seed: 7);
        var level = scene.Level;
        scene.RecycleAllButLast();
        level.enableColorChangeTrigger = true;
        level.BlockAllocatorImproved();
        var marked = level.lastBlockInstance!;
        // The second placement shows that the flag works once: the first one switched its collider
        // on and cleared the flag.
        level.BlockAllocatorImproved();
        Assert.True(marked.GetComponent<Collider>()!.enabled);
        Assert.False(level.lastBlockInstance!.GetComponent<Collider>()!.enabled);
        Assert.False(level.enableColorChangeTrigger);
    }
}
