using Vantrel.Engine;

namespace Vantrel.Kivo.Tour;

/// <summary>
/// Finds a button the player can see by its object name or its caption, and a point on the screen where a
/// press would reach it: not one where another control, a panel or the screen's edge is in the way.
/// </summary>
public static class ButtonFinder
{
    private const int Samples = 9;

    /// <summary>The button and a pointer position over it, in screen pixels from the bottom-left.</summary>
    public static (Button Button, Vector2 Point) Find(World world, string target)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentException.ThrowIfNullOrWhiteSpace(target);
        var showing = Showing(world, target);
        if (showing.Count == 0) throw new TourFailureException($"no button '{target}' is showing");

        string why = "";
        foreach (var button in showing)
        {
            if (!button.IsInteractable())
            {
                why = "it does not take presses";
                continue;
            }
            if (PointOn(world, button) is Vector2 point) return (button, point);
            why = "it is covered or off the screen";
        }
        throw new TourFailureException($"the button '{target}' cannot be pressed: {why}");
    }

    /// <summary>The showing buttons named <paramref name="target"/>, then those captioned so, whether they take presses or not.</summary>
    public static List<Button> Showing(World world, string target)
    {
        ArgumentNullException.ThrowIfNull(world);
        var byName = new List<Button>();
        var byCaption = new List<Button>();
        foreach (var root in world.Objects.Roots) Collect(root.transform, target, byName, byCaption);
        byName.AddRange(byCaption);
        return byName;
    }

    private static void Collect(Transform t, string target, List<Button> byName, List<Button> byCaption)
    {
        if (!t.gameObject.activeSelf) return;
        if (t.gameObject.GetComponent<Button>() is { enabled: true } button)
        {
            if (t.gameObject.name == target) byName.Add(button);
            else if (HasCaption(t, target)) byCaption.Add(button);
        }
        foreach (var child in t.Children) Collect(child, target, byName, byCaption);
    }

    private static bool HasCaption(Transform t, string caption)
    {
        foreach (var child in t.Children)
        {
            if (!child.gameObject.activeSelf) continue;
            if (child.gameObject.GetComponent<Text>() is { enabled: true } text && text.text.Trim() == caption) return true;
            if (child.gameObject.GetComponent<Button>() == null && HasCaption(child, caption)) return true;
        }
        return false;
    }

    /// <summary>The centre when a press there reaches the button, else the first of a grid of points that does.</summary>
    private static Vector2? PointOn(World world, Button button)
    {
        var rect = button.gameObject.GetComponent<RectTransform>()?.GetScreenRect();
        if (rect is not { } r) return null;
        float xMin = MathF.Max(r.xMin, 0f), xMax = MathF.Min(r.xMax, world.Screen.width);
        float yMin = MathF.Max(r.yMin, 0f), yMax = MathF.Min(r.yMax, world.Screen.height);
        if (xMax - xMin < 1f || yMax - yMin < 1f) return null;
        var centre = new Vector2((xMin + xMax) / 2f, (yMin + yMax) / 2f);
        if (Reaches(world, centre, button)) return centre;
        for (int i = 1; i < Samples; i++)
            for (int j = 1; j < Samples; j++)
            {
                var p = new Vector2(xMin + (xMax - xMin) * i / Samples, yMin + (yMax - yMin) * j / Samples);
                if (Reaches(world, p, button)) return p;
            }
        return null;
    }

    private static bool Reaches(World world, Vector2 point, Button button)
    {
        for (var t = world.EventSystem.Raycast(point)?.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Button>() is { enabled: true } hit) return hit == button;
        return false;
    }
}
