using System.Text.RegularExpressions;

namespace Vantrel.Game.Tests.Scenes;

public class RoomRulesTest
{
    [Fact]
    public void NoRoomOutsideTheScenesNamesATypeOfTheScenes()
    {
        // The scene builds and wires everything and hands the values in; a room that reads the scene's
        // tuning or builders directly can no longer be built or tested without it.
        string game = Path.Combine(RepositoryFolder.Root(), "src", "Game");
        string scenes = Path.Combine(game, "scenes");
        var names = Directory.GetFiles(scenes, "*.cs").Select(Path.GetFileNameWithoutExtension);
        var sceneType = new Regex($@"\b({string.Join('|', names)})\b");

        var found = new List<string>();
        foreach (string file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(game, file);
            string room = relative.Split(Path.DirectorySeparatorChar)[0];
            if (room is "scenes" or "obj" or "bin") continue;
            string[] lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
                if (sceneType.Match(lines[i]) is { Success: true } m) found.Add($"{relative}:{i + 1} names {m.Value}");
        }
        Assert.True(found.Count == 0, string.Join('\n', found));
    }
}
