using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// The textures behind sprite names, made the first time a name is drawn and kept until the window
/// closes. A name without a picture is remembered too, so it is asked about once.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly Dictionary<string, Entry> byName = new(StringComparer.Ordinal);
    private readonly IconBaker baker = new();
    private readonly EngineLog log;

    public SpriteTextures(EngineLog log) => this.log = log;

    /// <summary>Whether the name was looked up already, found or not.</summary>
    public bool Has(string spriteName) => byName.ContainsKey(spriteName);

    /// <summary>
    /// Asks the world what the name shows and makes its texture. Baking may draw into a render texture,
    /// so what the caller has batched so far is drawn first.
    /// </summary>
    public void Load(World world, string spriteName)
    {
        if (byName.ContainsKey(spriteName)) return;
        Rlgl.DrawRenderBatchActive();
        byName[spriteName] = Make(world, spriteName);
    }

    /// <summary>The name's texture once loaded; <paramref name="flipped"/> when its rows run from the bottom.</summary>
    public bool TryGet(string spriteName, out Texture2D texture, out bool flipped)
    {
        byName.TryGetValue(spriteName, out var entry);
        texture = entry.Texture;
        flipped = entry.Flipped;
        return entry.Texture.Id != 0;
    }

    private Entry Make(World world, string spriteName)
    {
        SpriteImage? image;
        try
        {
            image = world.SpritePictures.Find(spriteName);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Write(LogLevel.Warning, $"the picture for sprite '{spriteName}' could not be made: {e.Message}");
            return default;
        }
        switch (image)
        {
            case SpritePixels pixels:
                return new Entry(Upload(pixels), false);
            case SpriteShapes shapes:
                return new Entry(baker.Bake(shapes), true);
            default:
                return default;
        }
    }

    private static unsafe Texture2D Upload(SpritePixels pixels)
    {
        fixed (byte* data = pixels.Rgba)
        {
            var image = new Raylib_cs.Image { Data = data, Width = pixels.Width, Height = pixels.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            RL.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var entry in byName.Values)
            if (entry.Texture.Id != 0) RL.UnloadTexture(entry.Texture);
        byName.Clear();
        baker.Dispose();
    }

    private readonly record struct Entry(Texture2D Texture, bool Flipped);
}
