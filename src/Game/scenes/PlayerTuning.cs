using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The hand-set values of the player's shape, its skins and the two cameras. Each one changes how the
/// game feels; the comment says how.
/// </summary>
public static class PlayerTuning
{
    /// <summary>Rising speed in units per second while the input is held. Slow enough that a press a
    /// few hundredths of a second off lands a tenth of a unit off, quick enough to climb from the lowest
    /// gate to the highest between two of them at every mode's top speed (the placement keeps it so).</summary>
    public const float UpForce = 3.0f;

    /// <summary>Nose-up limit in degrees. Rising tilts 3° a frame, so the nose is up within 0.15 s and
    /// the climb reads at once.</summary>
    public const float MaxTurnAngle = 25f;

    /// <summary>Nose-down limit in degrees. Falling tilts 1° a frame, so the dive deepens over about a
    /// second, like a glider losing its lift.</summary>
    public const float MinTurnAngle = -30f;

    /// <summary>The scene's gravity; only the player falls. With the drag below the fall answers a release
    /// at once: the shape stops rising within a tenth of a second and falls at no more than 3.2 units a
    /// second, so a tap is a small hop and a release never drops the shape faster than a person can catch.
    /// A person's tap lands a quarter of a second after they decide it, and the shape falls all that time:
    /// at 24 (and drag 6, 4 units a second) that was a unit, half a basic gate, for a newcomer.</summary>
    public static readonly Vector3 Gravity = new(0f, -16f, 0f);

    /// <summary>Mass of the body. The lift sets the speed directly, so mass only matters to pushes.</summary>
    public const float Mass = 1f;

    /// <summary>Air resistance: with gravity 16 it caps the fall at 3.2 units a second and takes most of the
    /// coast out of a release; the lift sets the speed directly, so it does not slow a climb.</summary>
    public const float Drag = 5f;

    /// <summary>Radius of the player's contact ball, a hair inside the smallest body, so a graze that
    /// looks like a miss is a miss.</summary>
    public const float ColliderRadius = 0.24f;

    /// <summary>Follow sharpness of both cameras: 0.5 gives a lag of about 0.3 s at 60 frames a second,
    /// so the view breathes with the climbs and dives without losing the shape.</summary>
    public const float SmoothSpeed = 0.5f;

    /// <summary>
    /// Portrait: the run swings to the right (35°) so the row runs from the near left into the distance:
    /// the narrow screen sees about eight units ahead, with the shape on the left third a little below
    /// the middle and the blocks' band filling the middle half of the height. The menu looks along the
    /// same line from close in, the shape centred and large; a run starts with a quick pull back to
    /// the run's framing and no turn, so the view is settled long before the first gate.
    /// </summary>
    public static readonly CameraPlacement Portrait = CameraPlacement.LookingAtStart(
        transitionPosition: new Vector3(-4.4f, 3.3f, -8.7f),
        angle: new Vector3(8f, 35f, 0f),
        menuDistance: 5f,
        menuLift: 0.5f);

    /// <summary>
    /// Landscape: the run looks at the row nearly side on, turned 10° to the right for depth: the shape
    /// sits on the left third, the blocks come in at the right edge about twelve units ahead, and the
    /// band spans from a fifth to five sixths of the height. The menu is framed as in portrait.
    /// </summary>
    public static readonly CameraPlacement Landscape = CameraPlacement.LookingAtStart(
        transitionPosition: new Vector3(1.9f, 2.3f, -7.1f),
        angle: new Vector3(8f, 10f, 0f),
        menuDistance: 4.5f,
        menuLift: 0.4f);

    /// <summary>Seconds a trail puff lives; with <see cref="TrailSpeed"/> the trail is about two units long.</summary>
    public const float TrailLifetime = 0.3f;

    /// <summary>Puffs a second: dense enough to read as a ribbon, not a dotted line.</summary>
    public const float TrailRate = 50f;

    /// <summary>The puffs fly back at about the row's pace, so the shape seems to move through the world.</summary>
    public const float TrailSpeed = 6f;

    public const float TrailSize = 0.14f;

    /// <summary>A see-through trail keeps the blocks behind it readable.</summary>
    public const float TrailOpacity = 0.55f;

    /// <summary>Enough room for a whole trail: rate × lifetime and a margin.</summary>
    public const int TrailMaxParticles = 32;

    /// <summary>Bits flung out by a crash; a burst big enough to feel final.</summary>
    public const int ExplosionBurst = 48;

    public const float ExplosionSpeed = 4.5f;

    /// <summary>The bits are gone before the continue screen has settled.</summary>
    public const float ExplosionLifetime = 0.7f;

    public const float ExplosionSize = 0.12f;

    public const float ExplosionRadius = 0.2f;

    /// <summary>
    /// The look of each skin by slug: around half a unit across, each with a colour of its own that
    /// stands out against every theme's background; the dearer the skin, the more it shines.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, SkinLook> Skins = new Dictionary<string, SkinLook>(StringComparer.Ordinal)
    {
        ["Cube"] = new(MeshKind.Cube, new Vector3(0.5f), Vector3.Zero, new Color(1f, 0.55f, 0.15f), 0.1f, Color.black),
        ["Sphere"] = new(MeshKind.Sphere, new Vector3(0.55f), Vector3.Zero, new Color(0.2f, 0.8f, 1f), 0.3f, Color.black),
        ["Pyramid"] = new(MeshKind.Pyramid, new Vector3(0.6f), Vector3.Zero, new Color(1f, 0.8f, 0.2f), 0.5f, Color.black),
        // Lying along the direction of flight, like a little craft.
        ["Capsule"] = new(MeshKind.Capsule, new Vector3(0.34f, 0.64f, 0.34f), new Vector3(0f, 0f, 90f), new Color(0.95f, 0.3f, 0.7f), 0.4f, new Color(0.25f, 0.05f, 0.15f)),
        ["Diamond"] = new(MeshKind.Diamond, new Vector3(0.5f, 0.65f, 0.5f), Vector3.Zero, new Color(0.75f, 0.92f, 1f), 0.8f, new Color(0.2f, 0.35f, 0.5f)),
        ["Star"] = new(MeshKind.Star, new Vector3(0.65f, 0.65f, 0.3f), Vector3.Zero, new Color(1f, 0.9f, 0.3f), 0.6f, new Color(0.6f, 0.45f, 0.05f)),
    };

    /// <summary>A skin the table does not know yet still flies, as a plain grey cube.</summary>
    public static readonly SkinLook FallbackSkin = new(MeshKind.Cube, new Vector3(0.5f), Vector3.Zero, new Color(0.7f, 0.7f, 0.7f), 0f, Color.black);
}
