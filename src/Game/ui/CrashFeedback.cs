using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// What a crash feels like on screen: a flash over the scene, the camera jolted, and the burst of bits
/// hanging in slow motion before it flies. It plays on top of the run and touches none of its clocks:
/// the continue and resume countdowns, the spare-life restart and the score keep their own timing. It
/// runs itself frame by frame rather than through tweens, since the continue question stops every
/// running tween as it opens.
/// </summary>
public sealed class CrashFeedback : Behaviour
{
    public Image? flash;
    public CrashFeedbackLook? look;

    private float elapsed = float.PositiveInfinity;
    private ParticleSystem? slowed;

    private bool reduced;

    /// <summary>True while any part of the feedback is still playing.</summary>
    public bool IsPlaying => elapsed < Look.Longest;

    private CrashFeedbackLook Look => look ?? throw new InvalidOperationException("the scene hands the crash feedback its look");

    /// <summary>Plays the feedback for a crash watched through <paramref name="camera"/>, slowing <paramref name="burst"/>.</summary>
    public void Play(Camera? camera, ParticleSystem? burst)
    {
        elapsed = 0f;
        // Reduced motion keeps the slow motion, a game timing, and leaves out the jolt and the flash.
        reduced = AccessibilitySettings.ReducedMotion;
        if (!reduced) camera?.GetComponent<CameraShake>()?.Shake(Look.ShakeSeconds, Look.ShakeAmplitude, Look.ShakeFrequency);
        RestoreSpeed();
        slowed = burst;
        Apply();
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        elapsed += Time.deltaTime;
        Apply();
    }

    private void Apply()
    {
        if (flash != null)
        {
            float t = elapsed / Look.FlashSeconds;
            bool on = t < 1f && !reduced;
            if (flash.gameObject.activeSelf != on) flash.gameObject.SetActive(on);
            if (on)
            {
                var c = Look.FlashColor;
                flash.color = new Color(c.r, c.g, c.b, Look.FlashAlpha * (1f - Easing.Evaluate(Ease.OutQuad, t)));
            }
        }
        if (slowed != null)
        {
            float t = elapsed / Look.SlowMotionSeconds;
            if (t >= 1f) RestoreSpeed();
            else slowed.simulationSpeed = Look.SlowMotionSpeed + (1f - Look.SlowMotionSpeed) * Easing.Evaluate(Ease.InQuad, t);
        }
    }

    private void RestoreSpeed()
    {
        if (slowed != null) slowed.simulationSpeed = 1f;
        slowed = null;
    }

    protected override void OnDisable()
    {
        RestoreSpeed();
        elapsed = float.PositiveInfinity;
        flash?.gameObject.SetActive(false);
    }
}
