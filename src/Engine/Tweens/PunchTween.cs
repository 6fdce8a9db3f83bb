namespace Vantrel.Engine;

/// <summary>
/// Pushes a vector by a punch and lets it spring back to where it was: <c>vibrato</c> swings that
/// die away linearly, the swings back past the start scaled by the elasticity (0 none, 1 as far as forward).
/// </summary>
internal sealed class PunchTween : Tweener
{
    private readonly Func<Vector3> get;
    private readonly Action<Vector3> set;
    private readonly Vector3 punch;
    private readonly int vibrato;
    private readonly float elasticity;
    private Vector3 origin;

    public PunchTween(object target, Func<Vector3> get, Action<Vector3> set, Vector3 punch, float duration, int vibrato, float elasticity, TweenRunner runner)
        : base(target, duration, runner)
    {
        if (vibrato < 1) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "a punch needs at least one swing");
        if (float.IsNaN(elasticity)) throw new ArgumentOutOfRangeException(nameof(elasticity), "the elasticity must be a number from 0 to 1");
        this.get = get;
        this.set = set;
        this.punch = punch;
        this.vibrato = vibrato;
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        // The spring is the curve; an ease on top would bend it out of shape.
        ease = Ease.Linear;
    }

    internal static float Shape(float t, int vibrato, float elasticity)
    {
        float swing = MathF.Sin(MathF.PI * vibrato * t);
        if (swing < 0f) swing *= elasticity;
        return (1f - t) * swing;
    }

    private protected override void Capture() => origin = get();

    private protected override void Apply(float eased) => set(origin + punch * Shape(eased, vibrato, elasticity));
}
