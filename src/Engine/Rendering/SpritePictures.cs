namespace Vantrel.Engine;

/// <summary>
/// Where the window asks what a sprite shows, by sprite name. The game adds providers; the first one
/// that knows the name answers. A name nobody knows draws as a plain coloured panel.
/// </summary>
public sealed class SpritePictures
{
    private readonly List<Func<string, SpriteImage?>> providers = new();

    public void Add(Func<string, SpriteImage?> provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        providers.Add(provider);
    }

    public SpriteImage? Find(string spriteName)
    {
        ArgumentException.ThrowIfNullOrEmpty(spriteName);
        foreach (var provider in providers)
            if (provider(spriteName) is { } image) return image;
        return null;
    }
}
