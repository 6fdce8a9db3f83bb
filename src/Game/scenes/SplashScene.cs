using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Builds the splash scene, where the app starts: a camera over a plain background with the game's
/// name, the publisher's and the ad network's objects that live on into the game scene, and the
/// splash routine that loads the game scene once its wait is over.
/// </summary>
public static class SplashScene
{
    public static readonly Color Background = new(0.04f, 0.05f, 0.09f, 1f);

    public static void Build(World world, PublisherContent publisher)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(publisher);
        var camera = new GameObject("SplashCamera").AddComponent<Camera>();
        camera.backgroundColor = Background;
        BuildTitle();

        PublisherObjects.Build(publisher);
        var splash = new GameObject("SplashScreen");
        splash.AddComponent<SplashScreen>();
        splash.AddComponent<QBXResAdjustor>().cam = camera;
    }

    private static void BuildTitle()
    {
        var root = RectTransform.Create("SplashCanvas");
        root.gameObject.AddComponent<Canvas>();
        root.gameObject.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1080f, 1920f);
        var label = RectTransform.Create("Title", root.transform);
        label.anchorMin = Vector2.Zero;
        label.anchorMax = Vector2.One;
        label.sizeDelta = Vector2.Zero;
        var title = label.gameObject.AddComponent<Text>();
        title.text = "KIVO";
        title.fontSize = 160;
        title.fontStyle = FontStyle.Bold;
        title.alignment = TextAnchor.MiddleCenter;
        title.raycastTarget = false;
    }
}
