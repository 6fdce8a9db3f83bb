namespace Vantrel.Engine;

/// <summary>Fades, disables or hides from the pointer a whole subtree at once.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float groupAlpha = 1f;

    /// <summary>Multiplies the alpha of everything below; clamped to 0..1.</summary>
    public float alpha
    {
        get => groupAlpha;
        set => groupAlpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False makes every control below non-interactable.</summary>
    public bool interactable = true;

    /// <summary>False lets the pointer pass through everything below.</summary>
    public bool blocksRaycasts = true;
}
