namespace Vantrel.Engine;

/// <summary>Looks up registered templates and sprites by path; a path nobody registered gives null.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => World.Current.Resources.Load<T>(path);

    public static GameObject? Load(string path) => World.Current.Resources.Load<GameObject>(path);
}
