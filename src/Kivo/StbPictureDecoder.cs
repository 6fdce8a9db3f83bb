using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>The window's picture decoder: the same decoding and size cap the window uses when it draws.</summary>
public sealed class StbPictureDecoder : IPictureDecoder
{
    public static readonly StbPictureDecoder Instance = new();

    private StbPictureDecoder() { }

    public SpritePixels? Decode(PictureTexture picture) => GamePictures.Decode(picture);
}
