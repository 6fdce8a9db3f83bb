using System.Buffers.Binary;
using System.IO.Compression;

namespace Vantrel;

/// <summary>
/// A run's frames, five bytes each (the frame's length in seconds as a float, then its flags), deflated.
/// The lengths are kept exactly: a window's frames differ, and the fixed steps fall where they add up.
/// They are stored in chunks that are kept when it is cleared, so a long run never copies what it has
/// and the runs after it record without allocating.
/// </summary>
public sealed class ReplayFrames
{
    public const byte HoldFlag = 1;
    public const byte TimeHeldFlag = 2;
    private const int BytesPerFrame = 5;

    /// <summary>About 68 seconds at 60 frames a second, in 20 KB: small enough to stay off the large-object heap.</summary>
    public const int FramesPerChunk = 4096;

    private const int ChunkBytes = FramesPerChunk * BytesPerFrame;

    // An hour of chunks before the list itself grows.
    private readonly List<byte[]> chunks = new(64) { new byte[ChunkBytes] };

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(float seconds, bool hold, bool timeHeld)
    {
        int chunk = Count / FramesPerChunk;
        if (chunk == chunks.Count) chunks.Add(new byte[ChunkBytes]);
        var bytes = chunks[chunk];
        int at = Count % FramesPerChunk * BytesPerFrame;
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(at), seconds);
        bytes[at + 4] = (byte)((hold ? HoldFlag : 0) | (timeHeld ? TimeHeldFlag : 0));
        Count++;
    }

    public float Seconds(int frame) => BinaryPrimitives.ReadSingleLittleEndian(Bytes(frame));

    public bool Hold(int frame) => (Bytes(frame)[4] & HoldFlag) != 0;

    public bool TimeHeld(int frame) => (Bytes(frame)[4] & TimeHeldFlag) != 0;

    private ReadOnlySpan<byte> Bytes(int frame)
    {
        if ((uint)frame >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(frame), $"frame {frame} of {Count}");
        return chunks[frame / FramesPerChunk].AsSpan(frame % FramesPerChunk * BytesPerFrame, BytesPerFrame);
    }

    public string Encode()
    {
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            int left = Count * BytesPerFrame;
            for (int i = 0; left > 0; i++)
            {
                int n = Math.Min(left, ChunkBytes);
                deflate.Write(chunks[i], 0, n);
                left -= n;
            }
        }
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
            var frames = new ReplayFrames();
            int want = count * BytesPerFrame;
            for (int chunk = 0, read = 0; read < want; chunk++)
            {
                if (chunk == frames.chunks.Count) frames.chunks.Add(new byte[ChunkBytes]);
                int inChunk = Math.Min(ChunkBytes, want - read), filled = 0;
                while (filled < inChunk)
                {
                    int n = deflate.Read(frames.chunks[chunk], filled, inChunk - filled);
                    if (n == 0) return null;
                    filled += n;
                }
                read += inChunk;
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
