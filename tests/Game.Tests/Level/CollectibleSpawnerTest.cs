/*
 * Samples many placements to check where collectibles appear, how many a block carries and which
 * kind is drawn. Most tests place blocks directly through the allocator with a fixed seed and
 * compare counts with tolerance bands; the last one plays whole frames of a run. The row is
 * recycled before each sampled placement and the frame is ended after it, so blocks, collectibles
 * and locked kinds are released before the next sample. Spawning has to be enabled first, as it is
 * off after boot.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Level;

public class CollectibleSpawnerTest
{
    /// <summary>Places one block after the newest, with the row otherwise back in its pools and the frame ended.</summary>
    private static GameObject Place(LevelScene scene)
    {
        scene.RecycleAllButLast();
        scene.Level.BlockAllocatorImproved();
        // Collectibles on the recycled blocks return to their pool and free their kinds only at
        // this point.
        scene.Step();
        return scene.Level.lastBlockInstance!;
    }

    [Fact]
    public void SpawnsComeOnMainBlocksOnlyAfterAGapDrawnFromTheWholeRange()
    {
        using var scene = LevelScene.Boot(seed: 31);
        var level = scene.Level;
        level.EnableCollectibleSpawning();
        var gaps = new List<int>();
        // Placements since the last spawn, and the gap drawn at that spawn. Neither is checked
        // until the first spawn has filled gaps.
        int sinceSpawn = -1, gap = 0;
        for (int i = 0; i < 1500; i++)
        {
            var block = Place(scene);
            sinceSpawn++;
            if (!LevelScene.CollectiblesOn(block).Any())
            {
                // A gap that has run down waits for the next main block, never longer.
                if (sinceSpawn >= 0 && gaps.Count > 0) Assert.True(sinceSpawn <= gap + 1 || block.name == BlockTemplates.ExtraName);
                continue;
            }
            Assert.NotEqual(BlockTemplates.ExtraName, block.name);
            // Every second placement is a main block, so the distance is gap + 1 rounded up to an
            // even number: a gap of 2 gives 3 + 1 = 4, and a gap of 3 gives 4 + 0 = 4.
            if (gaps.Count > 0) Assert.Equal(gap + 1 + (gap + 1) % 2, sinceSpawn);
            // The spawn just seen has already drawn the next gap, which is what the following
            // blocks are measured against.
            gap = level.currentSpawningGap;
            gaps.Add(gap);
            sinceSpawn = 0;
        }
        // Both ends are included: a range of 2 to 5 has to show 2, 3, 4 and 5.
        Assert.Equal(Enumerable.Range(level.minSpawningGap, level.maxSpawningGap - level.minSpawningGap + 1), gaps.Distinct().Order());
    }

    [Fact]
    public void AnAdvancedBlockCarriesTwoCollectiblesFourTimesInTenAndOtherwiseOneOnEitherHolder()
    {
        // With both limits at 0 there is no waiting, so every main block is a sample.
        using var scene = LevelScene.Boot(seed: 32, tune: l => l.minSpawningGap = l.maxSpawningGap = 0);
        var level = scene.Level;
        level.unlockedBlockTypes = new List<MainBlockType> { MainBlockType.advancedBlock };
        level.lastMainBlockType = MainBlockType.advancedBlock;
        level.EnableCollectibleSpawning();
        // Switching on may skip one placement; this count starts with a spawn.
        level.currentSpawningGap = 0;
        int blocks = 0, two = 0, firstOnly = 0;
        while (blocks < 3000)
        {
            var block = Place(scene);
            if (block.name == BlockTemplates.ExtraName) continue;
            blocks++;
            var holders = LevelScene.Holders(block).ToList();
            Assert.Equal(2, holders.Count);
            // The list follows the order of the holders, so 1, 0 means that only the first one
            // carries something.
            var carried = holders.Select(h => h.childCount).ToList();
            // Only coins are unlocked, so coins are all there is.
            Assert.All(LevelScene.CollectiblesOn(block), c => Assert.Equal(CollectibleTypes.CurrencyBundle, ((BundleCollectible)c).bundleType));
            if (carried.SequenceEqual(new[] { 1, 1 })) two++;
            else if (carried.SequenceEqual(new[] { 1, 0 })) firstOnly++;
            else Assert.Equal(new[] { 0, 1 }, carried);
        }
        // 40 percent of 3000 is 1200, and the band accepts 1110 to 1290.
        Assert.InRange(two / 3000.0, 0.37, 0.43);
        // Blocks with two collectibles are taken out first, and the rest should split evenly
        // between the holders.
        Assert.InRange(firstOnly / (double)(3000 - two), 0.45, 0.55);
    }

    [Fact]
    public void TheKindFollowsTheWeightTableAndAKindNotUnlockedBecomesCoins()
    {
        using var scene = LevelScene.Boot(seed: 33, tune: l => l.minSpawningGap = l.maxSpawningGap = 0);
        var level = scene.Level;
        level.EnableCollectibleSpawning();
        var all = new[] { CollectibleTypes.Score2x, CollectibleTypes.KeysBundle, CollectibleTypes.ExtraLife, CollectibleTypes.Shield };
        var counts = new Dictionary<CollectibleTypes, int>();
        int spawned = 0;
        while (spawned < 4000)
        {
            // Half the time the shield is held back: its share must go to coins.
            bool shieldLocked = spawned >= 2000;
            // The previous spawn locked its kind, so all are unlocked again before each draw;
            // otherwise the shares would shift towards coins.
            foreach (var t in all) level.UnlockCollectible(t);
            if (shieldLocked) level.LockCollectible(CollectibleTypes.Shield);
            scene.RecycleAllButLast();
            level.BlockAllocatorImproved();
            // Extra blocks carry nothing, so this is null for them, the type becomes null too, and
            // the placement is not counted.
            var c = LevelScene.CollectiblesOn(level.lastBlockInstance!).SingleOrDefault();
            var type = c is BundleCollectible b ? b.bundleType : (c as PowerupCollectible)?.collectibleType;
            // Locked as it spawns; the one scrolled off just now frees its kind as the frame ends.
            if (type != null && type != CollectibleTypes.CurrencyBundle) Assert.DoesNotContain(type.Value, level.unlockedCollectibles);
            scene.Step();
            if (type == null) continue;
            if (shieldLocked) Assert.NotEqual(CollectibleTypes.Shield, type);
            // NumberOfTypes is not a kind that spawns here; it serves as a separate key for the
            // coins of the second half, when the shield is locked.
            var key = shieldLocked && type == CollectibleTypes.CurrencyBundle ? CollectibleTypes.NumberOfTypes : type.Value;
            counts[key] = counts.GetValueOrDefault(key) + 1;
            spawned++;
        }
        Assert.InRange(counts[CollectibleTypes.ExtraLife] / 4000.0, 0.08, 0.12);
        Assert.InRange(counts[CollectibleTypes.Shield] / 2000.0, 0.11, 0.15);
        Assert.InRange(counts[CollectibleTypes.KeysBundle] / 4000.0, 0.13, 0.17);
        Assert.InRange(counts[CollectibleTypes.Score2x] / 4000.0, 0.25, 0.29);
        // The coin counts are split by half, 2000 spawns each. Coins alone take about 0.35, and
        // with the shield's 0.13 added about 0.48, the middle of the band below.
        Assert.InRange(counts[CollectibleTypes.CurrencyBundle] / 2000.0, 0.32, 0.38);
        Assert.InRange(counts[CollectibleTypes.NumberOfTypes] / 2000.0, 0.45, 0.51);
    }

    [Fact]
    public void WithNoExtraBlocksBetweenMainBlocksNothingIsEverSpawned()
    {
        using var scene = LevelScene.Boot(seed: 34, tune: l => l.mainBlockDistance = 0);
        scene.Level.EnableCollectibleSpawning();
        // Even the basic blocks stay empty here, although spawning is enabled and enough
        // placements pass to outlast a gap.
        for (int i = 0; i < 300; i++) Assert.Empty(LevelScene.CollectiblesOn(Place(scene)));
    }

    [Fact]
    public void DuringARunNoKindButCoinsIsEverOnScreenTwice()
    {
        using var scene = LevelScene.Boot(seed: 35);
        var level = scene.Level;
        scene.StartRun();
        // Advanced blocks have two holders, so one placement can spawn two collectibles, and they
        // too must not share a kind unless both are coins.
        level.UnlockBlockType(MainBlockType.advancedBlock);
        var seen = new HashSet<CollectibleTypes>();
        // Three minutes at 60 frames a second, long enough for the run to unlock further kinds.
        for (int f = 0; f < 60 * 180; f++)
        {
            scene.Step();
            var onScreen = level.holderBlocks.SelectMany(LevelScene.CollectiblesOn)
                .Select(c => c is BundleCollectible b ? b.bundleType : ((PowerupCollectible)c).collectibleType).ToList();
            foreach (var kind in onScreen.Where(k => k != CollectibleTypes.CurrencyBundle).GroupBy(k => k))
                Assert.Single(kind);
            seen.UnionWith(onScreen);
        }
        Assert.Contains(CollectibleTypes.KeysBundle, seen);
        // Without enough different kinds on the row, the check for duplicates could pass with
        // nothing to compare.
        Assert.True(seen.Count >= 4, string.Join(", ", seen));
    }
}
