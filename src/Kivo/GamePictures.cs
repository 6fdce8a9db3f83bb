using StbImageSharp;
using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>
/// Tells the window what the game's sprites show: a shop icon's shapes, a downloaded picture decoded
/// to RGBA, or a picture the game painted itself. The window asks once per sprite name and keeps the texture.
/// </summary>
public static class GamePictures
{
    /// <summary>Also gives the world the window's decoder, so downloads are decoded, and checked, before they count.</summary>
    public static void Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.SpritePictures.Add(name => Find(world, name));
        world.MakeCurrent();
        PictureDecoder.Current = StbPictureDecoder.Instance;
    }

    public static SpriteImage? Find(World world, string spriteName)
    {
        ArgumentNullException.ThrowIfNull(world);
        var resources = world.Resources;
        if (resources.Load<IconPicture>(spriteName) is { } icon)
            return new SpriteShapes(ShopTuning.IconPixels, icon.Shape, icon.Turn, icon.Background, icon.Colours, icon.Glowing);
        if (resources.Load<PictureTexture>(spriteName) is { } picture) return Decode(picture);
        if (resources.Load<SpritePixels>(spriteName) is { } decoded) return decoded;
        if (resources.Load<PaintedPicture>(spriteName) is { } painted) return painted.Paint();
        return null;
    }

    /// <summary>The picture's pixels; null when it is over the size cap or does not decode.</summary>
    public static SpritePixels? Decode(PictureTexture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        // The header's size is checked first, so an oversized picture is never decoded at all.
        if (picture.width > SpritePixels.MaxSide || picture.height > SpritePixels.MaxSide) return null;
        ImageResult decoded;
        try
        {
            decoded = ImageResult.FromMemory(picture.EncodedBytes.ToArray(), ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            return null;
        }
        if (decoded.Width <= 0 || decoded.Height <= 0 || decoded.Width > SpritePixels.MaxSide || decoded.Height > SpritePixels.MaxSide) return null;
        return new SpritePixels(decoded.Width, decoded.Height, decoded.Data);
    }
}
