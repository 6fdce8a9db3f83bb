using System.Collections;
using Vantrel.Engine;
using Vantrel.Helpers;

namespace Vantrel;

/// <summary>
/// Puts collectibles on main blocks after a gap of placements, chooses their kinds by weight among the
/// kinds unlocked now, and unlocks new kinds in the first seconds of a run.
/// </summary>
internal sealed class CollectibleSpawner
{
    public const float UnlockStep = 2f;
    private const int UnlockRounds = 5;
    private const int OneCollectibleChoice = 1;

    // Read by position in the weight table; any kind not unlocked now falls back to a coin bundle.
    private static readonly CollectibleTypes[] TypeByPosition =
    {
        CollectibleTypes.ExtraLife,
        CollectibleTypes.Shield,
        CollectibleTypes.KeysBundle,
        CollectibleTypes.Score2x,
        CollectibleTypes.CurrencyBundle,
    };

    private static readonly WaitForSeconds UnlockWait = new(UnlockStep);

    private readonly LevelController level;

    public CollectibleSpawner(LevelController level) => this.level = level;

    /// <summary>Enough copies of each collectible for a full row of them, so spawning never clones mid-run.</summary>
    public void Prewarm()
    {
        var pool = level.collectiblePool;
        if (pool == null) return;
        // Two holders on every main block of a full row, all coins at worst; the other kinds lock as they
        // spawn, so only a couple of each are ever out at once.
        int mainBlocks = (level.holderCapacity + 1) / (level.mainBlockDistance + 1) + 1;
        var templates = level.collectibleTemplates;
        for (int i = 0; i < templates.Count; i++)
            pool.Prewarm(templates[i], i == (int)CollectibleTypes.CurrencyBundle ? 2 * mainBlocks : 2);
    }

    public void Spawn()
    {
        if (!level.canSpawnCollectibles) return;
        if (level.currentSpawningGap > 0)
        {
            level.currentSpawningGap -= 1;
            return;
        }
        if (level.currentMainBlockDistance != 0 || level.mainBlockDistance == 0) return;
        var block = level.lastBlockInstance;
        if (block == null) return;

        var holders = level.collectibleHolders;
        var t = block.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (child.CompareTag(LevelController.CollectibleHolderTag)) holders.Add(child);
        }

        if (level.lastMainBlockType == MainBlockType.advancedBlock
            && Extensions.Probability(level.multiCollectibleProbability) == OneCollectibleChoice)
        {
            int dropped = Rand.Range(0, 2);
            // Advanced templates carry two holders; one with a single holder keeps it.
            if (dropped < holders.Count && holders.Count > 1) holders.RemoveAt(dropped);
        }

        for (int i = 0; i < holders.Count; i++) Fill(holders[i], t);

        holders.Clear();
        level.currentSpawningGap = Rand.Range(level.minSpawningGap, level.maxSpawningGap + 1);
        level.spawnBlockType = 1;
    }

    private void Fill(Transform holder, Transform block)
    {
        // Out of the block and back, so the collectible keeps its template's size however the block is scaled.
        int index = holder.GetSiblingIndex();
        holder.SetParent(null, true);
        holder.localScale = Vector3.One;

        var type = TypeByPosition[Extensions.Probability(level.collectibleTypeProbability)];
        if (!level.unlockedCollectibles.Contains(type)) type = CollectibleTypes.CurrencyBundle;
        var template = level.collectibleTemplates[(int)type];
        if (level.collectiblePool != null) level.collectiblePool.Spawn(template, holder);
        else
        {
            var copy = EngineObject.Instantiate(template, holder);
            copy.transform.localPosition = Vector3.Zero;
            copy.transform.localRotation = Quaternion.Identity;
            copy.transform.localScale = template.transform.localScale;
        }

        holder.SetParent(block, true);
        holder.SetSiblingIndex(index);
        if (type != CollectibleTypes.CurrencyBundle) level.LockCollectible(type);
    }

    public static void CollectibleDestroyer(Transform collectibleHolder)
    {
        if (collectibleHolder.childCount == 0) return;
        var held = collectibleHolder.GetChild(0).gameObject;
        var collectible = held.GetComponent<Collectible>();
        if (collectible != null) collectible.RemoveFromPlay();
        else EngineObject.Destroy(held);
    }

    /// <summary>Every two seconds one more kind joins the run, in random order; Hard mode never gets extra lives this way.</summary>
    public IEnumerator CollectibleUnlocker()
    {
        var added = new List<CollectibleTypes>(UnlockRounds + 1);
        if (level.gameManager?.playerData.selectedDifficulty == (int)GameMode.Hard) added.Add(CollectibleTypes.ExtraLife);
        for (int round = 0; round < UnlockRounds; round++)
        {
            yield return UnlockWait;
            var t = Draw();
            while (level.unlockedCollectibles.Contains(t) || added.Contains(t)
                   || (t == CollectibleTypes.ExtraLife && added.Contains(CollectibleTypes.Shield)))
            {
                yield return null;
                t = Draw();
            }
            level.UnlockCollectible(t);
            added.Add(t);
            yield return null;
        }
    }

    private static CollectibleTypes Draw() => (CollectibleTypes)Rand.Range(0, (int)CollectibleTypes.NumberOfTypes);
}
