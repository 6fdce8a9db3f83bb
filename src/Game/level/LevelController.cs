using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Owns the scrolling world: the live row of blocks under the holder, the four block pools, the level
/// speed and its ramp, the colour state and the collectible spawning state. Placement, colouring and
/// collectibles are worked out by its collaborators; every operation is reachable here by its name.
/// </summary>
[SuppressMessage("Naming", "CA1708", Justification = "the design names both the field collectibleUnlocker and the routine CollectibleUnlocker()")]
public sealed class LevelController : Behaviour
{
    public const string BlockTemplatesPath = "Prefabs/Blocks/";
    public const string CollectibleHolderTag = "CollectibleHolder";
    internal const string FallbackBlockID = "b_1";

    private static readonly WorldLocal<LevelController?> PerWorld = new();

    public static LevelController? Instance => PerWorld.Value;

    // ---- Speeds ----
    public BaseLevelData EasyMode;
    public BaseLevelData NormalMode;
    public BaseLevelData HardMode;
    public float minLevelSpeed;
    public float maxLevelSpeed;
    public float maxLevelSpeedLandscape;
    public float speedModificationDuration;
    public float speedModificationDurationLandscape;
    public float levelSpeed;

    public GameManager? gameManager;
    public PlayerController? pController;

    // ---- Blocks ----
    public Transform? holder;
    public List<GameObject> holderBlocks = new();
    public int holderCapacity;
    public int safezoneBlockCount;
    public int continueSafezoneBlockCount;
    public float globalPoolBlocksQuantity;
    public List<GameObject> globalBasicBlockConatiner = new();
    public List<GameObject> globalAdvancedBlockConatiner = new();
    public List<GameObject> globalAdvancedBlock2Conatiner = new();
    public List<GameObject> globalExtraBlockConatiner = new();
    public Transform? basicBlockStack, advancedBlockStack, advancedBlock2Stack, extraBlockStack;
    public GameObject? basicBlockTemplate, advancedBlockTemplate, advancedBlock2Template, extraBlockTemplate;
    public Vector3 firstBlockPos;
    public float blockGap;
    public int mainBlockDistance;
    public int currentMainBlockDistance;
    public MainBlockType lastMainBlockType;
    public List<MainBlockType> unlockedBlockTypes = new();
    public float yMinMainPos, yMaxMainPos;
    public float minExtraBlockSizeX, maxExtraBlockSizeX;
    public float yMinExtraPos, yMaxExtraPos;
    /// <summary>Floor of a main block's height under the Hard-mode squeeze.</summary>
    public float minMainBlockHeight;
    public GameObject? lastBlockInstance;
    public Vector3 stackBlockPosition;
    public bool enableColorChangeTrigger;

    // ---- Colours ----
    public ColorSet previousSet, currentSet, nextSet;
    public List<Color> usedColors;
    public float colorMV;
    public float minColorMV, maxColorMV;
    public bool pauseColorModifier;
    public MaterialPropertyBlock? propBLock;
    public BlockColorBlend? colorModifierInstance;
    /// <summary>Under reduced motion: one colour change in this many is shown, blending in over these seconds, the ambience over those.</summary>
    public int reducedMotionColorEvery = 1;
    public float reducedMotionBlendSeconds, reducedMotionFadeSeconds;
    /// <summary>The volume whose colour filter the fade grades.</summary>
    public PostProcessVolume? colorGrading;
    public ParticleSystem? ambienceEffect;
    public ParticleSystemRenderer? ambienceEffectRenderer;

    // ---- Collectibles ----
    public List<CollectibleTypes> unlockedCollectibles;
    public bool canSpawnCollectibles;
    public int currentSpawningGap;
    public int minSpawningGap, maxSpawningGap;
    public List<Transform> collectibleHolders;
    /// <summary>Indexed by <see cref="CollectibleTypes"/>.</summary>
    public List<GameObject> collectibleTemplates = new();
    public CollectiblePool? collectiblePool;
    public float[] multiCollectibleProbability;
    public float[] collectibleTypeProbability;
    /// <summary>Kept as the level carries it; the spawner fills main blocks only, whatever it says.</summary>
    public float[] spawnBlockProbability;
    public int spawnBlockType;
    public Routine? collectibleUnlocker;

    internal readonly BlockColorizer colorizer;
    internal readonly GentleColors gentleColors;
    private readonly BlockPools pools;
    private readonly BlockPlacer placer;
    private readonly CollectibleSpawner spawner;
    private readonly LevelAmbience ambience;

    public LevelController()
    {
        usedColors = new List<Color>();
        // Sized for every kind and every holder up front, so no moment of a run grows them.
        unlockedCollectibles = new List<CollectibleTypes>((int)CollectibleTypes.NumberOfTypes);
        collectibleHolders = new List<Transform>(2);
        multiCollectibleProbability = new[] { 0.4f, 0.6f };
        collectibleTypeProbability = new[] { 0.10f, 0.13f, 0.15f, 0.27f, 0.35f };
        spawnBlockProbability = new[] { 0.3f, 0.7f };
        stackBlockPosition = Vector3.Zero;
        colorizer = new BlockColorizer(this);
        gentleColors = new GentleColors(this);
        pools = new BlockPools(this);
        placer = new BlockPlacer(this, pools);
        spawner = new CollectibleSpawner(this);
        ambience = new LevelAmbience(this);
    }

    protected override void Awake()
    {
        if (!Singleton.TryClaim(PerWorld, this))
        {
            Destroy(this);
            return;
        }
        // The game manager builds the level in its own Start, which may come before ours.
        gameManager = GetComponent<GameManager>();
    }

    protected override void Start()
    {
        gameManager = GetComponent<GameManager>();
        pController = FindObjectOfType<PlayerController>();
    }

    protected override void Update()
    {
        if (gameManager == null || !gameManager.isGameStarted || (pController != null && pController.isDead)) return;
        WorldMovement();
        if (holderBlocks.Count < holderCapacity)
        {
            pauseColorModifier = false;
            BlockAllocatorImproved();
        }
        else pauseColorModifier = true;
        BlockRemover();
    }

    // Switching the level off ends its colour changes, as deactivating ends every routine.
    protected override void OnDisable() => ambience.Stop();

    // ---- Level data and lifecycle ----

    public void SetLevelData(GameMode mode)
    {
        BaseLevelData data;
        switch (mode)
        {
            case GameMode.Hard: data = HardMode; break;
            case GameMode.Normal: data = NormalMode; break;
            case GameMode.Easy: data = EasyMode; break;
            default: return;
        }
        minLevelSpeed = data.minLevelSpeed;
        maxLevelSpeed = data.maxLevelSpeed;
        maxLevelSpeedLandscape = data.maxLevelSpeedLandscape;
        speedModificationDuration = data.speedModificationDuration;
        speedModificationDurationLandscape = data.speedModificationDurationLandscape;
    }

    /// <summary>Builds the level from scratch: speeds, pools, colours, collectibles and the opening row with its safe zone.</summary>
    public void SetupLevel()
    {
        var manager = gameManager ??= GetComponent<GameManager>()
            ?? throw new InvalidOperationException("LevelController needs the GameManager on its own object");
        RequireScene();
        RunRecording.LevelBuilding();
        SetLevelData((GameMode)manager.playerData.selectedDifficulty);
        unlockedBlockTypes = new List<MainBlockType>();
        UnlockBlockType(MainBlockType.basicBlock);
        pools.LoadTemplates(manager.currentBlockType?.blockID ?? FallbackBlockID);
        spawner.Prewarm();
        pools.Rebuild();

        // The fade looks the colour-grading volume up afresh each time it starts.
        colorGrading = null;
        usedColors.Clear();
        // The record holds at most one colour per palette, plus the one it restarts from.
        usedColors.Capacity = Math.Max(usedColors.Capacity, (manager.currentColorPaletteGroup?.colorPalettes.Count ?? 0) + 1);
        var first = GetColorFromPalette();
        previousSet = currentSet = nextSet = first;
        usedColors.Add(first.blockColor);
        gentleColors.Reset(first);
        colorMV = minColorMV;
        propBLock = new MaterialPropertyBlock();
        pauseColorModifier = true;
        ChangeAmbientColor();

        canSpawnCollectibles = false;
        UnlockCollectible(CollectibleTypes.CurrencyBundle);
        currentSpawningGap = 0;
        // Made here in the menu rather than when the run starts, so the run's first frame pays nothing for it.
        ambience.SizeBuffer();

        placer.OpeningLayout();
        DisableCollectibleSpawning();
    }

    private void RequireScene()
    {
        if (holder == null || basicBlockStack == null || advancedBlockStack == null || advancedBlock2Stack == null || extraBlockStack == null)
            throw new InvalidOperationException("LevelController: the holder and the four block stacks must be set by the scene before the level is built");
        if (collectibleTemplates.Count < (int)CollectibleTypes.NumberOfTypes)
            throw new InvalidOperationException($"LevelController: {(int)CollectibleTypes.NumberOfTypes} collectible templates are needed, in CollectibleTypes order; the scene set {collectibleTemplates.Count}");
        if (holderCapacity <= safezoneBlockCount)
            throw new InvalidOperationException($"LevelController: holderCapacity {holderCapacity} must exceed safezoneBlockCount {safezoneBlockCount}, or the opening row is all safe zone");
    }

    /// <summary>A run starts: the speed ramp, the ambience, the first colour change and the collectibles.</summary>
    public void StartLevel()
    {
        levelSpeed = minLevelSpeed;
        pauseColorModifier = false;
        ChangeAmbienceSpeed();
        ChangeAmbientColor();
        EnableCollectibleSpawning();
        collectibleUnlocker = StartRoutine(CollectibleUnlocker());
        bool landscape = gameManager?.playerData.orientationMode ?? false;
        if (landscape) StartRoutine(LevelSpeedModification(minLevelSpeed, maxLevelSpeedLandscape, speedModificationDurationLandscape));
        else StartRoutine(LevelSpeedModification(minLevelSpeed, maxLevelSpeed, speedModificationDuration));
    }

    /// <summary>
    /// The ramp moves only while a run moves, so a crash and the continue screen hold it where it was.
    /// </summary>
    public IEnumerator LevelSpeedModification(float start, float end, float duration)
    {
        float elapsed = 0f;
        while (elapsed < duration)
        {
            if (gameManager != null && gameManager.isGameStarted)
            {
                levelSpeed = start + Mathf.Clamp01(elapsed / duration) * (end - start);
                elapsed += Time.deltaTime;
            }
            yield return null;
        }
        levelSpeed = end;
    }

    /// <summary>A crash: colours and collectibles hold; scrolling stops by itself with the run.</summary>
    public void PauseLevel()
    {
        pauseColorModifier = true;
        StopRoutine(colorModifierInstance);
        DisableCollectibleSpawning();
    }

    /// <summary>A continued run moves again at the speed it had reached.</summary>
    public void ResumeLevel()
    {
        pauseColorModifier = false;
        ChangeAmbientColor();
        EnableCollectibleSpawning();
        unlockedCollectibles.Clear();
        UnlockCollectible(CollectibleTypes.CurrencyBundle);
        collectibleUnlocker = StartRoutine(CollectibleUnlocker());
    }

    public void StopLevel()
    {
        StopAllRoutines();
        DisableCollectibleSpawning();
    }

    /// <summary>Rebuilds the live row with a fresh safe zone before a continued run; the crashed block plays no part.</summary>
    public void LevelRegenerator(GameObject? regenerationPoint)
    {
        _ = regenerationPoint;
        currentSet = previousSet;
        nextSet = previousSet;
        gentleColors.Reset(currentSet);
        colorMV = minColorMV;
        while (holderBlocks.Count > 0) pools.RecycleFront();
        lastBlockInstance = null;
        canSpawnCollectibles = false;
        unlockedCollectibles.Clear();
        StopRoutine(collectibleUnlocker);
        UnlockCollectible(CollectibleTypes.CurrencyBundle);
        currentSpawningGap = 0;
        placer.ContinueLayout();
        DisableCollectibleSpawning();
    }

    /// <summary>The background particles rush past once a run is under way, and stay fast for the scene.</summary>
    public void ChangeAmbienceSpeed() => ambience.ChangeAmbienceSpeed();

    // ---- Blocks ----

    /// <summary>Appends without a duplicate check; the game manager only unlocks while a single kind is unlocked.</summary>
    public void UnlockBlockType(MainBlockType blockType) => unlockedBlockTypes.Add(blockType);

    public void BlockAllocatorImproved() => placer.BlockAllocatorImproved();

    public void BlockRemover() => placer.BlockRemover();

    public void WorldMovement() => placer.WorldMovement();

    // ---- Colours ----

    public ColorSet GetColorFromPalette() => colorizer.GetColorFromPalette();

    /// <summary>The colours the blocks and the ambience are painted in: the current set, or its gentler follower under reduced motion.</summary>
    public ColorSet PaintedSet => AccessibilitySettings.ReducedMotion ? gentleColors.Current : currentSet;

    public void SetBlockColor(GameObject blockToColor) => colorizer.SetBlockColor(blockToColor);

    /// <summary>Fades the ambience to the current colours and, during a run, starts the next block-colour change.</summary>
    public void ChangeAmbientColor()
    {
        ChangeAmbience();
        if (gameManager != null && gameManager.isGameStarted) colorModifierInstance = ColorModifierOnTrigger();
    }

    public AmbienceFade ChangeAmbience() => ambience.ChangeAmbience();

    public BlockColorBlend ColorModifierOnTrigger() => ambience.ColorModifierOnTrigger();

    internal void WarnColorRepeatOnce() => ambience.WarnColorRepeatOnce();

    // ---- Collectibles ----

    public void UnlockCollectible(CollectibleTypes type)
    {
        if (!unlockedCollectibles.Contains(type)) unlockedCollectibles.Add(type);
    }

    public void LockCollectible(CollectibleTypes type) => unlockedCollectibles.Remove(type);

    /// <summary>Called by name, five seconds after a shield ends.</summary>
    public void UnlockShieldCollectible() => UnlockCollectible(CollectibleTypes.Shield);

    public void EnableCollectibleSpawning()
    {
        currentSpawningGap = Rand.Range(0, 2);
        canSpawnCollectibles = true;
        spawnBlockType = 0;
    }

    public void DisableCollectibleSpawning()
    {
        collectibleHolders.Clear();
        canSpawnCollectibles = false;
    }

    public void CollectibleSpawner() => spawner.Spawn();

    public void CollectibleDestroyer(Transform collectibleHolder) => Vantrel.CollectibleSpawner.CollectibleDestroyer(collectibleHolder);

    public IEnumerator CollectibleUnlocker() => spawner.CollectibleUnlocker();
}
