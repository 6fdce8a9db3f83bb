/*
 * Creates the objects a level works with and wires them, with their settings, into a level
 * controller the caller has already added. Build registers the block and collectible templates
 * first, then makes the row's holder and the parked stacks, loads the collectible templates, and
 * finishes with the particles and the tuning. No row is laid here; the controller receives
 * references and numbers only. Build returns the controller it was given, so the caller may ignore
 * the result.
 */
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The level's part of the game scene: the holder of the live row, the four block stacks, the collectible
/// pool, the ambience particles, the templates, and the tuning handed to the level controller.
/// </summary>
public static class LevelRig
{
    public static LevelController Build(World world, GameContent content, LevelController level)
    {
        ArgumentNullException.ThrowIfNull(level);
        // Registration has to come before the loop below, which loads the collectible templates by
        // path and throws if one is absent.
        BlockTemplates.RegisterOnce(world, content);
        CollectibleTemplates.RegisterOnce(world);

        level.holder = new GameObject("LevelHolder").transform;
        level.holder.position = LevelTuning.HolderPosition;
        level.basicBlockStack = Parked("BasicBlockStack", LevelTuning.BasicBlockStackPosition);
        level.advancedBlockStack = Parked("AdvancedBlockStack", LevelTuning.AdvancedBlockStackPosition);
        level.advancedBlock2Stack = Parked("AdvancedBlock2Stack", LevelTuning.AdvancedBlock2StackPosition);
        level.extraBlockStack = Parked("ExtraBlockStack", LevelTuning.ExtraBlockStackPosition);
        // The pool component sits on the parked object itself, so the field holds the component
        // while the four stacks are held as transforms.
        level.collectiblePool = Parked("CollectiblePool", LevelTuning.CollectiblePoolPosition).gameObject.AddComponent<CollectiblePool>();

        level.collectibleTemplates = new List<GameObject>();
        // Runs from Score2x up to, but not including, NumberOfTypes, so a template's index in the
        // list is its type minus Score2x: Score2x is at 0, the next type at 1. A type added inside
        // that range needs a registered template, or the build stops here instead of leaving a
        // null in the list.
        for (var type = CollectibleTypes.Score2x; type < CollectibleTypes.NumberOfTypes; type++)
            level.collectibleTemplates.Add(world.Resources.Load<GameObject>(CollectibleTemplates.PathOf(type))
                ?? throw new InvalidOperationException($"the collectible template {CollectibleTemplates.PathOf(type)} is not registered"));

        BuildAmbience(level);
        ApplyTuning(level);
        return level;
    }

    /// <summary>
    /// The new object has no parent, so the position given is a world position.
    /// </summary>
    private static Transform Parked(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        return go.transform;
    }

    private static void BuildAmbience(LevelController level)
    {
        var go = new GameObject("AmbienceEffect");
        go.transform.position = LevelTuning.AmbiencePosition;
        var effect = go.AddComponent<ParticleSystem>();
        // At 10 particles a second living 12 seconds about 120 are alive at once, well under the
        // cap of 300; at that lifetime the cap starts to bind above 25 a second.
        effect.maxParticles = LevelTuning.AmbienceMaxParticles;
        effect.shapeType = ParticleSystemShapeType.Sphere;
        effect.shapeRadius = LevelTuning.AmbienceRadius;
        effect.rateOverTime = LevelTuning.AmbienceRate;
        effect.startLifetime = LevelTuning.AmbienceLifetime;
        effect.startSpeed = LevelTuning.AmbienceStartSpeed;
        effect.startSize = LevelTuning.AmbienceSize;
        // In world space, specks already emitted stay on their own course if the effect's object
        // is moved.
        effect.simulationSpace = ParticleSystemSimulationSpace.World;
        effect.loop = true;
        effect.playOnAwake = true;
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        renderer.sharedMaterial = new Material("Ambience") { emissionEnabled = true, emissionColor = Color.white };
        level.ambienceEffect = effect;
        level.ambienceEffectRenderer = renderer;
    }

    /// <summary>
    /// A plain copy, field by field: a new controller setting in LevelTuning has no effect until it
    /// gets a line here.
    /// </summary>
    private static void ApplyTuning(LevelController level)
    {
        level.EasyMode = LevelTuning.Easy;
        level.NormalMode = LevelTuning.Normal;
        level.HardMode = LevelTuning.Hard;
        level.holderCapacity = LevelTuning.HolderCapacity;
        level.safezoneBlockCount = LevelTuning.SafezoneBlockCount;
        level.continueSafezoneBlockCount = LevelTuning.ContinueSafezoneBlockCount;
        level.globalPoolBlocksQuantity = LevelTuning.GlobalPoolBlocksQuantity;
        level.firstBlockPos = LevelTuning.FirstBlockPos;
        level.blockGap = LevelTuning.BlockGap;
        level.mainBlockDistance = LevelTuning.MainBlockDistance;
        // Minimum and maximum are copied without a check, so keep each pair in order in
        // LevelTuning. Gap centres are measured from the holder: with it at y 1, -0.8 to 0.8 means
        // world heights 0.2 to 1.8.
        level.yMinMainPos = LevelTuning.YMinMainPos;
        level.yMaxMainPos = LevelTuning.YMaxMainPos;
        level.minExtraBlockSizeX = LevelTuning.MinExtraBlockSizeX;
        level.maxExtraBlockSizeX = LevelTuning.MaxExtraBlockSizeX;
        level.yMinExtraPos = LevelTuning.YMinExtraPos;
        level.yMaxExtraPos = LevelTuning.YMaxExtraPos;
        level.minMainBlockHeight = LevelTuning.MinMainBlockHeight;
        level.minColorMV = LevelTuning.MinColorMV;
        level.maxColorMV = LevelTuning.MaxColorMV;
        level.reducedMotionColorEvery = LevelTuning.ReducedMotionColorEvery;
        level.reducedMotionBlendSeconds = LevelTuning.ReducedMotionBlendSeconds;
        level.reducedMotionFadeSeconds = LevelTuning.ReducedMotionFadeSeconds;
        level.minSpawningGap = LevelTuning.MinSpawningGap;
        level.maxSpawningGap = LevelTuning.MaxSpawningGap;
    }
}
