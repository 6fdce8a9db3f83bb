/*
 * Follows a collectible from its spawn to its return to the pool, together with the set of
 * unlocked kinds. Spawning takes a kind other than coins out of unlockedCollectibles; being taken
 * or missed puts it back by a rule that depends on the kind. SpawnOne forces the next placement to
 * carry the wanted kind, and PickUp, ScrollOff or a rebuild then ends its life. The return and the
 * unlocking happen only as the frame ends, so the tests check once before scene.Step and once
 * after. The last tests cover the routine that adds kinds during a run.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Level;

public class CollectibleLifecycleTest
{
    /// <summary>
    /// The order of the slots in collectibleTypeProbability, which is not the order of the enum. If
    /// the table is rearranged, this array must follow, or SpawnOne puts the weight on the wrong
    /// kind.
    /// </summary>
    private static readonly CollectibleTypes[] WeightOrder =
    {
        CollectibleTypes.ExtraLife, CollectibleTypes.Shield, CollectibleTypes.KeysBundle, CollectibleTypes.Score2x, CollectibleTypes.CurrencyBundle,
    };

    /// <summary>One collectible of <paramref name="type"/> on a new basic block: only its weight is left in the table.</summary>
    private static Collectible SpawnOne(LevelScene scene, CollectibleTypes type)
    {
        var level = scene.Level;
        // The kind has to be unlocked first, because a drawn kind that is locked turns into coins.
        level.UnlockCollectible(type);
        // For Shield this gives 0, 1, 0, 0, 0, so the draw has one possible outcome.
        level.collectibleTypeProbability = WeightOrder.Select(t => t == type ? 1f : 0f).ToArray();
        level.unlockedBlockTypes = new List<MainBlockType> { MainBlockType.basicBlock };
        level.lastMainBlockType = MainBlockType.basicBlock;
        // A full counter makes the next placement a main block; extra blocks carry no
        // collectibles.
        level.currentMainBlockDistance = level.mainBlockDistance;
        level.EnableCollectibleSpawning();
        // This has to come after the call that enables spawning, which may leave a gap that would
        // skip the placement.
        level.currentSpawningGap = 0;
        scene.RecycleAllButLast();
        // Ending the frame lets collectibles from the recycled blocks get back to their pool
        // before the next one is drawn. The last block is not recycled, so a collectible from an
        // earlier SpawnOne call stays out.
        scene.Step();
        level.BlockAllocatorImproved();
        // Single fails the test at once if the block carries no collectible or more than one.
        return LevelScene.CollectiblesOn(level.lastBlockInstance!).Single();
    }

    /// <summary>Runs the row on until <paramref name="block"/> has passed the recycling line, with one more block placed after it.</summary>
    private static void ScrollOff(LevelScene scene, GameObject block)
    {
        // Without this placement the row could end up empty, as the block is usually its newest.
        scene.Level.BlockAllocatorImproved();
        var row = scene.Level.holderBlocks;
        // The blocks ahead of it are moved as well, so the whole front of the row up to this block
        // is past the line.
        for (int i = 0; i <= row.IndexOf(block); i++) row[i].transform.localPosition = new Vector3(-100f, 0f, 0f);
        scene.Level.BlockRemover();
        Assert.DoesNotContain(block, row);
    }

    [Theory]
    // Coins are never locked.
    [InlineData(CollectibleTypes.CurrencyBundle, true, true)]
    [InlineData(CollectibleTypes.CurrencyBundle, false, true)]
    // A key bundle frees its kind however it goes.
    [InlineData(CollectibleTypes.KeysBundle, true, true)]
    [InlineData(CollectibleTypes.KeysBundle, false, true)]
    // A powerup missed frees its kind as it goes; one taken waits for the game manager.
    [InlineData(CollectibleTypes.Score2x, false, true)]
    [InlineData(CollectibleTypes.Score2x, true, false)]
    [InlineData(CollectibleTypes.Shield, false, true)]
    [InlineData(CollectibleTypes.Shield, true, false)]
    [InlineData(CollectibleTypes.ExtraLife, false, true)]
    [InlineData(CollectibleTypes.ExtraLife, true, false)]
    public void AKindIsLockedWhileItsCollectibleIsOutAndFreedAsTheFrameEndsByItsOwnRule(CollectibleTypes type, bool pickedUp, bool unlockedAfter)
    {
        using var scene = LevelScene.Boot(seed: 41);
        var level = scene.Level;
        var game = scene.Game;
        // The opening row carries collectibles of its own; they go back first, so the pool hands out what the test returned.
        foreach (var opening in level.holderBlocks)
            foreach (var carrier in LevelScene.Holders(opening))
                if (carrier.childCount > 0) level.CollectibleDestroyer(carrier);
        // The cleared collectibles reach the pool only when the frame ends.
        scene.Step();
        // Read before the pick-up, so the rewards can be checked as differences.
        int keys = game.playerData.keys, lives = game.playerLives;
        var collectible = SpawnOne(scene, type);
        var block = level.lastBlockInstance!;
        // Kept in a variable because the collectible loses this parent at the end of the frame.
        var holder = collectible.transform.parent!;
        // Coins must still be in the set after spawning, and the other kinds must be gone from it.
        // For Shield both sides are true.
        Assert.Equal(type != CollectibleTypes.CurrencyBundle, !level.unlockedCollectibles.Contains(type));
        // The collectible keeps its template's size on a scaled block.
        Assert.Equal(level.collectibleTemplates[(int)type].transform.localScale.X, collectible.transform.lossyScale.X, 4);

        if (pickedUp) collectible.PickUp();
        else ScrollOff(scene, block);

        // Gone from sight at once, but still its holder's child until the frame ends, as a destroyed object would be.
        Assert.False(collectible.gameObject.activeSelf);
        Assert.Same(holder, collectible.transform.parent);
        // Still within the same frame, so the set has not changed yet, whatever the kind's rule.
        Assert.Equal(type != CollectibleTypes.CurrencyBundle, !level.unlockedCollectibles.Contains(type));
        scene.Step();
        Assert.NotSame(holder, collectible.transform.parent);
        Assert.Equal(0, holder.childCount);
        Assert.Equal(unlockedAfter, level.unlockedCollectibles.Contains(type));

        if (pickedUp)
        {
            switch (type)
            {
                // Each group reports differently: coins add their value to a list in the game
                // manager, keys go straight to the player's data, and powerups are recorded by
                // kind. An extra life also raises the life count at once.
                case CollectibleTypes.CurrencyBundle: Assert.Equal(new[] { LevelTuning.CoinBundleValue }, game.currencyBundles); break;
                case CollectibleTypes.KeysBundle: Assert.Equal(keys + LevelTuning.KeyBundleValue, game.playerData.keys); break;
                default: Assert.Equal(new[] { type }, game.collectedCollectibles); break;
            }
            if (type == CollectibleTypes.ExtraLife) Assert.Equal(lives + 1, game.playerLives);
        }

        // The next one of its kind is the same object, fresh.
        level.UnlockCollectible(type);
        var next = SpawnOne(scene, type);
        Assert.Same(collectible, next);
        Assert.True(next.gameObject.activeInHierarchy);
        // A reused powerup must not come back marked as collected from its earlier use.
        if (next is PowerupCollectible powerup) Assert.False(powerup.isCollected);
    }

    [Fact]
    public void APickUpCountsOnceEvenIfTouchedTwiceInAFrame()
    {
        using var scene = LevelScene.Boot(seed: 42);
        var coin = SpawnOne(scene, CollectibleTypes.CurrencyBundle);
        coin.PickUp();
        // The object stays parented until the frame ends, so a second touch can still reach it and
        // must add nothing.
        coin.PickUp();
        scene.Step();
        Assert.Single(scene.Game.currencyBundles);
    }

    [Fact]
    public void ATakenShieldComesBackFiveSecondsAfterTheGameManagerAsksByName()
    {
        using var scene = LevelScene.Boot(seed: 43);
        var level = scene.Level;
        SpawnOne(scene, CollectibleTypes.Shield).PickUp();
        scene.Step();
        Assert.DoesNotContain(CollectibleTypes.Shield, level.unlockedCollectibles);

        level.Invoke(nameof(LevelController.UnlockShieldCollectible), 5f);
        // Five seconds are 300 frames at 60 a second: after 299 the shield is still locked, and
        // the next frame frees it.
        scene.Step(299);
        Assert.DoesNotContain(CollectibleTypes.Shield, level.unlockedCollectibles);
        scene.Step(1);
        Assert.Contains(CollectibleTypes.Shield, level.unlockedCollectibles);
    }

    [Fact]
    public void CollectiblesClearedByARebuildFreeTheirKindsAfterTheRebuildHasEmptiedTheSet()
    {
        using var scene = LevelScene.Boot(seed: 44);
        var level = scene.Level;
        SpawnOne(scene, CollectibleTypes.KeysBundle);
        // The key bundle sits on the last block, which this second call does not recycle, so both
        // collectibles are on the row when it is rebuilt.
        SpawnOne(scene, CollectibleTypes.Score2x);
        // The shield is unlocked but has no collectible on the row. It shows which kinds the
        // rebuild drops for good.
        level.UnlockCollectible(CollectibleTypes.Shield);

        level.LevelRegenerator(null);
        Assert.Equal(new[] { CollectibleTypes.CurrencyBundle }, level.unlockedCollectibles);
        // The two cleared collectibles free their kinds only now, after the set was reduced to
        // coins. The shield stays out, since nothing on the old row could bring it back.
        scene.Step();
        Assert.Equal(new[] { CollectibleTypes.Score2x, CollectibleTypes.CurrencyBundle, CollectibleTypes.KeysBundle }, level.unlockedCollectibles.Order());
    }

    [Fact]
    public void ACollectibleOnARowTheShopRebuildsFreesItsKindAsItIsDestroyed()
    {
        using var scene = LevelScene.Boot(seed: 45);
        var level = scene.Level;
        SpawnOne(scene, CollectibleTypes.KeysBundle);
        level.SetupLevel();
        // Right after the setup the kind is still locked; the old collectible frees it when the
        // frame ends.
        Assert.DoesNotContain(CollectibleTypes.KeysBundle, level.unlockedCollectibles);
        scene.Step();
        Assert.Contains(CollectibleTypes.KeysBundle, level.unlockedCollectibles);
    }

    [Theory]
    [InlineData(GameMode.Normal)]
    [InlineData(GameMode.Hard)]
    public void ARunUnlocksOneMoreKindEveryTwoSecondsAndHardNeverAddsExtraLives(GameMode mode)
    {
        // Count the runs in which the extra life joined and those in which it did not.
        int lifeLast = 0, lifeNever = 0;
        for (int seed = 1; seed <= 30; seed++)
        {
            using var scene = LevelScene.Boot(seed, mode);
            var level = scene.Level;
            scene.StartRun();
            // Held still, so no spawn locks a kind while the routine adds them.
            scene.Game.isGameStarted = false;
            // Holds each kind with the first frame it was seen in the set. Coins are left out
            // because they are there from the start.
            var joined = new List<(CollectibleTypes type, int frame)>();
            // Twelve seconds leave room for all four kinds at a little over two seconds each, plus
            // repeated draws.
            for (int f = 1; f <= 60 * 12; f++)
            {
                scene.Step();
                foreach (var t in level.unlockedCollectibles)
                    if (!joined.Any(j => j.type == t) && t != CollectibleTypes.CurrencyBundle) joined.Add((t, f));
            }
            // Two seconds in, or a frame or so later when a draw hits a kind already there.
            Assert.InRange(joined[0].frame, 120, 135);
            // Two seconds are 120 frames and the next kind needs at least one more, so 121 is the
            // smallest distance.
            for (int i = 1; i < joined.Count; i++) Assert.True(joined[i].frame - joined[i - 1].frame >= 121, $"seed {seed}: {joined[i].type} came too soon");
            var kinds = joined.Select(j => j.type).ToList();
            // A missing extra life counts as infinitely late. With the shield at 1 and no life, 1
            // is below int.MaxValue and three kinds are expected; with the life at 0 and the
            // shield at 2 the result is false and four are expected.
            bool shieldBeforeLife = kinds.IndexOf(CollectibleTypes.Shield) < (kinds.Contains(CollectibleTypes.ExtraLife) ? kinds.IndexOf(CollectibleTypes.ExtraLife) : int.MaxValue);
            if (mode == GameMode.Hard || shieldBeforeLife)
            {
                Assert.DoesNotContain(CollectibleTypes.ExtraLife, kinds);
                Assert.Equal(3, kinds.Count);
                lifeNever++;
            }
            else
            {
                Assert.Equal(4, kinds.Count);
                lifeLast++;
            }
        }
        // Both outcomes must occur in Normal, otherwise one of the branches above would go
        // unchecked.
        if (mode == GameMode.Normal) Assert.True(lifeLast > 0 && lifeNever > 0);
    }

    [Fact]
    public void StoppingTheLevelStopsTheUnlocking()
    {
        using var scene = LevelScene.Boot(seed: 46);
        var level = scene.Level;
        scene.StartRun();
        scene.Game.isGameStarted = false;
        // Three seconds fall between the first unlock and the second, so the routine is stopped in
        // the middle of a wait.
        scene.Step(60 * 3);
        var unlocked = level.unlockedCollectibles.ToList();
        level.StopLevel();
        // Ten seconds would be enough for several more unlocks if the routine were still running.
        scene.Step(60 * 10);
        Assert.Equal(unlocked, level.unlockedCollectibles);
        Assert.False(level.collectibleUnlocker!.IsRunning);
    }
}
