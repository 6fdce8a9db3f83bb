/*
 * Compares the minimum macOS version in three places: Info.plist, each bundled libraylib.dylib and
 * the README. The test parses the plist with a regular expression, and MinimumSystem walks each
 * library's load commands to find the version recorded there.
 */
using System.Buffers.Binary;
using System.Text.RegularExpressions;

namespace Vantrel.Game.Tests.Release;

/// <summary>The macOS bundle asks for the system its raylib library was built for, and the README says which.</summary>
public sealed partial class MacMinimumVersionTest
{
    private const uint Magic64 = 0xfeedfacf, BuildVersion = 0x32, VersionMinMac = 0x24;

    [Fact]
    public void InfoPlistAndTheReadmeNameTheSystemTheBundledRaylibNeeds()
    {
        string root = RepositoryFolder.Root();
        string plist = File.ReadAllText(Path.Combine(root, "tools", "release-files", "Info.plist"));
        // Without a match the group is empty and Parse throws. The plist needs exactly two parts:
        // 11.0.0 would not equal the 11.0 that MinimumSystem builds.
        var declared = Version.Parse(MinimumInPlist().Match(plist).Groups[1].Value);
        var libraries = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "runtimes"), "libraylib.dylib", SearchOption.AllDirectories);
        // With no library found the loop below would pass without checking anything.
        Assert.NotEmpty(libraries);
        foreach (string library in libraries)
            Assert.True(MinimumSystem(File.ReadAllBytes(library)) == declared,
                $"{library} needs macOS {MinimumSystem(File.ReadAllBytes(library))}, Info.plist says {declared}");
        string readme = File.ReadAllText(Path.Combine(root, "README.md"));
        Assert.Contains($"macOS {declared.Major} or newer", readme);
    }

    /// <summary>The oldest macOS a 64-bit Mach-O file loads on, from its build-version load command.</summary>
    private static Version MinimumSystem(byte[] file)
    {
        Assert.Equal(Magic64, BinaryPrimitives.ReadUInt32LittleEndian(file));
        int commands = (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(16));
        // The 64-bit header is 32 bytes long, with the command count at offset 16; the load
        // commands follow directly.
        int at = 32;
        for (int i = 0; i < commands; i++)
        {
            uint command = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at));
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 4));
            uint packed = command switch
            {
                BuildVersion => BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 12)),
                VersionMinMac => BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 8)),
                _ => 0,
            };
            // The major version is in the upper 16 bits, the minor in the next 8, and the patch
            // byte is dropped: 0x000A0F00 gives 10.15.
            if (packed != 0) return new Version((int)(packed >> 16), (int)((packed >> 8) & 0xff));
            // A command's size includes its own 8-byte head, so adding it lands on the next
            // command.
            at += size;
        }
        throw new InvalidDataException("no minimum system in the library");
    }

    [GeneratedRegex(@"<key>LSMinimumSystemVersion</key>\s*<string>([0-9.]+)</string>")]
    private static partial Regex MinimumInPlist();
}
