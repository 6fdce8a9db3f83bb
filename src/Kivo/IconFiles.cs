using System.Buffers.Binary;
using System.Text;
using Vantrel.Engine;
using Vantrel.Engine.Raylib;

namespace Vantrel.Kivo;

/// <summary>
/// `kivo --icon DIR`: the game's icon as the desktops want it, drawn in a window: PNGs from 16 to 512
/// pixels (Linux), kivo.ico (Windows) and kivo.icns (macOS). The release packs these files.
/// `kivo --icon FILE --size N` draws one PNG of N pixels; the game's window shows the same drawing.
/// </summary>
public static class IconFiles
{
    public static readonly IReadOnlyList<int> PngSizes = Array.AsReadOnly([16, 24, 32, 48, 64, 128, 256, 512]);
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];
    private static readonly (string Type, int Size)[] IcnsEntries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    public static string PngName(int size) => $"kivo-{size}.png";

    public const int MinSize = 16, MaxSize = GameIcon.DrawnPixels;

    /// <summary>The sizes the window's icon comes in; the desktop picks the one it shows.</summary>
    private static readonly int[] WindowSizes = [16, 32, 48, 64, 128, 256];

    /// <summary>The icon at each of <paramref name="sizes"/> (<see cref="MinSize"/> to <see cref="MaxSize"/>); needs an open window.</summary>
    public static IReadOnlyList<FrameCapture> Draw(IReadOnlyList<int> sizes)
    {
        ArgumentNullException.ThrowIfNull(sizes);
        int largest = 0;
        foreach (int size in sizes)
        {
            if (size is < MinSize or > MaxSize) throw new ArgumentOutOfRangeException(nameof(sizes), size, $"an icon is {MinSize} to {MaxSize} pixels a side");
            largest = Math.Max(largest, size);
        }
        // Drawn at twice the largest size asked (or the most there is), so scaling down smooths its edges.
        return IconRender.Render(GameIcon.Shapes(Math.Min(MaxSize, Math.Max(MinSize, 2 * largest))), sizes);
    }

    /// <summary>Gives the open window the game's icon; an icon that cannot be drawn leaves the desktop's own, logged.</summary>
    public static void SetWindowIcon(RaylibWindow window, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (TrySetWindowIcon(window) is { } problem) log.Write(LogLevel.Warning, problem);
    }

    /// <summary>As <see cref="SetWindowIcon"/>, before there is a log to tell: the problem, or null.</summary>
    public static string? TrySetWindowIcon(RaylibWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        try
        {
            window.SetIcons(Draw(WindowSizes));
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            return $"The window has no icon of its own: {e.Message}";
        }
    }

    /// <summary>`kivo --icon FILE --size N`: one PNG of the icon.</summary>
    public static int RunOne(string file, int size, TextWriter errors)
    {
        if (size is < MinSize or > MaxSize)
        {
            errors.WriteLine($"kivo: --size needs {MinSize} to {MaxSize} pixels");
            return ExitCodes.BadArguments;
        }
        try
        {
            using var window = new RaylibWindow(64, 64, "KIVO icon");
            Draw([size])[0].SavePng(file);
            return ExitCodes.Ok;
        }
        catch (WindowUnavailableException e)
        {
            errors.WriteLine($"kivo: the icon is drawn in a window: {e.Message}");
        }
        catch (DllNotFoundException e)
        {
            errors.WriteLine($"kivo: raylib's native library cannot be loaded ({e.Message})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"kivo: the icon could not be written to {file}: {e.Message}");
        }
        return ExitCodes.Failure;
    }

    public static int Run(string folder, TextWriter errors)
    {
        var shapes = GameIcon.Shapes();
        int[] sizes = PngSizes.Concat(IcoSizes).Concat(IcnsEntries.Select(e => e.Size)).Distinct().Order().ToArray();
        Dictionary<int, byte[]> png;
        try
        {
            using var window = new RaylibWindow(64, 64, "KIVO icon");
            var pictures = IconRender.Render(shapes, sizes);
            Directory.CreateDirectory(folder);
            png = new Dictionary<int, byte[]>();
            foreach (var picture in pictures)
            {
                string path = Path.Combine(folder, PngName(picture.Width));
                picture.SavePng(path);
                png[picture.Width] = File.ReadAllBytes(path);
            }
        }
        catch (WindowUnavailableException e)
        {
            errors.WriteLine($"kivo: the icon is drawn in a window: {e.Message}");
            return ExitCodes.Failure;
        }
        catch (DllNotFoundException e)
        {
            errors.WriteLine($"kivo: raylib's native library cannot be loaded ({e.Message})");
            return ExitCodes.Failure;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"kivo: the icon could not be written to {folder}: {e.Message}");
            return ExitCodes.Failure;
        }
        // Sizes the desktops want only inside their containers do not stay as loose files.
        foreach (int size in sizes)
            if (!PngSizes.Contains(size)) File.Delete(Path.Combine(folder, PngName(size)));
        File.WriteAllBytes(Path.Combine(folder, "kivo.ico"), Ico(IcoSizes.Select(s => (s, png[s]))));
        File.WriteAllBytes(Path.Combine(folder, "kivo.icns"), Icns(IcnsEntries.Select(e => (e.Type, png[e.Size]))));
        return ExitCodes.Ok;
    }

    /// <summary>A Windows icon of PNG images (read by Windows since Vista).</summary>
    public static byte[] Ico(IEnumerable<(int Size, byte[] Png)> images)
    {
        var list = images.ToList();
        using var output = new MemoryStream();
        using var w = new BinaryWriter(output);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)list.Count);
        int offset = 6 + 16 * list.Count;
        foreach (var (size, data) in list)
        {
            if (size is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(images), size, "an .ico image is 1 to 256 pixels a side");
            w.Write((byte)(size == 256 ? 0 : size));
            w.Write((byte)(size == 256 ? 0 : size));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(data.Length);
            w.Write(offset);
            offset += data.Length;
        }
        foreach (var (_, data) in list) w.Write(data);
        w.Flush();
        return output.ToArray();
    }

    /// <summary>A macOS icon family of PNG images, each under its four-letter type.</summary>
    public static byte[] Icns(IEnumerable<(string Type, byte[] Png)> images)
    {
        using var body = new MemoryStream();
        Span<byte> length = stackalloc byte[4];
        foreach (var (type, data) in images)
        {
            if (type.Length != 4) throw new ArgumentException($"'{type}' is not a four-letter icon type", nameof(images));
            body.Write(Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(length, 8 + data.Length);
            body.Write(length);
            body.Write(data);
        }
        using var output = new MemoryStream();
        output.Write("icns"u8);
        BinaryPrimitives.WriteInt32BigEndian(length, 8 + (int)body.Length);
        output.Write(length);
        body.WriteTo(output);
        return output.ToArray();
    }
}
