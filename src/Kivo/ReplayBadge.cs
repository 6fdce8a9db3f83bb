using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>"Replay" across the top of the window while a recorded run plays, on a canvas that outlives reloads.</summary>
public static class ReplayBadge
{
    public const int SortingOrder = 1001;

    public static void Attach(World world)
    {
        world.MakeCurrent();
        var root = RectTransform.Create("ReplayBadge");
        var canvas = root.gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        root.gameObject.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1080f, 1920f);

        var label = RectTransform.Create("ReplayLabel", root.transform);
        label.anchorMin = label.anchorMax = label.pivot = new Vector2(0.5f, 0f);
        // At the foot, clear of the score, the counters and the menu's name.
        label.anchoredPosition = new Vector2(0f, 16f);
        label.sizeDelta = new Vector2(900f, 70f);
        var text = label.gameObject.AddComponent<Text>();
        text.text = "REPLAY · Esc leaves";
        text.fontSize = 46;
        text.fontStyle = FontStyle.Bold;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = new Color(1f, 0.85f, 0.3f, 0.95f);
        label.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.7f);
        EngineObject.DontDestroyOnLoad(root.gameObject);
    }
}
