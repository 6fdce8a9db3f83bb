using System.Globalization;
using Vantrel.Engine;
using Vantrel.Kivo;

namespace Vantrel.Game.Tests.Data.Save;

/// <summary>
/// The player's files damaged as a disk or an editor might (bits flipped, cut short, bytes inserted,
/// zeroed or scrambled), many seeds over: every start succeeds, a file the game cannot read is set aside
/// whole and logged, and the record reads after.
/// </summary>
public class DamagedFilesFuzzTest
{
    private const int Seeds = 40;

    /// <summary>
    /// Lazy, so the game run behind these files happens once however many seeds follow. The arrays
    /// are shared between seeds and must not be changed in place; Damage works on a copy.
    /// </summary>
    private static readonly Lazy<Dictionary<string, byte[]>> GoodFiles = new(MakeGoodFiles);

    /// <summary>
    /// These names serve as paths under the data folder, as dictionary keys and as the cases in
    /// Reads, so a change here has to be made there too.
    /// </summary>
    private static readonly string[] Files = ["Data/vant.dat", "settings.json", DesktopLocalNotifications.FileName];

    /// <summary>One start of the real game over a fresh folder leaves the three files as a player has them.</summary>
    private static Dictionary<string, byte[]> MakeGoodFiles()
    {
        using var folder = new TempFolder();
        Assert.Equal(0, Program.Main(["--headless", "--frames", "400", "--seed", "3", "--data-dir", folder.Path]));
        // The record is loaded and saved again with known values, so a later check can tell this
        // record from one begun anew.
        var record = new SaveFileStore().Load(GameConfig.SaveFilePathUnder(folder.Path)).Record!;
        record.currency = 9999;
        record.totalGamesPlayed = 250;
        new SaveFileStore().Save(GameConfig.SaveFilePathUnder(folder.Path), record, ApplicationInfo.Version);
        return Files.ToDictionary(f => f, f => File.ReadAllBytes(folder.File(f)));
    }

    /// <summary>
    /// Returns a damaged copy and leaves the input untouched. The input needs at least one byte,
    /// since the bit flips index into it. The same Random state gives the same damage, so a failing
    /// seed can be replayed.
    /// </summary>
    private static byte[] Damage(byte[] good, Random chance)
    {
        var bytes = new List<byte>(good);
        int at = chance.Next(bytes.Count);
        switch (chance.Next(5))
        {
            case 0:
                // One to eight flips, each of one bit: a draw of 3 gives the mask 8. Two flips can
                // land on the same bit and cancel out, so the result is not certain to be
                // unreadable.
                for (int i = chance.Next(1, 9); i > 0; i--) bytes[chance.Next(bytes.Count)] ^= (byte)(1 << chance.Next(8));
                break;
            case 1:
                // The cut removes at least the last byte, as the position is below the count;
                // position 0 leaves an empty file.
                bytes.RemoveRange(at, bytes.Count - at);
                break;
            case 2:
                var inserted = new byte[chance.Next(1, 17)];
                chance.NextBytes(inserted);
                bytes.InsertRange(at, inserted);
                break;
            case 3:
                for (int i = at; i < Math.Min(bytes.Count, at + chance.Next(1, 65)); i++) bytes[i] = 0;
                break;
            default:
                for (int i = at; i < Math.Min(bytes.Count, at + chance.Next(1, 33)); i++) bytes[i] = (byte)chance.Next(256);
                break;
        }
        return [.. bytes];
    }

    /// <summary>Bytes that are never valid UTF-8 inside a text value, as an editor saving in another encoding leaves them.</summary>
    private static byte[] InvalidUtf8InAString(byte[] settings)
    {
        // One past the first brace, so the new member becomes the first in the object and its
        // trailing comma joins it to what follows.
        int brace = Array.IndexOf(settings, (byte)'{') + 1;
        // 0xC3 opens a two-byte sequence that 0x28 cannot continue, and 0xFF never occurs in
        // UTF-8. The JSON around the value stays well formed, so the encoding is what is tested.
        return [.. settings[..brace], .. "\n  \"updateVersion\": \"1."u8, 0xC3, 0x28, 0xFF, .. "0\","u8, .. settings[brace..]];
    }

    public static TheoryData<int> SeedNumbers()
    {
        var seeds = new TheoryData<int>();
        for (int seed = 1; seed <= Seeds; seed++) seeds.Add(seed);
        return seeds;
    }

    [Theory]
    [MemberData(nameof(SeedNumbers))]
    public void EveryStartSucceedsAndADamagedFileIsSetAsideAndLogged(int seed)
    {
        var chance = new Random(seed);
        var damaged = GoodFiles.Value.ToDictionary(p => p.Key, p => Damage(p.Value, chance));
        // Replaced after the random damage is drawn, so the other files of seed 1 get the same
        // damage as they would without this line.
        if (seed == 1) damaged["settings.json"] = InvalidUtf8InAString(GoodFiles.Value["settings.json"]);
        StartOver(damaged, seed);
    }

    private static void StartOver(Dictionary<string, byte[]> damaged, int seed)
    {
        using var folder = new TempFolder();
        foreach (var (name, bytes) in damaged)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(folder.File(name))!);
            File.WriteAllBytes(folder.File(name), bytes);
        }
        // Random damage may leave a file readable, so the expected outcome is worked out per file
        // rather than assumed.
        var readable = damaged.ToDictionary(p => p.Key, p => Reads(p.Key, p.Value));

        var errors = new StringWriter();
        // Console.Error belongs to the whole process. It is captured to give a failing seed its
        // message and put back in the finally block even if the start throws.
        var saved = Console.Error;
        int code;
        try
        {
            Console.SetError(errors);
            code = Program.Main(["--headless", "--frames", "300", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", folder.Path]);
        }
        finally
        {
            Console.SetError(saved);
        }

        Assert.True(code == 0, $"seed {seed}: exit {code}: {errors}");
        string log = File.ReadAllText(EnginePaths.Under(folder.Path).LogFile);
        foreach (var (name, bytes) in damaged)
        {
            var copies = Directory.GetFiles(Path.GetDirectoryName(folder.File(name))!, Path.GetFileName(name) + ".damaged-*");
            if (readable[name])
            {
                Assert.True(copies.Length == 0, $"seed {seed}: {name} reads, yet was set aside");
                continue;
            }
            Assert.True(copies.Length == 1, $"seed {seed}: {name} does not read and was not set aside");
            // The copy must hold the damaged bytes exactly, so a file that was repaired or partly
            // rewritten before being moved fails here.
            Assert.Equal(bytes, File.ReadAllBytes(copies[0]));
            Assert.Contains(Path.GetFileName(copies[0]), log);
        }
        var after = new SaveFileStore().Load(GameConfig.SaveFilePathUnder(folder.Path));
        Assert.True(after.IsLoaded, $"seed {seed}: the record does not read after the start: {after.Reason}");
        // 9999 was planted in MakeGoodFiles, so finding it shows that the start kept the readable
        // record.
        if (readable["Data/vant.dat"]) Assert.Equal(9999, after.Record!.currency);
    }

    /// <summary>Whether the game's own reader takes the bytes, tried on a copy of the file alone.</summary>
    private static bool Reads(string name, byte[] bytes)
    {
        // The probe gets its own folder because opening a file can move it aside, which would
        // spoil the folder the game is about to start over.
        using var folder = new TempFolder();
        string path = folder.File(Path.GetFileName(name));
        File.WriteAllBytes(path, bytes);
        switch (name)
        {
            case "settings.json":
                using (var log = new EngineLog(null, LogLevel.Error, null))
                    return !SettingsStore.Open(path, log).FoundDamaged;
            case "Data/vant.dat":
                return PlayerDataNrbfReader.TryRead(new MemoryStream(bytes), out _, out _);
            default:
                // The constructor reports nothing back, so the answer is read from the disk: a
                // file still in place was accepted, one that is gone was set aside.
                _ = new DesktopLocalNotifications(path);
                return File.Exists(path);
        }
    }

    /// <summary>Every file the game keeps, against what may stand in its place.</summary>
    public static TheoryData<string, string> FilesAndKinds()
    {
        string[] files = ["Data/vant.dat", "settings.json", DesktopLocalNotifications.FileName, LocalRecords.FileName, "window.json",
            "replays/best-Normal.kivoreplay", "replays/last-Normal.kivoreplay"];
        var cases = new TheoryData<string, string>();
        foreach (var file in files)
            foreach (var kind in (string[])["null entry", "pipe", "no permission", "folder", "huge"])
            {
                // The save is binary, with no entries to null; the last run's replay is never read, only replaced.
                if (kind == "null entry" && file == "Data/vant.dat") continue;
                if (file.Contains("last-", StringComparison.Ordinal) && kind is not ("pipe" or "folder")) continue;
                cases.Add(file, kind);
            }
        cases.Add(LocalRecords.FileName, "null milestone");
        // Not the player's to lose, and maybe a pipe on purpose: the log is left where it is, the start goes on.
        cases.Add("kivo.log", "pipe");
        return cases;
    }

    /// <summary>
    /// A start that plays a run and quits, with one file replaced: it never hangs or fails, and what
    /// it cannot read is set aside as it was (a pipe as a pipe, a folder as a folder) and named in the log.
    /// As root the one without permission reads, and is then kept where it is.
    /// </summary>
    [Theory]
    [MemberData(nameof(FilesAndKinds))]
    public async Task WhateverStandsInAFilesPlaceTheStartGoesOnAndSetsItAside(string name, string kind)
    {
        using var folder = ProgressFolder.Create();
        string path = folder.File(name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        byte[] good = File.ReadAllBytes(path), written = good;
        File.Delete(path);
        switch (kind)
        {
            case "pipe": OddEntries.Fifo(path); break;
            case "folder": OddEntries.Folder(path); break;
            case "huge": OddEntries.Huge(path); break;
            case "no permission":
                File.WriteAllBytes(path, good);
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.None);
                break;
            default:
                written = WithNull(name, good, kind);
                File.WriteAllBytes(path, written);
                break;
        }
        bool leftInPlace = (kind == "no permission" && Environment.UserName == "root") || name == "kivo.log";

        var start = Task.Run(() =>
        {
            var said = OneRun.Play(folder.Path);
            // Read as the window's start reads it; the headless start has no window to place.
            _ = WindowPlacementStore.Load(EnginePaths.Under(folder.Path), m => said.Add(new LogEntry(LogLevel.Warning, m)));
            return said;
        });
        List<LogEntry> log;
        try
        {
            log = await start.WaitAsync(TimeSpan.FromSeconds(60));
        }
        catch (TimeoutException)
        {
            Assert.Fail($"{name} as a {kind}: the start hung");
            throw;
        }

        Assert.DoesNotContain(log, e => e.Level == LogLevel.Error && e.Message.Contains("failed", StringComparison.Ordinal));
        var copies = Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, Path.GetFileName(name) + ".damaged-*");
        if (leftInPlace) Assert.Empty(copies);
        else
        {
            string copy = Assert.Single(copies);
            Assert.Contains(log, e => e.Message.Contains(Path.GetFileName(copy), StringComparison.Ordinal));
            if (kind == "folder") Assert.True(Directory.Exists(Path.Combine(copy, "inside")));
            else if (kind == "huge") Assert.Equal(100L << 20, new FileInfo(copy).Length);
            else if (kind != "pipe") Assert.Equal(written, File.ReadAllBytes(copy));
        }
        var saved = ProgressFolder.Saved(folder.Path);
        if (name != "Data/vant.dat") Assert.True(saved.totalGamesPlayed > ProgressFolder.Runs, $"{name} as a {kind}: the run was not saved");
    }

    /// <summary>A 100 MB file in place of a small one is set aside by its size alone, never read into memory.</summary>
    [Theory]
    [InlineData("settings.json")]
    [InlineData(DesktopLocalNotifications.FileName)]
    [InlineData(LocalRecords.FileName)]
    [InlineData("window.json")]
    public void AHugeFileIsSetAsideUnread(string name)
    {
        using var folder = new TempFolder();
        string path = folder.File(name);
        OddEntries.Huge(path);
        using var log = new EngineLog(null, LogLevel.Error, null);
        long before = GC.GetAllocatedBytesForCurrentThread();
        switch (name)
        {
            case "settings.json": SettingsStore.Open(path, log); break;
            case LocalRecords.FileName: LocalRecords.Load(path); break;
            case "window.json": WindowPlacementStore.Load(EnginePaths.Under(folder.Path)); break;
            default: _ = new DesktopLocalNotifications(path); break;
        }
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
        Assert.Single(Directory.GetFiles(folder.Path, name + ".damaged-*"));
    }

    /// <summary>The good file with a null where the reader expects something whole.</summary>
    private static byte[] WithNull(string name, byte[] good, string kind)
    {
        var json = System.Text.Json.Nodes.JsonNode.Parse(good)!.AsObject();
        switch (name)
        {
            case LocalRecords.FileName: json[kind == "null milestone" ? "milestones" : "hard"] = System.Text.Json.Nodes.JsonNode.Parse("[null]"); break;
            case "settings.json": json["isFirstRun"] = null; break;
            case DesktopLocalNotifications.FileName: json["channels"] = System.Text.Json.Nodes.JsonNode.Parse("[null]"); break;
            case "window.json": json["width"] = null; break;
            default: json["answers"] = System.Text.Json.Nodes.JsonNode.Parse("[null]"); break;
        }
        return System.Text.Encoding.UTF8.GetBytes(json.ToJsonString());
    }
}
