namespace Vantrel;

/// <summary>
/// The level's hand-set values, all in one place; the rig hands them to the level controller and the
/// block templates. Each note says what the value does to the feel. Distances are world units; the
/// player starts at x 0, y 1, and a block's y is the centre of its gap, measured from the holder.
/// </summary>
public static class LevelTuning
{
    // ---- Speeds (units per second) and ramps (seconds) ----

    // The ramps are long and end fast: nothing stops growing a minute in, so a run measures how far a
    // player's hands carry them, not how long they can stay awake. Measured with the person-like bot
    // (bench/README.md, 100 runs a skill and mode), the skilled player's runs end within ten minutes in
    // every mode and the casual player's Normal runs last about three.

    /// <summary>Easy starts at half Normal's pace, a gate every two seconds, so a newcomer's first crash
    /// comes about twice as late as in Normal (a slower row gives more time to fix each misjudged tap),
    /// and climbs 1.3 units a second a minute for five minutes: by then it is as quick as Normal's top.</summary>
    public static readonly BaseLevelData Easy = Speeds(2.5f, 9f, 9.5f, 300f, 300f);

    /// <summary>Normal: about one gate a second at the start, climbing over four minutes to nearly two;
    /// near the end of the ramp the climb between two gates takes most of the time between them, where
    /// the casual player's runs end and the skilled one's a few minutes later.</summary>
    public static readonly BaseLevelData Normal = Speeds(5f, 9.5f, 10f, 240f, 240f);

    /// <summary>Hard starts well below Normal, since its squeeze narrows the gates from the first one,
    /// and climbs faster, over three minutes, to a top speed Normal never reaches. With the shorter safe
    /// zone the first gate comes about 3.4 s in at 3.5 (3.8 s before, at 4.5; at 4.5 now a tenth of the
    /// newcomer's runs would crash within 2.7 s). A newcomer's first crash stays near five seconds while a
    /// casual player's comes at 12 rather than 7 (100 runs a skill, bench/README.md). A slower start (2.5
    /// to 3) or a longer ramp moved every skill's crash alike: the squeezed gates, not the pace, end Hard
    /// runs. Above 9.5 the reach test meets a spacer and gate no shape can fly from one to the other with
    /// the gentler fall.</summary>
    public static readonly BaseLevelData Hard = Speeds(3.5f, 9.5f, 10f, 180f, 180f);
    // Landscape shows more of the row ahead, so its ramps end a little faster than portrait's.

    // ---- The row ----

    /// <summary>Live blocks: enough that every step of the row's layouts runs, the collectibles switching on
    /// five placements past the safe zone at the start and after a continue (6 + 5 = 11), with placements
    /// after it. The row then reaches about 30 units ahead, past the right edge of either view
    /// (about 7 units ahead in portrait, 12 in landscape), so no block is ever seen being placed.</summary>
    public const int HolderCapacity = 14;

    /// <summary>Obstacle-free blocks at the start: the first gate is about 12 units out, three seconds and
    /// more at every start speed, so a new player has a few holds and falls to find the shape's pace before
    /// anything asks for aim. At 8 (16 units) the opening stretch was most of a newcomer's Hard run and of
    /// a casual player's too, so the two first crashes lay within a second or two of each other.</summary>
    public const int SafezoneBlockCount = 6;

    /// <summary>The same after a continue, counted from the first block; the continue's row lays one safe
    /// block fewer than the start's for the same count, so its first gate sits about 10 units out.</summary>
    public const int ContinueSafezoneBlockCount = 6;

    /// <summary>Pool sizes are 2×, 2× and 4× this for basic, advanced and extra blocks: room for a whole row
    /// of either main kind and for the extra blocks of the opening row, with a margin. At 4 and 5 the 15-block
    /// row ran a pool dry within five minutes of Normal (the pool grows, and allocates, mid-run).</summary>
    public const float GlobalPoolBlocksQuantity = 6f;

    /// <summary>The holder of the live row stands at the shape's start height, so the row's heights are
    /// measured from where the shape flies in: the safe zone's gaps centre on it and the gates swing
    /// evenly above and below.</summary>
    public static readonly Vector3 HolderPosition = new(0f, 1f, 0f);

    /// <summary>Where the opening row begins, behind the player and out of view in both orientations (the
    /// portrait view's left edge is near x −2, landscape's near −4); one unit left of its x is the recycling
    /// line. So far back, the row's far end, where the first collectibles are placed, is about 23 units
    /// out: with the start speeds the first pick-up comes within five to nine seconds.</summary>
    public static readonly Vector3 FirstBlockPos = new(-8f, 0f, 0f);

    /// <summary>Space between the facing edges of neighbouring blocks: with the widths below, a block
    /// every 2.6 units or so; less would leave too little room to climb between gates.</summary>
    public const float BlockGap = 1.6f;

    /// <summary>Extra blocks between two main blocks: one, so a gate comes every other block with an
    /// easy stretch between for the climb or drop to the next one.</summary>
    public const int MainBlockDistance = 1;

    /// <summary>Gap centres of main blocks: the jump between two gates is at most 1.6 units, about half a
    /// second of climbing, so near the top of each ramp the climbs run out of time and runs end. Narrowed
    /// to ±0.5, Hard's jumps (this band widened by 0.1, anywhere in it) grew kinder, but Easy and Normal
    /// lost their end: the skilled player's runs flew the whole hour and the casual player's lasted 23
    /// minutes in Normal.</summary>
    public const float YMinMainPos = -0.8f, YMaxMainPos = 0.8f;

    /// <summary>Extra blocks are thinner than gates, so the row reads as gates with spacers between.</summary>
    public const float MinExtraBlockSizeX = 0.5f, MaxExtraBlockSizeX = 1f;

    /// <summary>Gap centres of extra blocks: a narrower band than the gates', and the next gate of a new kind
    /// starts from it, so the row drifts rather than jumps.</summary>
    public const float YMinExtraPos = -0.6f, YMaxExtraPos = 0.6f;

    /// <summary>The least height a main block can shrink to under Hard mode's squeeze. Recycled main blocks
    /// keep their height, so the squeeze adds up cycle after cycle; with no floor a block would turn inside
    /// out. 0.35 would keep every gate open to the shape's ball, but then the ghost run of the reach test
    /// (ten seeds, five minutes each, 9632 Hard pairs) meets pairs no shape can fly from one to the next:
    /// 6 at 0.35, 2 at 0.5, 1 at 0.55, none at 0.6, the smallest floor that meets none. A basic gap is
    /// then 1.6 and an advanced block's straight way through 1.0.</summary>
    public const float MinMainBlockHeight = 0.6f;

    // ---- Block shapes (block units: world size = these × the block's scale) ----

    /// <summary>Gap of a basic gate: 2.7 at a block's height 1, about 1.1 units of room either
    /// side of the shape's centre. A newcomer misreads heights by a couple of per cent of the screen (a
    /// fifth of a unit) and their taps land a third of a second late: at 2.0 their median first crash came
    /// at the first or second gate (5 s in Easy), at 2.5 in Easy at 15 s, at 2.7 at 17 s. The first gates
    /// of a run are all basic, so this is the gap a newcomer learns on.</summary>
    public const float BasicGap = 2.7f;

    /// <summary>The height a basic block has until it is first placed (its template's): a placement after a
    /// block of the other kind sets 1.2 to 1.5, one after its own kind keeps it, or in Hard mode takes 0.3
    /// to 0.4 off. The first gates of a run are basic blocks placed after their own kind, so this is their
    /// height: 2.97 of gap in Easy and Normal, 1.9 to 2.2 in Hard, where at 1 the squeeze left 1.6 to 1.9
    /// and every skill's Hard run ended at the first few gates (a casual player's first crash 7 s, a
    /// newcomer's 5). At 1.15 and above the newcomer too lived past them, and skill mattered less again.</summary>
    public const float BasicStartHeight = 1.1f;

    /// <summary>Each of an advanced block's two half-width gates; they step by twice the offset, so the
    /// player threads a small S through them, with a straight way through 1.7 high at a block's starting
    /// height. Tighter than a basic gate, so precision pays here: at 2.3 the skilled player's first crash
    /// comes at least twice as late as the casual player's in Easy and Normal; at 2.6 with a step of 0.2
    /// (a way through of 2.2) the two ended within a third of each other.</summary>
    public const float AdvancedGap = 2.3f, AdvancedStep = 0.3f;

    /// <summary>Gap of an extra block, and so of the safe zone's blocks: the run starts on the press and the
    /// shape is left to gravity at once, so the opening must leave room either way. At 6 a player who taps
    /// to start and lets go meets the safe zone's floor about a second later (0.9 s at the soonest, 1.0 s
    /// in the middle, over 40 starts a mode), and one who keeps the start press down meets its top about
    /// as late; at 5 the fall took 0.8 to 0.95 s. Since the fall was slowed for a person's late taps
    /// (gravity 16, drag 5), the untouched shape comes down 1.2 to 1.4 s after the start press. In Hard
    /// mode, cut to 0.3 of its height at worst, a spacer still leaves more than a unit and a half.</summary>
    public const float ExtraGap = 6f;

    /// <summary>Length of the top and bottom parts: past the edges of the view at any height.</summary>
    public const float PartLength = 12f;

    // ---- Colours ----

    /// <summary>Metallic values that consecutive blocks alternate between: a soft shimmer along the row.</summary>
    public const float MinColorMV = 0.1f, MaxColorMV = 0.35f;

    /// <summary>Reduced motion shows every second colour change, the blocks blending into it over most of a second
    /// (a gradient over several blocks rather than a flash of new colour) and the sky over two.</summary>
    public const int ReducedMotionColorEvery = 2;
    public const float ReducedMotionBlendSeconds = 0.8f, ReducedMotionFadeSeconds = 2f;

    // ---- Collectibles ----

    /// <summary>Placements skipped after a spawn: a collectible every three to five gates, frequent enough to
    /// steer for, rare enough that each one is a choice. At every two or three gates the casual player
    /// picked up about 70 coin bundles a Normal run, a 150-coin theme in three runs.</summary>
    public const int MinSpawningGap = 4, MaxSpawningGap = 9;

    /// <summary>Coins in one coin bundle: a few bundles add about half again to a minute's score pay-out.
    /// Measured with the autoplay bot, which picks up nearly every bundle (seeds 1-6): bundles pay 0.7 of
    /// the score's coins (a person misses some), and a flown minute pays about 47 coins, 27 from the
    /// score and 20 from bundles. The starting 100 coins buy the first skin; one good minute-long run
    /// then buys the 50-coin first powerup step, and about three buy a 150-coin theme. At 5 coins a
    /// bundle paid 3.6 times the score and 300 bot runs left over 500,000 coins.</summary>
    public const int CoinBundleValue = 1;

    /// <summary>Keys in one key bundle: one pays for one continue, so keys stay precious.</summary>
    public const int KeyBundleValue = 1;

    // ---- Parking: pooled blocks keep their colliders, so the stacks sit far from the play area and apart ----

    public static readonly Vector3 BasicBlockStackPosition = new(-1000f, -1000f, 0f);
    public static readonly Vector3 AdvancedBlockStackPosition = new(-1200f, -1000f, 0f);
    public static readonly Vector3 AdvancedBlock2StackPosition = new(-1400f, -1000f, 0f);
    public static readonly Vector3 ExtraBlockStackPosition = new(-1600f, -1000f, 0f);
    public static readonly Vector3 CollectiblePoolPosition = new(-1800f, -1000f, 0f);

    // ---- Ambience particles, before a run speeds them up ----

    /// <summary>A slow drift of specks behind the row, around the part of the world the camera sees.</summary>
    public static readonly Vector3 AmbiencePosition = new(6f, 1.5f, 8f);
    public const float AmbienceRadius = 14f;
    public const float AmbienceRate = 10f;
    public const float AmbienceLifetime = 12f;
    public const float AmbienceStartSpeed = 0.5f;
    public const float AmbienceSize = 0.07f;
    public const int AmbienceMaxParticles = 300;

    private static BaseLevelData Speeds(float min, float max, float maxLandscape, float duration, float durationLandscape) => new()
    {
        minLevelSpeed = min,
        maxLevelSpeed = max,
        maxLevelSpeedLandscape = maxLandscape,
        speedModificationDuration = duration,
        speedModificationDurationLandscape = durationLandscape,
    };
}
