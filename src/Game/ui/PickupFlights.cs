using System.Globalization;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Shows where a pick-up went: a token leaves the shape and swoops up to its counter on the HUD (coins to
/// the coin count, an extra life to the lives, keys to the keys, a powerup to its timers), and the counter swells as it
/// lands. The coin count drawn on screen counts the coins that have landed: while a token is in the air
/// the frame shows the count without it, and it ticks up as the token arrives. Between the pick-up and
/// the end of that frame the label already holds the new count, as the HUD set it.
/// The tokens are made with the scene and reused, so a run's pick-ups allocate nothing.
/// </summary>
public sealed class PickupFlights : Behaviour
{
    private const int CoinKind = 0, LifeKind = 1, PowerupKind = 2, KeyKind = 3, Kinds = 4;

    public RectTransform? coinCounter, lifeCounter, powerupCounter, keyCounter;
    public Text? coinLabel;
    public RectTransform[] coinTokens = Array.Empty<RectTransform>();
    public RectTransform[] lifeTokens = Array.Empty<RectTransform>();
    public RectTransform[] powerupTokens = Array.Empty<RectTransform>();
    public RectTransform[] keyTokens = Array.Empty<RectTransform>();
    public PickupFlightLook? look;

    private Flight[] flights = Array.Empty<Flight>();
    // Seconds since each kind's counter began to swell; infinite while it rests.
    private readonly float[] punchElapsed = Resting();
    private readonly char[] digits = new char[16];
    private int coinsInAir;

    private struct Flight
    {
        public RectTransform token;
        public Text? letter;
        public int kind;
        public bool active;
        public float elapsed;
        public Vector2 from;
    }

    /// <summary>Tokens in the air now.</summary>
    public int InTheAir
    {
        get
        {
            int n = 0;
            foreach (var f in flights) if (f.active) n++;
            return n;
        }
    }

    private PickupFlightLook Look => look ?? throw new InvalidOperationException("the scene hands the pick-up flights their look");

    protected override void Awake()
    {
        flights = new Flight[coinTokens.Length + lifeTokens.Length + powerupTokens.Length + keyTokens.Length];
        int i = 0;
        foreach (var t in coinTokens) flights[i++] = new Flight { token = t, kind = CoinKind };
        foreach (var t in lifeTokens) flights[i++] = new Flight { token = t, kind = LifeKind };
        foreach (var t in powerupTokens) flights[i++] = new Flight { token = t, kind = PowerupKind };
        foreach (var t in keyTokens) flights[i++] = new Flight { token = t, kind = KeyKind };
        for (i = 0; i < flights.Length; i++)
        {
            var t = flights[i].token.transform;
            flights[i].letter = t.childCount > 0 ? t.GetChild(0).gameObject.GetComponent<Text>() : null;
        }
    }

    /// <summary>Sends a token for what the shape just picked up.</summary>
    public void Launch(CollectibleTypes type)
    {
        var game = GameManager.Instance;
        var timed = game?.powerupKinds?.Find(type);
        int kind = type switch
        {
            CollectibleTypes.CurrencyBundle => CoinKind,
            CollectibleTypes.ExtraLife => LifeKind,
            CollectibleTypes.KeysBundle => KeyKind,
            _ when timed != null => PowerupKind,
            _ => -1,
        };
        if (kind < 0 || game is not { isGameStarted: true } || game.mainCamera == null || game.player == null) return;
        var from = game.mainCamera.WorldToScreenPoint(game.player.transform.position);
        if (from.Z <= 0f) return;
        for (int i = 0; i < flights.Length; i++)
        {
            ref var f = ref flights[i];
            if (f.active || f.kind != kind) continue;
            f.active = true;
            f.elapsed = 0f;
            f.from = new Vector2(from.X, from.Y);
            if (kind == CoinKind) coinsInAir++;
            if (kind == PowerupKind && f.letter != null) f.letter.text = timed!.Letter;
            Place(ref f, 0f);
            f.token.gameObject.SetActive(true);
            return;
        }
        // Every token of the kind is in the air: this one counts at once.
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        float flightSeconds = Look.FlightSeconds;
        var game = GameManager.Instance;
        // A crash or the end of the run ends every flight: what was picked up has counted already.
        bool running = game is { isGameStarted: true };
        for (int i = 0; i < flights.Length; i++)
        {
            ref var f = ref flights[i];
            if (!f.active) continue;
            f.elapsed += dt;
            float t = f.elapsed / flightSeconds;
            if (!running || t >= 1f) Land(ref f, punch: running);
            else Place(ref f, t);
        }
        Punch(CoinKind, coinCounter, dt);
        Punch(LifeKind, lifeCounter, dt);
        Punch(PowerupKind, powerupCounter, dt);
        Punch(KeyKind, keyCounter, dt);
    }

    protected override void LateUpdate()
    {
        if (coinsInAir > 0) ShowCoins();
    }

    private void Land(ref Flight f, bool punch)
    {
        f.active = false;
        f.token.gameObject.SetActive(false);
        if (punch) punchElapsed[f.kind] = 0f;
        if (f.kind != CoinKind) return;
        coinsInAir--;
        // A flight cut short by a crash still leaves its coin counted on the label.
        ShowCoins();
    }

    private void Place(ref Flight f, float t)
    {
        var target = TargetOf(f.kind);
        var screen = gameObject.World.Screen;
        if (target == null || screen.width <= 0 || screen.height <= 0) return;
        var r = target.GetScreenRect();
        var to = new Vector2(r.x + r.width * 0.5f, r.y + r.height * 0.5f);
        var line = to - f.from;
        // Off to the side of the straight line, most at mid-flight, then into the counter.
        var side = new Vector2(-line.Y, line.X) * (Look.Bow * MathF.Sin(MathF.PI * t));
        var at = f.from + line * Easing.Evaluate(Ease.InQuad, t) + side;
        var anchor = new Vector2(at.X / screen.width, at.Y / screen.height);
        f.token.anchorMin = anchor;
        f.token.anchorMax = anchor;
        float size = Look.TokenStartSize + (Look.TokenEndSize - Look.TokenStartSize) * t;
        f.token.sizeDelta = new Vector2(size, size);
    }

    private void Punch(int kind, RectTransform? counter, float dt)
    {
        if (counter == null || float.IsPositiveInfinity(punchElapsed[kind])) return;
        punchElapsed[kind] += dt;
        float t = punchElapsed[kind] / Look.CounterPunchSeconds;
        if (t >= 1f)
        {
            punchElapsed[kind] = float.PositiveInfinity;
            counter.transform.localScale = Vector3.One;
            return;
        }
        float swell = 1f + Look.CounterPunch * MathF.Sin(MathF.PI * t);
        counter.transform.localScale = new Vector3(swell, swell, 1f);
    }

    private static float[] Resting()
    {
        var elapsed = new float[Kinds];
        Array.Fill(elapsed, float.PositiveInfinity);
        return elapsed;
    }

    private RectTransform? TargetOf(int kind) => kind switch
    {
        CoinKind => coinCounter,
        LifeKind => lifeCounter,
        KeyKind => keyCounter,
        _ => powerupCounter,
    };

    private void ShowCoins()
    {
        var game = GameManager.Instance;
        if (coinLabel == null || game == null) return;
        int landed = Math.Max(0, game.currencyBundles.Count - coinsInAir);
        if (landed.TryFormat(digits, out int length, default, CultureInfo.CurrentCulture)) coinLabel.SetText(digits.AsSpan(0, length));
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < flights.Length; i++)
            if (flights[i].active) Land(ref flights[i], punch: false);
        Array.Fill(punchElapsed, float.PositiveInfinity);
        foreach (var counter in new[] { coinCounter, lifeCounter, powerupCounter, keyCounter })
            if (counter != null) counter.transform.localScale = Vector3.One;
    }
}
