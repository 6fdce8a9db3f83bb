using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Jolts its camera about where it stands, dying away, without taking over its position: the jolt is
/// taken back at the start of every frame, so whatever places the camera (its follow) never sees it.
/// A camera placed anew from outside the frame (a continue puts it back behind the shape) ends the
/// shake where it was put. The jolts are a fixed pattern, not random, so a shake never moves the game's draws.
/// </summary>
public sealed class CameraShake : Behaviour
{
    private float seconds, amplitude, frequency, elapsed;
    private Vector3 rest, left;
    private bool shaking;

    /// <summary>True while a shake is under way.</summary>
    public bool IsShaking => shaking;

    /// <summary>Starts a shake of <paramref name="duration"/> seconds, <paramref name="strength"/> units at first.</summary>
    public void Shake(float duration, float strength, float joltsPerSecond)
    {
        if (!(duration > 0f) || !(strength > 0f)) return;
        Stop();
        seconds = duration;
        amplitude = strength;
        frequency = joltsPerSecond;
        elapsed = 0f;
        rest = left = transform.position;
        shaking = true;
    }

    /// <summary>Ends a shake at once and puts the camera back where it was, unless it was placed anew.</summary>
    public void Stop()
    {
        if (shaking && transform.position == left) transform.position = rest;
        shaking = false;
    }

    protected override void Update()
    {
        if (!shaking) return;
        if (transform.position != left)
        {
            shaking = false;
            return;
        }
        transform.position = rest;
    }

    protected override void LateUpdate()
    {
        if (!shaking) return;
        elapsed += Time.deltaTime;
        float t = elapsed / seconds;
        var camera = transform;
        rest = camera.position;
        if (t >= 1f)
        {
            shaking = false;
            return;
        }
        float fade = (1f - t) * (1f - t);
        float phase = elapsed * frequency * 2f * MathF.PI;
        var jolt = (camera.right * MathF.Sin(phase) + camera.up * (0.8f * MathF.Sin(phase * 1.37f + 1.3f))) * (amplitude * fade);
        left = rest + jolt;
        camera.position = left;
    }

    protected override void OnDisable() => Stop();
}
