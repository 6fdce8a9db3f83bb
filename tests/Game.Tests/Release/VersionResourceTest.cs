using System.Reflection;
using System.Reflection.PortableExecutable;
using System.Text;
using Vantrel.Kivo;

namespace Vantrel.Game.Tests.Release;

/// <summary>
/// Windows builds kivo.exe's version resource from the program's assembly: it names the game, not its
/// file, and the file the player starts, not the assembly inside it.
/// </summary>
public sealed class VersionResourceTest
{
    [Fact]
    public void TheProgramNamesTheGameItsMakerAndItsCopyright()
    {
        var program = typeof(Program).Assembly;
        Assert.Equal("KIVO", program.GetCustomAttribute<AssemblyProductAttribute>()?.Product);
        Assert.Equal("KIVO", program.GetCustomAttribute<AssemblyTitleAttribute>()?.Title);
        Assert.Equal("Orlatek", program.GetCustomAttribute<AssemblyCompanyAttribute>()?.Company);
        Assert.Contains("Orlatek", program.GetCustomAttribute<AssemblyCopyrightAttribute>()?.Copyright ?? "");
    }

    [Theory]
    [InlineData("InternalName", "kivo.exe")]
    [InlineData("OriginalFilename", "kivo.exe")]
    [InlineData("ProductName", "KIVO")]
    [InlineData("CompanyName", "Orlatek")]
    public void TheVersionResourceTheExecutableCarriesNamesTheExecutable(string key, string value)
    {
        Assert.Equal(value, VersionString(VersionResource(typeof(Program).Assembly.Location), key));
    }

    /// <summary>The bytes of the first RT_VERSION resource: type, then name, then language, then the data.</summary>
    private static byte[] VersionResource(string file)
    {
        using var pe = new PEReader(File.OpenRead(file));
        var directory = pe.PEHeaders.PEHeader!.ResourceTableDirectory;
        Assert.True(directory.Size > 0, $"{file} has no resources");
        var section = pe.PEHeaders.SectionHeaders.Single(s => directory.RelativeVirtualAddress >= s.VirtualAddress
            && directory.RelativeVirtualAddress < s.VirtualAddress + s.VirtualSize);
        var data = pe.GetSectionData(section.VirtualAddress).GetContent().ToArray();
        int root = directory.RelativeVirtualAddress - section.VirtualAddress;
        int entry = Entry(data, root, root, RtVersion) ?? throw new InvalidOperationException($"{file} has no version resource");
        entry = Entry(data, root, entry, null)!.Value;
        entry = Entry(data, root, entry, null)!.Value;
        int rva = BitConverter.ToInt32(data, entry), size = BitConverter.ToInt32(data, entry + 4);
        return data.AsSpan(rva - section.VirtualAddress, size).ToArray();
    }

    private const int RtVersion = 16;

    /// <summary>In the resource table at <paramref name="table"/>, where the entry with id <paramref name="id"/> (or the first) points.</summary>
    private static int? Entry(byte[] data, int root, int table, int? id)
    {
        int named = BitConverter.ToUInt16(data, table + 12), ids = BitConverter.ToUInt16(data, table + 14);
        for (int i = 0; i < named + ids; i++)
        {
            int at = table + 16 + 8 * i;
            if (id != null && BitConverter.ToInt32(data, at) != id) continue;
            // Offsets count from the resources' start; the high bit marks a table below.
            return root + (BitConverter.ToInt32(data, at + 4) & 0x7fffffff);
        }
        return null;
    }

    /// <summary>A string value of the resource's string table: its key in UTF-16, padded to four bytes, then the value.</summary>
    private static string? VersionString(byte[] resource, string key)
    {
        var pattern = Encoding.Unicode.GetBytes(key + "\0");
        int at = resource.AsSpan().IndexOf(pattern);
        if (at < 0) return null;
        int value = (at + pattern.Length + 3) & ~3;
        int end = value;
        while (end + 1 < resource.Length && (resource[end] != 0 || resource[end + 1] != 0)) end += 2;
        return Encoding.Unicode.GetString(resource, value, end - value);
    }
}
