/*
 * Builds just enough of a JPEG or a PNG for its size to be read: fixed header bytes, with width
 * and height written high byte first.
 */
using System.Buffers.Binary;

namespace Vantrel.Tests.Shared;

/// <summary>The smallest files that carry a picture's size in their headers: enough for the game, which never decodes.</summary>
internal static class PictureBytes
{
    public static byte[] Jpeg(int width, int height)
    {
        var bytes = new List<byte> { 0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10 };
        bytes.AddRange("JFIF\0"u8.ToArray());
        bytes.AddRange(new byte[9]);
        // Height goes before width, two bytes each: 1080 × 1920 gives 07 80 04 38. Only the low 16
        // bits of each are kept.
        bytes.AddRange([0xFF, 0xC0, 0x00, 0x11, 0x08, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width]);
        bytes.AddRange(new byte[9]);
        bytes.AddRange([0xFF, 0xD9]);
        return bytes.ToArray();
    }

    public static byte[] Png(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52 }.CopyTo(bytes, 0);
        // Here width comes first, at byte 16, and height follows at byte 20.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}
