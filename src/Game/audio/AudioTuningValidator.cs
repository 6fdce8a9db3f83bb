/*
 * Walks the tuning from the top down and throws at the first problem found, so one run reports one
 * mistake and later checks can rely on earlier ones. Validate is the way in: it checks the sample
 * rate, then the music, then the effects. Music layers and effect parts meet in the same helpers
 * for voice, envelope and note names, so a limit changed there moves for both. Nothing is stored,
 * corrected or returned; coming back without an exception is the only sign of success.
 */
namespace Vantrel;

/// <summary>
/// Checks the synth's tuning before a note is made, naming the file and the entry at fault, so a bad
/// edit fails at start-up rather than as silence, a click or a clipped crash sound.
/// </summary>
public static class AudioTuningValidator
{
    public const int LowestSampleRate = 8000;
    public const int HighestSampleRate = 48000;

    public static void Validate(AudioTuning tuning)
    {
        ArgumentNullException.ThrowIfNull(tuning);
        if (tuning.sampleRate is < LowestSampleRate or > HighestSampleRate)
            Fail("the file", $"has sampleRate {tuning.sampleRate}; it must be {LowestSampleRate} to {HighestSampleRate}");
        ValidateMusic(tuning.music);
        ValidateEffects(tuning.effects);
    }

    static void ValidateMusic(MusicTuning music)
    {
        const string entry = "music";
        // Written as a negated range because every comparison with NaN is false: a NaN tempo fails
        // here, where "below 30 or above 300" would let it through. Passing also keeps the
        // division by tempo below away from zero.
        if (!(music.tempo is >= 30f and <= 300f)) Fail(entry, $"has tempo {music.tempo}; it must be 30 to 300 beats a minute");
        if (music.beatsPerBar < 1) Fail(entry, $"has {music.beatsPerBar} beats a bar");
        RequireLevel(entry, "volume", music.volume);
        if (music.chords.Count == 0) Fail(entry, "has no chords");
        if (music.layers.Count == 0) Fail(entry, "has no layers");

        // A layer may use only tones that even the shortest chord has. With chords of 3 and 4
        // notes, tones 0 to 2 pass and 3 fails.
        int smallestChord = int.MaxValue;
        for (int bar = 0; bar < music.chords.Count; bar++)
        {
            var chord = music.chords[bar];
            if (chord.Count == 0) Fail(entry, $"bar {bar + 1} has an empty chord");
            foreach (var note in chord) RequireNote($"{entry} bar {bar + 1}", note);
            smallestChord = Math.Min(smallestChord, chord.Count);
        }

        float beatSeconds = 60f / music.tempo;
        for (int i = 0; i < music.layers.Count; i++)
        {
            var layer = music.layers[i];
            var where = $"music layer #{i + 1}";
            ValidateVoice(where, layer.voice);
            if (layer.octave is < -3 or > 3) Fail(where, $"shifts {layer.octave} octaves; keep it within 3");
            if (!(layer.stepBeats > 0f)) Fail(where, "needs a stepBeats above 0");
            // Steps must fill the bar exactly: 4 beats with stepBeats 0.5 give 8 steps and pass,
            // while 0.75 gives 5.33 and fails. The tolerance lets through rounded fractions such
            // as 0.333333, which gives 12.00001.
            double steps = music.beatsPerBar / (double)layer.stepBeats;
            if (Math.Abs(steps - Math.Round(steps)) > 1e-4)
                Fail(where, $"has stepBeats {layer.stepBeats}, which does not fit a whole number of times in a bar of {music.beatsPerBar}");
            if (!(layer.noteBeats > 0f)) Fail(where, "needs a noteBeats above 0");
            // Layer notes are measured in beats but envelopes in seconds: at tempo 120, a
            // noteBeats of 2 lasts 1 second.
            RequireRoomForEnvelope(where, layer.voice, layer.noteBeats * beatSeconds);
            if (layer.pattern.Count == 0) Fail(where, "has an empty pattern");
            foreach (var step in layer.pattern)
                foreach (int tone in step)
                    if (tone < 0 || tone >= smallestChord)
                        Fail(where, $"plays chord tone {tone}, but the smallest chord has {smallestChord} notes (tones count from 0)");
        }
    }

    static void ValidateEffects(List<EffectTuning> effects)
    {
        var seen = new HashSet<string>();
        for (int i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            var entry = $"effect \"{effect.name}\"";
            // Together with the duplicate check and the search for missing names after the loop,
            // this leaves each known effect present exactly once.
            if (!SoundBank.EffectNames.Contains(effect.name))
                Fail($"effect #{i + 1}", $"is named \"{effect.name}\"; the game plays only {string.Join(", ", SoundBank.EffectNames)}");
            if (!seen.Add(effect.name)) Fail(entry, "is given twice");
            if (effect.parts.Count == 0) Fail(entry, "has no parts");
            for (int p = 0; p < effect.parts.Count; p++) ValidatePart($"{entry} part #{p + 1}", effect.parts[p]);
        }
        foreach (var name in SoundBank.EffectNames)
            if (!seen.Contains(name)) Fail($"effect \"{name}\"", "is missing");
    }

    static void ValidatePart(string where, EffectPart part)
    {
        ValidateVoice(where, part.voice);
        if (!(part.start >= 0f)) Fail(where, $"starts at {part.start} s");
        if (part.notes.Count == 0) Fail(where, "has no notes");
        foreach (var note in part.notes) RequireNote(where, note);
        // A lone note has no next note to space out, so it may leave stepSeconds at 0.
        if (part.notes.Count > 1 && !(part.stepSeconds > 0f)) Fail(where, "plays several notes, so it needs a stepSeconds above 0");
        if (part.stepSeconds < 0f) Fail(where, $"has stepSeconds {part.stepSeconds}");
        if (!(part.noteSeconds > 0f)) Fail(where, "needs a noteSeconds above 0");
        RequireRoomForEnvelope(where, part.voice, part.noteSeconds);
        if (!(part.glide is >= -48f and <= 48f)) Fail(where, $"glides {part.glide} semitones; keep it within 4 octaves");
    }

    static void ValidateVoice(string where, SynthVoice voice)
    {
        RequireLevel(where, "voice volume", voice.volume);
        // A zero attack or release is a jump from silence: a click.
        if (!(voice.attack >= 0.001f)) Fail(where, $"has attack {voice.attack} s; at least 0.001 keeps the note from clicking");
        if (!(voice.release >= 0.001f)) Fail(where, $"has release {voice.release} s; at least 0.001 keeps the note from clicking");
        // The synth fades a note by exp(-damping) each second: 0 holds it level, 5 leaves under 1
        // percent after a second, and a negative value would make it grow.
        if (!(voice.damping is >= 0f and <= 100f)) Fail(where, $"has damping {voice.damping}; it must be 0 to 100");
    }

    static void RequireRoomForEnvelope(string where, SynthVoice voice, float noteSeconds)
    {
        // If the two ramps overlapped, the release would pull the note down before the attack had
        // finished. An exact fit passes, with a little slack for float rounding.
        if (voice.attack + voice.release > noteSeconds + 1e-6f)
            Fail(where, $"has notes of {noteSeconds:0.###} s, too short for its attack and release ({voice.attack + voice.release:0.###} s)");
    }

    static void RequireLevel(string where, string what, float value)
    {
        if (!(value is >= 0f and <= 1f)) Fail(where, $"has {what} {value}; it must be 0 to 1");
    }

    static void RequireNote(string where, string note)
    {
        if (!NoteName.TryParse(note, out _)) Fail(where, $"has \"{note}\", which is not a note name like \"A4\" or \"C#5\"");
    }

    static void Fail(string entry, string problem) => throw new ContentException(SoundBank.TuningFile, entry, problem);
}
