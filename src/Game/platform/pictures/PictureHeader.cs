/*
 * Finds a picture's width and height in its first bytes, so a caller can reject a non-picture
 * without decoding pixels. TryReadSize tells PNG from JPEG by the opening bytes, reads PNG sizes
 * at fixed offsets and leaves JPEG to a segment walk. Truncated or unknown input gives false, not
 * an exception.
 */
using System.Buffers.Binary;

namespace Vantrel;

/// <summary>Reads a picture's size from its JPEG or PNG header without decoding it.</summary>
public static class PictureHeader
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadSize(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        // The 24 bytes are signature 8, chunk length 4, chunk type 4, width 4 and height 4.
        if (bytes.Length >= 24 && bytes[..8].SequenceEqual(PngSignature) && bytes.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            // The field is unsigned, so a plain cast could turn a huge size negative.
            width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(bytes.Slice(16, 4)), int.MaxValue);
            height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(bytes.Slice(20, 4)), int.MaxValue);
        }
        else if (bytes.Length >= 4 && bytes[0] == 0xFF && bytes[1] == 0xD8) ReadJpeg(bytes, out width, out height);
        return width > 0 && height > 0;
    }

    // Walks the marker segments up to the first start-of-frame, which carries height then width.
    private static void ReadJpeg(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        int i = 2;
        while (i + 4 <= bytes.Length)
        {
            if (bytes[i] != 0xFF) return;
            byte marker = bytes[i + 1];
            if (marker == 0xFF) { i++; continue; }
            if (marker is 0xD8 or 0x01 or (>= 0xD0 and <= 0xD7)) { i += 2; continue; }
            int length = BinaryPrimitives.ReadUInt16BigEndian(bytes.Slice(i + 2, 2));
            if (length < 2) return;
            // C4, C8 and CC fall inside the range but carry no frame size.
            bool startOfFrame = marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;
            if (startOfFrame)
            {
                if (i + 9 > bytes.Length) return;
                height = BinaryPrimitives.ReadUInt16BigEndian(bytes.Slice(i + 5, 2));
                width = BinaryPrimitives.ReadUInt16BigEndian(bytes.Slice(i + 7, 2));
                return;
            }
            // The length counts its own two bytes but not the marker's: a segment at 2 with length
            // 16 puts the next marker at 20.
            i += 2 + length;
        }
    }
}
