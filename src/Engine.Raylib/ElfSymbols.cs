using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Reads the addresses of named functions from a 64-bit little-endian ELF shared object's full symbol
/// table, the local symbols included. Only what is asked is kept; a file that is not such an object
/// gives no symbols.
/// </summary>
internal static class ElfSymbols
{
    private const int SectionSymbolTable = 2;
    private const int HeaderSize = 64;
    // raylib's own tables are about 110 KB each; anything far larger is not a table worth reading.
    private const long MostTableBytes = 64L << 20;

    /// <summary>The value (offset from the load base) of each name found, by name.</summary>
    public static Dictionary<string, ulong> Find(string path, HashSet<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        try
        {
            // Only the section headers and the two tables are read: the whole library would be a few MB
            // of garbage at the first frame, and a string for each of its thousands of symbols more.
            using var file = File.OpenHandle(path);
            Search(file, names, found);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            found.Clear();
        }
        return found;
    }

    private static void Search(SafeFileHandle file, HashSet<string> names, Dictionary<string, ulong> found)
    {
        long length = RandomAccess.GetLength(file);
        Span<byte> header = stackalloc byte[HeaderSize];
        if (length < HeaderSize || RandomAccess.Read(file, header, 0) != HeaderSize) return;
        if (header[0] != 0x7f || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F' || header[4] != 2 || header[5] != 1) return;
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(header[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header[0x3C..]);
        if (sectionSize < HeaderSize || sectionsAt + (ulong)(sectionSize * sectionCount) > (ulong)length) return;
        var sections = Read(file, (long)sectionsAt, sectionSize * sectionCount);
        if (sections == null) return;

        var wanted = new List<(byte[] Ascii, string Name)>(names.Count);
        foreach (string name in names) wanted.Add((Encoding.ASCII.GetBytes(name), name));
        for (int i = 0; i < sectionCount; i++)
        {
            var section = sections.AsSpan(i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SectionSymbolTable) continue;
            ulong at = BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            ulong entrySize = BinaryPrimitives.ReadUInt64LittleEndian(section[0x38..]);
            if (link >= sectionCount || entrySize < 24 || at + size > (ulong)length || size > MostTableBytes) return;
            var strings = sections.AsSpan(link * sectionSize, sectionSize);
            ulong stringsAt = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            ulong stringsSize = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (stringsAt + stringsSize > (ulong)length || stringsSize > MostTableBytes) return;
            var symbols = Read(file, (long)at, (int)size);
            var table = Read(file, (long)stringsAt, (int)stringsSize);
            if (symbols == null || table == null) return;
            for (ulong e = 0; e + entrySize <= size; e += entrySize)
            {
                var entry = symbols.AsSpan((int)e, (int)entrySize);
                uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(entry);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(entry[8..]);
                if (value == 0 || nameAt >= table.Length) continue;
                var rest = table.AsSpan((int)nameAt);
                int end = rest.IndexOf((byte)0);
                if (end <= 0) continue;
                var symbol = rest[..end];
                foreach (var (ascii, name) in wanted)
                    if (symbol.SequenceEqual(ascii)) found[name] = value;
            }
        }
    }

    /// <summary>The bytes at <paramref name="offset"/>, or null when the file ends before them.</summary>
    private static byte[]? Read(SafeFileHandle file, long offset, int count)
    {
        var bytes = new byte[count];
        int done = 0;
        while (done < count)
        {
            int read = RandomAccess.Read(file, bytes.AsSpan(done), offset + done);
            if (read <= 0) return null;
            done += read;
        }
        return bytes;
    }
}
