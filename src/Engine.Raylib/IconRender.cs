using RL = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Draws a sprite of shapes off-screen and reads it back at several sizes, for the files a desktop
/// shows a program by. Needs the open window's GL context.
/// </summary>
public static class IconRender
{
    /// <summary>
    /// One picture per size in <paramref name="sizes"/>, each scaled down from one drawing at
    /// <paramref name="icon"/>'s size, which smooths the edges of the small ones.
    /// </summary>
    public static unsafe IReadOnlyList<FrameCapture> Render(SpriteShapes icon, IReadOnlyList<int> sizes)
    {
        ArgumentNullException.ThrowIfNull(icon);
        ArgumentNullException.ThrowIfNull(sizes);
        using var baker = new IconBaker();
        var target = baker.Bake(icon);
        try
        {
            var drawn = RL.LoadImageFromTexture(target);
            try
            {
                // A render texture's rows run from the bottom.
                RL.ImageFlipVertical(ref drawn);
                var pictures = new List<FrameCapture>(sizes.Count);
                foreach (int size in sizes)
                {
                    if (size <= 0 || size > icon.Size) throw new ArgumentOutOfRangeException(nameof(sizes), size, $"an icon is 1 to {icon.Size} pixels a side");
                    var scaled = RL.ImageCopy(drawn);
                    try
                    {
                        if (size != icon.Size) RL.ImageResize(ref scaled, size, size);
                        var rgba = new byte[size * size * 4];
                        new ReadOnlySpan<byte>(scaled.Data, rgba.Length).CopyTo(rgba);
                        pictures.Add(new FrameCapture(size, size, rgba));
                    }
                    finally
                    {
                        RL.UnloadImage(scaled);
                    }
                }
                return pictures;
            }
            finally
            {
                RL.UnloadImage(drawn);
            }
        }
        finally
        {
            RL.UnloadTexture(target);
        }
    }
}
