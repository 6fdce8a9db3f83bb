using Vantrel.Engine;
using Vantrel.Helpers;

namespace Vantrel;

/// <summary>
/// The player's shape: a body that rises at a fixed speed while the input is held and falls under
/// gravity when it is let go, tilting as it goes. It crashes on a block's solid body, collects what it
/// flies through, and spins idly in the menus.
/// </summary>
public sealed class PlayerController : Behaviour
{
    /// <summary>Where a run starts and every resume puts the shape back.</summary>
    public static readonly Vector3 StartPosition = new(0f, 1f, 0f);

    private const string BlockTag = "Block";
    private const float RiseTiltStep = 3f;
    private const float FallTiltStep = 1f;

    private static readonly WorldLocal<PlayerController?> PerWorld = new();

    public static PlayerController? Instance => PerWorld.Value;

    public string playerNameTemp = "";
    public float upForce;
    public float alternateUpForce;
    public float minTurnAngle, maxTurnAngle;
    public Transform? skinsContainer;
    public GameObject? graphics;
    public ParticleSystem? explosion;
    public ParticleSystem? trail;
    public bool isDead;

    private int crashFrame = -1;
    public bool controlJump;
    public float turnAngle;
    public Rigidbody? playerRigidbody;
    public LevelController? levelController;
    public AudioManager? audioManager;

    protected override void Awake()
    {
        if (!Singleton.TryClaim(PerWorld, this)) Destroy(this);
    }

    protected override void Start()
    {
        Body.isKinematic = true;
        levelController = FindObjectOfType<LevelController>();
        audioManager = FindObjectOfType<AudioManager>();
    }

    // Found lazily, so a set-up call that comes before this Start still finds the body.
    private Rigidbody Body => playerRigidbody ??= GetComponent<Rigidbody>()
        ?? throw new InvalidOperationException($"the player '{name}' has no Rigidbody");

    protected override void Update()
    {
        var game = GameManager.Instance;
        if (game == null || !game.isGameStarted)
        {
            if (!isDead) IdleSpin();
            return;
        }
        if (isDead) return;

        controlJump = IsHoldHeld();
        Tilt(Body.velocity.Y);
        transform.rotation = Rotation.Euler(0f, 0f, turnAngle);
    }

    private void IdleSpin()
    {
        // Fresh numbers each frame give the spin its restless wobble.
        float dt = Time.deltaTime;
        int a = Rand.Range(20, 35);
        int c = Rand.Range(40, 55);
        transform.Rotate(new Vector3(a * dt, 0f, c * dt));
    }

    internal static bool IsHoldHeld()
    {
        if (RunRecording.Hold is bool replayed) return replayed;
        if (Input.GetMouseButton(0)) return true;
        if (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Stationary) return true;
        // On the desktop the keyboard and the pad's A are the finger.
        return Input.GetKey(AccessibilitySettings.HoldKey) || Input.GetKey(KeyCode.UpArrow) || Input.GetKey(AccessibilitySettings.HoldPad);
    }

    // A step per frame with the limit tested first: the nose overshoots a limit by less than one step.
    private void Tilt(float verticalSpeed)
    {
        if (verticalSpeed > 0f && turnAngle <= maxTurnAngle) turnAngle += RiseTiltStep;
        else if (verticalSpeed < 0f && turnAngle >= minTurnAngle) turnAngle -= FallTiltStep;
    }

    protected override void FixedUpdate()
    {
        if (controlJump) Body.velocity = new Vector3(0f, upForce, 0f);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // Two parts touched in one step would otherwise crash the run twice; and a spare life revives the
        // shape inside the first report, so being dead is not enough to tell the second one apart.
        if (isDead || Time.frameCount == crashFrame) return;
        crashFrame = Time.frameCount;
        isDead = true;
        graphics?.SetActive(false);
        trail?.Stop();
        explosion?.Play();
        audioManager?.PlayDeathSound();
        GameManager.Instance?.PauseGame(BlockGroupOf(collision.gameObject));
    }

    // The run rebuilds around the group the block belongs to; a lone block is its own group.
    private static GameObject BlockGroupOf(GameObject hit) => hit.transform.parent?.gameObject ?? hit;

    protected override void OnTriggerEnter(Collider other)
    {
        var picked = other.GetComponent<ICanBePicked>();
        if (picked != null)
        {
            audioManager?.PlayCollectibleSound();
            picked.PickUp();
        }
        if (other.CompareTag(BlockTag)) levelController?.ChangeAmbientColor();
    }

    public void SetupPlayer()
    {
        Body.isKinematic = true;
        trail?.Stop();
        playerNameTemp = GameManager.Instance?.playerData.playerName ?? "";
    }

    public void StartPlayer()
    {
        isDead = false;
        controlJump = false;
        Body.isKinematic = false;
        trail?.Play();
    }

    public void StopPlayer()
    {
        Body.isKinematic = true;
        trail?.Stop();
    }

    public void ResetPlayer()
    {
        transform.position = StartPosition;
        graphics?.SetActive(true);
    }

    /// <summary>
    /// Puts a clone of <paramref name="skinTemplate"/> under the skins container in place of the current
    /// shape, which goes at the end of the frame. The template's child 0 is the body, child 1 carries the
    /// trail and child 2 the explosion.
    /// </summary>
    public void UpdateSkin(GameObject? skinTemplate)
    {
        if (skinTemplate == null)
        {
            Debug.LogWarning("UpdateSkin: no skin template was given; the current shape stays");
            return;
        }
        CheckSkinLayout(skinTemplate, nameof(skinTemplate));
        var container = skinsContainer ?? transform;
        container.Clear();
        var skin = Instantiate(skinTemplate, container);
        skin.transform.localPosition = Vector3.Zero;
        skin.name = skinTemplate.name;
        graphics = skin.transform.GetChild(0).gameObject;
        trail = skin.transform.GetChild(1).gameObject.GetComponent<ParticleSystem>()!;
        trail.Stop();
        explosion = skin.transform.GetChild(2).gameObject.GetComponent<ParticleSystem>();
    }

    private static void CheckSkinLayout(GameObject template, string parameter)
    {
        var t = template.transform;
        if (t.childCount < 3)
            throw new ArgumentException($"skin '{template.name}' needs a body, a trail and an explosion as its first three children; it has {t.childCount} children", parameter);
        if (t.GetChild(1).gameObject.GetComponent<ParticleSystem>() == null)
            throw new ArgumentException($"skin '{template.name}': child 1 '{t.GetChild(1).name}' carries no trail particle system", parameter);
        if (t.GetChild(2).gameObject.GetComponent<ParticleSystem>() == null)
            throw new ArgumentException($"skin '{template.name}': child 2 '{t.GetChild(2).name}' carries no explosion particle system", parameter);
    }
}
