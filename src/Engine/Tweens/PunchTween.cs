namespace Vantrel.Engine;

/// <summary>
/// Pushes a vector by a punch and lets it spring back to where it was: <c>vibrato</c> swings that
/// die away linearly, the swings back past the start scaled by the elasticity (0 none, 1 as far as forward).
/// It punches a transform's scale, the one thing anything punches.
/// </summary>
internal sealed class PunchTween : Tweener
{
    private readonly Transform transform;
    private readonly Vector3 punch;
    private readonly int vibrato;
    private readonly float elasticity;
    private Vector3 origin;

    public PunchTween(Transform transform, Vector3 punch, float duration, int vibrato, float elasticity, TweenRunner runner)
        : base(transform, duration, runner)
    {
        if (vibrato < 1) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "a punch needs at least one swing");
        if (float.IsNaN(elasticity)) throw new ArgumentOutOfRangeException(nameof(elasticity), "the elasticity must be a number from 0 to 1");
        this.transform = transform;
        this.punch = punch;
        this.vibrato = vibrato;
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        // The spring is the curve; an ease on top would bend it out of shape.
        Ease = Ease.Linear;
    }

    internal static float Shape(float t, int vibrato, float elasticity)
    {
        float swing = MathF.Sin(MathF.PI * vibrato * t);
        if (swing < 0f) swing *= elasticity;
        return (1f - t) * swing;
    }

    private protected override void Capture() => origin = transform.localScale;

    private protected override void Apply(float eased) => transform.localScale = origin + punch * Shape(eased, vibrato, elasticity);
}
