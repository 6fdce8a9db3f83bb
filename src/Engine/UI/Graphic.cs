namespace Vantrel.Engine;

/// <summary>Something drawn in a rectangle: a colour, and whether the pointer can hit it.</summary>
public abstract class Graphic : UIBehaviour
{
    public Color color = Color.white;

    /// <summary>False lets the pointer pass through to whatever is below.</summary>
    public bool raycastTarget = true;

    // The state colour of the control that shows itself through this graphic (normal, pressed, disabled).
    internal Color tint = Color.white;

    /// <summary>The nearest canvas above, or null outside any canvas.</summary>
    public Canvas? canvas
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c) return c;
            return null;
        }
    }

    /// <summary>The product of the alphas of every canvas group from here up.</summary>
    public float GetInheritedAlpha()
    {
        float alpha = 1f;
        for (var t = transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<CanvasGroup>() is { enabled: true } group) alpha *= group.alpha;
        return alpha;
    }

    /// <summary>The colour as drawn: own colour, times the control's state tint, alpha times the canvas groups'.</summary>
    public Color GetDrawColor()
    {
        var c = color * tint;
        c.a *= GetInheritedAlpha();
        return c;
    }
}
