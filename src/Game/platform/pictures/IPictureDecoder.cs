using Vantrel.Engine;

namespace Vantrel;

/// <summary>Turns a downloaded picture into pixels; called away from the frame loop, so it must be safe on any thread.</summary>
public interface IPictureDecoder
{
    /// <summary>The pixels; null when the picture does not decode or is larger than a texture may be.</summary>
    SpritePixels? Decode(PictureTexture picture);
}
