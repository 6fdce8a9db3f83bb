namespace Vantrel.Kivo.Autoplay;

/// <summary>The shape's rise and fall as the physics step makes them: a set speed while held, else gravity and drag.</summary>
public readonly struct ShapeMotion
{
    private readonly float upForce, gravity, drag;

    public ShapeMotion(float upForce, float gravity, float drag)
    {
        this.upForce = upForce;
        this.gravity = gravity;
        this.drag = drag;
    }

    public void Step(ref float y, ref float vy, bool hold, float dt)
    {
        vy = hold ? upForce : (vy + gravity * dt) / (1f + drag * dt);
        y += vy * dt;
    }
}
