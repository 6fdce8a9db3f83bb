using Vantrel.Engine;

namespace Vantrel.Kivo.Tour;

/// <summary>
/// The arrow keys that take the keys' focus from where it is to a button, found by trying every arrow
/// on every reachable button of the screen as it stands (the focus is put back afterwards). The shortest
/// way wins; null when no arrows lead there.
/// </summary>
public static class KeyRoute
{
    public static readonly (KeyCode Key, Vector2 Direction)[] Arrows =
    {
        (KeyCode.UpArrow, new Vector2(0f, 1f)),
        (KeyCode.DownArrow, new Vector2(0f, -1f)),
        (KeyCode.LeftArrow, new Vector2(-1f, 0f)),
        (KeyCode.RightArrow, new Vector2(1f, 0f)),
    };

    /// <summary>The keys to tap in order, with the button each should leave the focus on; empty when it is there already.</summary>
    public static List<(KeyCode Key, Selectable Lands)>? To(KeyNavigation navigation, Selectable target)
    {
        ArgumentNullException.ThrowIfNull(navigation);
        ArgumentNullException.ThrowIfNull(target);
        var start = navigation.focus;
        var buttons = new List<Selectable>(navigation.Reachable());
        if (!buttons.Contains(target)) return null;
        try
        {
            // With no focus showing, any arrow shows it on the screen's first button.
            var cameFrom = new Dictionary<Selectable, (Selectable? From, KeyCode Key)>();
            var queue = new Queue<Selectable>();
            if (start != null && buttons.Contains(start))
            {
                cameFrom[start] = (null, KeyCode.None);
                queue.Enqueue(start);
            }
            else
            {
                navigation.ShowFocus(null);
                var first = navigation.FirstOnScreen();
                if (first == null) return null;
                cameFrom[first] = (null, KeyCode.DownArrow);
                queue.Enqueue(first);
            }
            while (queue.Count > 0)
            {
                var at = queue.Dequeue();
                if (at == target) return Path(cameFrom, target);
                foreach (var (key, direction) in Arrows)
                {
                    navigation.ShowFocus(at);
                    if (!navigation.Move(direction)) continue;
                    var next = navigation.focus;
                    if (next == null || cameFrom.ContainsKey(next)) continue;
                    cameFrom[next] = (at, key);
                    queue.Enqueue(next);
                }
            }
            return null;
        }
        finally
        {
            navigation.ShowFocus(start);
        }
    }

    private static List<(KeyCode, Selectable)> Path(Dictionary<Selectable, (Selectable? From, KeyCode Key)> cameFrom, Selectable target)
    {
        var steps = new List<(KeyCode, Selectable)>();
        for (Selectable? at = target; at != null; at = cameFrom[at].From)
            if (cameFrom[at].Key != KeyCode.None) steps.Add((cameFrom[at].Key, at));
        steps.Reverse();
        return steps;
    }
}
