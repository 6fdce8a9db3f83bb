using System.Text.RegularExpressions;

namespace Vantrel;

/// <summary>Note names as musicians write them ("A4", "C#5", "Bb3") turned into pitches; A4 is 440 Hz.</summary>
public static partial class NoteName
{
    private static readonly int[] Semitones = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G above C

    /// <summary>The MIDI number of <paramref name="note"/>, or false when it is no note name.</summary>
    public static bool TryParse(string? note, out int midi)
    {
        midi = 0;
        var match = note == null ? Match.Empty : Pattern().Match(note);
        if (!match.Success) return false;
        int semitone = Semitones[match.Groups["letter"].Value[0] - 'A'];
        semitone += match.Groups["accidental"].Value switch { "#" => 1, "b" => -1, _ => 0 };
        midi = 12 * (match.Groups["octave"].Value[0] - '0' + 1) + semitone;
        return true;
    }

    /// <summary>The MIDI number of a note the tuning's validation already accepted.</summary>
    public static int Parse(string note) =>
        TryParse(note, out int midi) ? midi : throw new FormatException($"\"{note}\" is not a note name like \"A4\" or \"C#5\"");

    public static double Frequency(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    [GeneratedRegex(@"^(?<letter>[A-G])(?<accidental>[#b]?)(?<octave>[0-8])$")]
    private static partial Regex Pattern();
}
