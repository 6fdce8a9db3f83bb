namespace Vantrel.Engine.Raylib;

/// <summary>Where the window was and how big, in desktop pixels, and whether it filled the screen.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>The smallest window the game lays out in.</summary>
    public const int MinSide = 160;

    /// <summary>
    /// The first window on a work area of that size: the largest 9:16 window (16:9 in landscape) within
    /// 90 % of its height and its width, centred on it.
    /// </summary>
    public static WindowPlacement FirstOn(int areaX, int areaY, int areaWidth, int areaHeight, bool landscape = false)
    {
        if (landscape)
        {
            var turned = FirstOn(0, 0, areaHeight, areaWidth);
            return Fitted(turned.Height, turned.Width, areaX, areaY, areaWidth, areaHeight);
        }
        int height = Math.Max(MinSide, (int)(areaHeight * 0.9f));
        int width = Math.Max(MinSide, height * 9 / 16);
        if (width > areaWidth * 0.9f)
        {
            width = Math.Max(MinSide, (int)(areaWidth * 0.9f));
            height = Math.Max(MinSide, width * 16 / 9);
        }
        return new WindowPlacement(areaX + (areaWidth - width) / 2, areaY + (areaHeight - height) / 2, width, height, false);
    }

    /// <summary>
    /// A window of that shape on a work area: the largest of its proportions within 90 % of the area,
    /// centred on it. A small window turned on its side would otherwise be a letterbox nothing reads in.
    /// </summary>
    public static WindowPlacement Fitted(int width, int height, int areaX, int areaY, int areaWidth, int areaHeight)
    {
        float scale = MathF.Min(areaWidth * 0.9f / width, areaHeight * 0.9f / height);
        int w = Math.Max(MinSide, (int)(width * scale)), h = Math.Max(MinSide, (int)(height * scale));
        return new WindowPlacement(areaX + (areaWidth - w) / 2, areaY + (areaHeight - h) / 2, w, h, false);
    }

    /// <summary>True when the window's title bar corner lies on one of the monitors (x, y, width, height).</summary>
    public bool IsOnAny(IEnumerable<(int X, int Y, int Width, int Height)> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (Width < MinSide || Height < MinSide) return false;
        foreach (var m in monitors)
        {
            // A strip of the window's top must be reachable, so it can be dragged back.
            int grabX = X + Math.Min(Width, 100) / 2, grabY = Y + 10;
            if (grabX >= m.X && grabX < m.X + m.Width && grabY >= m.Y && grabY < m.Y + m.Height) return true;
        }
        return false;
    }
}
