using Vantrel.Engine;
using Vantrel.Engine.Raylib;
using Vantrel.Kivo;

namespace Vantrel.Game.Tests.Data.Save;

/// <summary>
/// A data folder as a player has it after a few runs: past the first start, with coins and runs saved,
/// a board, the runs' replays and the window's place.
/// </summary>
internal static class ProgressFolder
{
    public const int Coins = 3133, Runs = 4;

    private static readonly Lazy<Dictionary<string, byte[]>> Files = new(() =>
    {
        using var folder = new TempFolder();
        Assert.Equal(0, HeadlessRun.Run(EnginePaths.Under(folder.Path), 3, 400, TextWriter.Null));
        Assert.Empty(OneRun.Play(folder.Path));
        WindowPlacementStore.Save(EnginePaths.Under(folder.Path), new WindowPlacement(40, 30, 540, 960, false), TextWriter.Null);
        var record = new SaveFileStore().Load(GameConfig.SaveFilePathUnder(folder.Path)).Record!;
        record.currency = Coins;
        record.totalGamesPlayed = Runs;
        new SaveFileStore().Save(GameConfig.SaveFilePathUnder(folder.Path), record, ApplicationInfo.Version);
        return Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(folder.Path, f), File.ReadAllBytes);
    });

    public static TempFolder Create()
    {
        var folder = new TempFolder();
        foreach (var (name, bytes) in Files.Value)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(folder.File(name))!);
            File.WriteAllBytes(folder.File(name), bytes);
        }
        return folder;
    }

    /// <summary>The record saved in <paramref name="folder"/>; fails when there is none that reads.</summary>
    public static PlayerData Saved(string folder)
    {
        var loaded = new SaveFileStore().Load(GameConfig.SaveFilePathUnder(folder));
        Assert.True(loaded.IsLoaded, $"the save does not read: {loaded.Reason}");
        return loaded.Record!;
    }
}
