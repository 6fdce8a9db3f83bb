/*
 * Exercises the program from its command line: a full headless start, the save dump, the log and
 * the parsing of options. Tests that need files make a temporary data folder, pass it in through
 * --data-dir or EnginePaths.Under, and delete it in a finally block so a failed assertion leaves
 * nothing behind. Program.Main is called in-process and judged by its exit code and the files it
 * wrote; the parsing tests call CommandLine.Parse alone and touch no disk.
 */
using System.Text.Json;
using Vantrel.Engine;
using Vantrel.Kivo;
using Vantrel.Kivo.Autoplay;

namespace Vantrel.Game.Tests.Cli;

public class CommandLineTest
{
    [Fact]
    public void AHeadlessBootRunsItsFramesAndQuitsCleanly()
    {
        var dir = Directory.CreateTempSubdirectory("kivo-cli-").FullName;
        try
        {
            Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "600", "--data-dir", dir, "--seed", "5" }));
            Assert.True(File.Exists(GameConfig.SaveFilePathUnder(dir)));
            using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "settings.json")));
            // The boot stays in the menu for its 600 frames, so no game may be counted in the
            // session.
            Assert.Equal(0, settings.RootElement.GetProperty("currentSessionGames").GetInt32());
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void TheSaveDumpNamesEveryFieldAndTheVersionsAndSaysWhyItCannot()
    {
        var dir = Directory.CreateTempSubdirectory("kivo-cli-").FullName;
        try
        {
            var paths = EnginePaths.Under(dir);
            // One writer serves all three dumps, and its text is parsed as a single JSON document
            // after the second. The refused first dump must therefore have written its reason
            // elsewhere, or the parse fails.
            var output = new StringWriter();
            var errors = new StringWriter();
            Assert.Equal(ExitCodes.NoSaveFile, SaveDump.Run(paths, output, errors));

            var record = new PlayerData { currency = 42, highScore = 12.5f };
            new SaveFileStore().Save(GameConfig.SaveFilePathUnder(dir), record, "1.2.3");
            Assert.Equal(ExitCodes.Ok, SaveDump.Run(paths, output, errors));
            using var json = JsonDocument.Parse(output.ToString());
            var root = json.RootElement;
            // The field list comes from reflection, so a field added to PlayerData is covered here
            // without touching the test, and the dump fails until it names it.
            foreach (var field in typeof(PlayerData).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public)) Assert.True(root.TryGetProperty(field.Name, out _), field.Name);
            Assert.Equal(42, root.GetProperty("currency").GetInt32());
            Assert.Equal(12.5f, root.GetProperty("highScore").GetSingle());
            // These two are not set on the record above: the game version is the argument given to
            // Save, and the save version is a literal here that has to follow when the format's
            // number goes up.
            Assert.Equal(9, root.GetProperty("saveVersion").GetInt32());
            Assert.Equal("1.2.3", root.GetProperty("gameVersion").GetString());

            // Text that is no save must give its own exit code, apart from the one for a missing
            // file, and a reason among the errors.
            File.WriteAllText(GameConfig.SaveFilePathUnder(dir), "garbage");
            Assert.Equal(ExitCodes.UnreadableSaveFile, SaveDump.Run(paths, output, errors));
            Assert.Contains("cannot be read", errors.ToString());
            Assert.True(File.Exists(GameConfig.SaveFilePathUnder(dir)), "a dump must not move the file");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLogIsDatedAndKeepsItsDebugChatterOnlyWhenVerbose(bool verbose)
    {
        var dir = Directory.CreateTempSubdirectory("kivo-cli-").FullName;
        try
        {
            string[] args = ["--headless", "--frames", "30", "--data-dir", dir, "--seed", "5", .. verbose ? new[] { "--verbose" } : []];
            Assert.Equal(0, Program.Main(args));
            var lines = File.ReadAllLines(EnginePaths.Under(dir).LogFile);
            Assert.NotEmpty(lines);
            // The pattern is applied to lines holding a space and a bracket, the mark of a level
            // tag; lines without one are not held to the dated form.
            Assert.All(lines.Where(l => l.Contains(" [", StringComparison.Ordinal)),
                l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}Z \[(debug|info|warn|error)\] ", l));
            // Comparing with the flag tests both directions: at least one debug line with
            // --verbose, and none without it.
            Assert.Equal(verbose, lines.Any(l => l.Contains(" [debug] ", StringComparison.Ordinal)));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames")]
    [InlineData("--bench-frames", "0")]
    [InlineData("--bench-frames")]
    [InlineData("--bogus")]
    [InlineData("--data-dir")]
    [InlineData("--keys")]
    [InlineData("--size", "48")]
    [InlineData("--icon", "kivo.png", "--size", "big")]
    [InlineData("--skill", "expert")]
    [InlineData("--skill", "1")]
    public void BadArgumentsAreRefusedWithAReason(params string[] args)
    {
        // Parse refuses by returning null with a reason in the out parameter, not by throwing. The
        // cases cover zero counts, options missing their value, an unknown option, and values
        // outside what the option takes.
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void TheReactionAskedForReplacesOnlyTheSkillsReactionAndItsSpread()
    {
        Assert.Equal(PersonTraits.Casual, CommandLine.Parse([], out _)!.PersonTraits);
        var traits = CommandLine.Parse(["--skill", "novice", "--reaction", "400"], out _)!.PersonTraits;
        // The option is in milliseconds and the trait in seconds, so 400 becomes 0.4; the spread
        // follows as a fifth of it, 0.08.
        Assert.Equal(0.4f, traits.ReactionSeconds, 4);
        Assert.Equal(0.08f, traits.ReactionSpreadSeconds, 4);
        // Putting Novice's two reaction values back must give Novice again. The records compare by
        // value, so a change to another trait would show here.
        Assert.Equal(PersonTraits.Novice, traits with { ReactionSeconds = PersonTraits.Novice.ReactionSeconds, ReactionSpreadSeconds = PersonTraits.Novice.ReactionSpreadSeconds });
    }

    [Fact]
    public void HelpListsWhatAPlayerNeedsBeforeWhatADeveloperNeeds()
    {
        string[] player = ["--fullscreen", "--window WxH", "--data-dir DIR", "--version", "--help"];
        string[] developer = ["--headless", "--frames N", "--bench-frames N", "--autoplay", "--tour DIR", "--icon DIR", "--dump-save"];
        string usage = CommandLine.Usage;
        // Comparing the lowest player option with the highest developer option is enough to prove
        // that the two groups do not mix.
        int lastPlayer = player.Max(o => OptionLine(usage, o));
        int firstDeveloper = developer.Min(o => OptionLine(usage, o));
        Assert.True(lastPlayer < firstDeveloper, $"a developer's option is listed among the player's:\n{usage}");
    }

    /// <summary>
    /// Finds the line of the help that begins with the option, indentation aside. The space added
    /// after it keeps an option from matching a longer one that starts the same way. A missing
    /// option has to fail here, since FindIndex would give -1 and a player's option at -1 would
    /// pass the order check unseen.
    /// </summary>
    private static int OptionLine(string usage, string option)
    {
        var lines = usage.Split('\n');
        int at = Array.FindIndex(lines, l => l.TrimStart().StartsWith(option + " ", StringComparison.Ordinal));
        Assert.True(at >= 0, $"{option} is not in the help");
        return at;
    }
}
