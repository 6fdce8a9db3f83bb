using Vantrel.Engine;

namespace Vantrel.Helpers;

/// <summary>Small class-wide helpers shared across the game.</summary>
public static class Extensions
{
    /// <summary>Stores 1 or 0 under <paramref name="name"/>; the caller flushes the store when it must be on disk.</summary>
    public static void SetBool(string name, bool booleanValue) => PlayerPrefs.SetInt(name, booleanValue ? 1 : 0);

    public static bool GetBool(string name) => PlayerPrefs.GetInt(name, 0) == 1;

    public static bool GetBool(string name, bool defaultValue) =>
        PlayerPrefs.HasKey(name) ? PlayerPrefs.GetInt(name) == 1 : defaultValue;

    /// <summary>
    /// A weighted choice of an index. Weights are relative; a zero weight is never chosen except as the
    /// last-index fallback when the draw lands exactly on the total. An empty array gives -1.
    /// </summary>
    public static int Probability(float[] probs)
    {
        ArgumentNullException.ThrowIfNull(probs);
        float total = 0f;
        for (int i = 0; i < probs.Length; i++) total += probs[i];
        return Probability(probs, Rand.value * total);
    }

    /// <summary>The choice for a given draw <paramref name="r"/> in [0, total]; the random version feeds it.</summary>
    internal static int Probability(float[] probs, float r)
    {
        for (int i = 0; i < probs.Length; i++)
        {
            if (r < probs[i]) return i;
            r -= probs[i];
        }
        return probs.Length - 1;
    }

    /// <summary>Destroys every child's object (gone at the end of the frame) and returns the transform.</summary>
    public static Transform Clear(this Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        for (int i = 0; i < transform.childCount; i++) EngineObject.Destroy(transform.GetChild(i).gameObject);
        return transform;
    }

    /// <summary>
    /// Scrolls a vertical list so that <paramref name="child"/> is inside the viewport, keeping
    /// <paramref name="padding"/> clear at the edge it comes in from.
    /// </summary>
    public static void SnapChildIntoView(ScrollRect scrollRect, RectTransform child, float padding)
    {
        ArgumentNullException.ThrowIfNull(scrollRect);
        ArgumentNullException.ThrowIfNull(child);
        var content = scrollRect.content ?? throw new ArgumentException("the scroll view has no content", nameof(scrollRect));
        float viewHeight = scrollRect.viewRect.rect.height;
        var contentPosition = content.anchoredPosition;
        float y = child.anchoredPosition.Y;
        float h = child.rect.height;

        float top = -contentPosition.Y - padding;
        float bottom = -contentPosition.Y - viewHeight + padding;
        float d = y > top ? top - y : y - h < bottom ? bottom - (y - h) : 0f;
        content.anchoredPosition = new Vector2(contentPosition.X, contentPosition.Y + d);
    }
}
