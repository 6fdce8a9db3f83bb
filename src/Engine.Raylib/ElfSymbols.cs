/*
 * Looks up function addresses by walking an ELF file's section headers to its symbol table and
 * matching each entry's name against the requested set. The whole file is read into memory, and
 * each name is resolved through the string table that the symbol section links to. A failed check
 * ends the search and returns whatever was found up to then, so callers must expect names to be
 * missing.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Reads the addresses of named functions from a 64-bit little-endian ELF shared object's full symbol
/// table, the local symbols included. Only what is asked is kept; a file that is not such an object
/// gives no symbols.
/// </summary>
internal static class ElfSymbols
{
    /// <summary>
    /// The ELF section type of the full symbol table; the dynamic symbol table has another type and
    /// is skipped.
    /// </summary>
    private const int SectionSymbolTable = 2;

    /// <summary>The value (offset from the load base) of each name found, by name.</summary>
    public static Dictionary<string, ulong> Find(string path, HashSet<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return found;
        }
        var span = file.AsSpan();
        // An ELF64 header takes 64 bytes. After the four magic bytes, 2 marks the 64-bit class and
        // 1 little-endian data.
        if (span.Length < 64 || span[0] != 0x7f || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F'
            || span[4] != 2 || span[5] != 1) return found;
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        if (sectionSize < 64 || sectionsAt + (ulong)(sectionSize * sectionCount) > (ulong)span.Length) return found;

        for (int i = 0; i < sectionCount; i++)
        {
            var header = span.Slice((int)sectionsAt + i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SectionSymbolTable) continue;
            ulong at = BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            ulong entrySize = BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
            // The link field is the index of the section holding this table's names, and a 64-bit
            // symbol entry takes at least 24 bytes.
            if (link >= sectionCount || entrySize < 24 || at + size > (ulong)span.Length) return found;
            var strings = span.Slice((int)sectionsAt + link * sectionSize, sectionSize);
            ulong stringsAt = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            ulong stringsSize = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (stringsAt + stringsSize > (ulong)span.Length) return found;
            var table = span.Slice((int)stringsAt, (int)stringsSize);
            for (ulong e = 0; e + entrySize <= size; e += entrySize)
            {
                var entry = span.Slice((int)(at + e), (int)entrySize);
                uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(entry);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(entry[8..]);
                // A zero value means there is no address to report, as with symbols the object
                // imports.
                if (value == 0 || nameAt >= table.Length) continue;
                var rest = table[(int)nameAt..];
                int end = rest.IndexOf((byte)0);
                // Zero means an empty name, and -1 a name with no terminator before the table
                // ends.
                if (end <= 0) continue;
                string name = Encoding.ASCII.GetString(rest[..end]);
                // If a name occurs more than once, as local symbols may, the last entry read wins.
                if (names.Contains(name)) found[name] = value;
            }
        }
        return found;
    }
}
