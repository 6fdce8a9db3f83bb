namespace Vantrel.Engine;

/// <summary>Scene loading by build index, as game code asks for it.</summary>
public static class SceneManager
{
    /// <summary>Loads the scene at the end of this frame.</summary>
    public static void LoadScene(int buildIndex) => World.Current.Scenes.Request(buildIndex);

    public static SceneLoadOperation LoadSceneAsync(int buildIndex) => World.Current.Scenes.Request(buildIndex);

    public static Scene GetActiveScene() => World.Current.Scenes.ActiveScene;
}
