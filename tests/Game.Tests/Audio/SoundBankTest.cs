/*
 * Checks the sound bank, which turns a JSON tuning file into seven clips. Load reads the tuning
 * and fixes the clip lengths; the samples come later, on Synthesise. The tests of good content
 * compare names, rates and samples from the shipped tuning. The fault test edits a copy of that
 * tuning, writes it to a temporary directory and expects a ContentException that names the file,
 * the entry and the reason.
 */
using System.Text.Json.Nodes;
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Audio;

public class SoundBankTest
{
    static AudioClip[] Clips(SoundBank bank) =>
        new[] { bank.Music, bank.Click, bank.Deny, bank.EndScreen, bank.Death, bank.Collect, bank.Reward };

    [Fact]
    public void TheShippedTuningMakesTheSameClipsEveryTime()
    {
        var again = SoundBank.Load(GameContent.DefaultDirectory);
        // Name, rate and samples are compared, so any randomness or state carried between two
        // loads would show.
        Assert.Equal(
            Clips(SoundBank.Shared).Select(c => (c.name, c.frequency, c.data.ToArray())),
            Clips(again).Select(c => (c.name, c.frequency, c.data.ToArray())));
    }

    [Fact]
    public void ABankHoldsNoSamplesUntilAskedAndThenAsLongAsItSaid()
    {
        var bank = SoundBank.Load(GameContent.DefaultDirectory);
        // Asking for the lengths must not create samples, as the next line checks. The array keeps
        // the promised lengths for comparison after synthesis.
        var lengths = Clips(bank).Select(c => c.samples).ToArray();
        Assert.DoesNotContain(Clips(bank), c => c.IsSampled);

        bank.Synthesise();
        Assert.All(Clips(bank), c => Assert.True(c.IsSampled));
        Assert.Equal(lengths, Clips(bank).Select(c => c.data.Length));
    }

    [Fact]
    public void EveryClipStartsAndEndsInSilenceAndTheMusicLoopsWithoutAClick()
    {
        foreach (var clip in Clips(SoundBank.Shared))
        {
            var d = clip.data;
            // Ends near zero prevent an audible jump when a clip starts or stops; the line below
            // rules out a clip that passes by being silent throughout.
            Assert.True(MathF.Abs(d[0]) < 0.01f && MathF.Abs(d[^1]) < 0.01f, $"{clip} starts at {d[0]} and ends at {d[^1]}");
            Assert.Contains(d.ToArray(), s => MathF.Abs(s) > 0.1f);
        }

        var music = SoundBank.Shared.Music;
        Assert.InRange(music.length, 8f, 16f);
        var samples = music.data;
        float largestStep = 0;
        // Starts at 1 because each sample is compared with the one before it.
        for (int i = 1; i < samples.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        // When looping, playback goes from the last sample straight to the first, so this is the
        // one step that the loop above cannot see.
        float seam = MathF.Abs(samples[0] - samples[^1]);
        // A click is a jump the size of the music's loudness; a smooth signal steps far less per sample.
        Assert.True(seam <= largestStep && seam < 0.01f, $"the loop seam steps {seam}; the largest step inside is {largestStep}");
    }

    /// <summary>
    /// Break edits the parsed tuning in place, Entry must equal the exception's entry exactly, and
    /// Hint need only occur in its message.
    /// </summary>
    sealed record Fault(Action<JsonObject> Break, string Entry, string Hint);

    static JsonObject Effect(JsonObject tuning, string name) =>
        tuning["effects"]!.AsArray().Select(e => e!.AsObject()).First(e => (string?)e["name"] == name);

    static JsonObject FirstPart(JsonObject tuning, string name) => Effect(tuning, name)["parts"]![0]!.AsObject();

    /// <summary>
    /// Passes just the names as test data; the test looks up the fault, with its delegate, by that
    /// name.
    /// </summary>
    public static TheoryData<string> Faults => new(FaultCases.Keys);

    /// <summary>
    /// Entries in messages count from one while the JSON indexes count from zero: layers[2] is
    /// reported as music layer #3. An effect whose name is not accepted is reported by number, as
    /// effect #2, and the others by name. RemoveAt(5) takes out the sixth effect, reward.
    /// </summary>
    static readonly Dictionary<string, Fault> FaultCases = new()
    {
        ["an effect the game does not play"] = new(t => Effect(t, "deny")["name"] = "buzz", "effect #2", "plays only"),
        ["an effect missing"] = new(t => t["effects"]!.AsArray().RemoveAt(5), "effect \"reward\"", "is missing"),
        ["a misspelt note"] = new(t => FirstPart(t, "death")["notes"] = new JsonArray("H4"), "effect \"death\" part #1", "\"H4\""),
        ["a note that starts with a click"] = new(t => FirstPart(t, "click")["voice"]!["attack"] = 0, "effect \"click\" part #1", "attack"),
        ["a pattern beyond the chord"] = new(t => t["music"]!["layers"]![2]!["pattern"] = new JsonArray(new JsonArray(3)), "music layer #3", "chord tone 3"),
        ["a step that does not fit the bar"] = new(t => t["music"]!["layers"]![1]!["stepBeats"] = 3, "music layer #2", "whole number"),
        ["an effect too loud to hold"] = new(t => { foreach (var p in Effect(t, "reward")["parts"]!.AsArray()) p!["voice"]!["volume"] = 1; }, "effect \"reward\"", "peaks at"),
        ["a field left out"] = new(t => t["music"]!.AsObject().Remove("tempo"), "the catalogue", "tempo"),
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ABrokenTuningIsRefusedNamingTheFileAndTheEntry(string fault)
    {
        // Parsed afresh for every case, because the fault changes the tree it is given.
        var tuning = JsonNode.Parse(File.ReadAllText(Path.Combine(GameContent.DefaultDirectory, SoundBank.TuningFile)))!.AsObject();
        var (breakIt, entry, hint) = FaultCases[fault];
        breakIt(tuning);
        // A directory of its own keeps the shipped tuning untouched, and the finally block removes
        // it even when an assertion fails.
        var dir = Directory.CreateTempSubdirectory("kivo-audio-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, SoundBank.TuningFile), tuning.ToJsonString());
            // Load and Synthesise are chained so that a fault counts as refused whichever of the
            // two steps detects it.
            var e = Assert.Throws<ContentException>(() => SoundBank.Load(dir).Synthesise());
            Assert.Equal(SoundBank.TuningFile, e.File);
            Assert.Equal(entry, e.Entry);
            Assert.Contains(hint, e.Message);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
