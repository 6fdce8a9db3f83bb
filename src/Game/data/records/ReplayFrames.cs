using System.Buffers.Binary;
using System.IO.Compression;

namespace Vantrel;

/// <summary>
/// A run's frames, five bytes each (the frame's length in seconds as a float, then its flags), deflated.
/// The lengths are kept exactly: a window's frames differ, and the fixed steps fall where they add up.
/// </summary>
public sealed class ReplayFrames
{
    public const byte HoldFlag = 1;
    public const byte TimeHeldFlag = 2;
    private const int BytesPerFrame = 5;

    private byte[] bytes;

    public ReplayFrames(int capacity = 4096) => bytes = new byte[capacity * BytesPerFrame];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(float seconds, bool hold, bool timeHeld)
    {
        int at = Count * BytesPerFrame;
        if (at + BytesPerFrame > bytes.Length) Array.Resize(ref bytes, bytes.Length * 2);
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(at), seconds);
        bytes[at + 4] = (byte)((hold ? HoldFlag : 0) | (timeHeld ? TimeHeldFlag : 0));
        Count++;
    }

    public float Seconds(int frame) => BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(frame * BytesPerFrame));

    public bool Hold(int frame) => (bytes[frame * BytesPerFrame + 4] & HoldFlag) != 0;

    public bool TimeHeld(int frame) => (bytes[frame * BytesPerFrame + 4] & TimeHeldFlag) != 0;

    public string Encode()
    {
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            deflate.Write(bytes, 0, Count * BytesPerFrame);
        return Convert.ToBase64String(packed.GetBuffer(), 0, (int)packed.Length);
    }

    /// <summary>Unpacks <paramref name="count"/> frames; null when the text does not hold exactly that many sound ones.</summary>
    public static ReplayFrames? Decode(string text, int count)
    {
        if (count < 0 || count > MaxFrames) return null;
        try
        {
            using var packed = new MemoryStream(Convert.FromBase64String(text));
            using var deflate = new DeflateStream(packed, CompressionMode.Decompress);
            var frames = new ReplayFrames(Math.Max(count, 1));
            int want = count * BytesPerFrame;
            int read = 0;
            while (read < want)
            {
                int n = deflate.Read(frames.bytes, read, want - read);
                if (n == 0) return null;
                read += n;
            }
            if (deflate.ReadByte() != -1) return null;
            frames.Count = count;
            for (int i = 0; i < count; i++)
            {
                float s = frames.Seconds(i);
                if (!(s >= 0f && s <= 1f)) return null;
            }
            return frames;
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Ten hours at 60 frames a second: more is not a run this game records.</summary>
    public const int MaxFrames = 10 * 60 * 60 * 60;
}
