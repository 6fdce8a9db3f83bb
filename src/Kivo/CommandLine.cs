using System.Globalization;

namespace Vantrel.Kivo;

/// <summary>The options of one kivo invocation, parsed from its arguments.</summary>
public sealed record CommandLine
{
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public int? BenchFrames { get; init; }
    public bool DumpSave { get; init; }
    public int Seed { get; init; } = Environment.TickCount;
    public bool Help { get; init; }
    public bool Autoplay { get; init; }
    public int Runs { get; init; } = 1;
    public GameMode? Mode { get; init; }
    public AdsMode Ads { get; init; } = AdsMode.Simulated;

    public const string Usage = """
        usage: kivo [options]
          --data-dir DIR      keep the save, settings, log and cache under DIR
          --headless          run without a window
          --frames N          step N frames, then quit cleanly
          --bench-frames N    time N frames of a moving run; prints one JSON line
          --seed S            seed the game's chance (default: the clock)
          --autoplay          the bot plays runs on the headless host, one JSON line per run
          --runs N            how many runs the bot plays (default 1)
          --mode M            Easy, Normal or Hard for the bot's runs (default: the saved mode)
          --dump-save         print the stored player record as one JSON object
                              (exit 2: no save file; 3: it cannot be read)
          --ads simulated|off the simulated ad network, or none (default: simulated)
          --help              this text
        """;

    /// <summary>Parses <paramref name="args"/>; a bad argument gives the reason in <paramref name="error"/>.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        error = null;
        var line = new CommandLine();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? Value()
            {
                if (i + 1 < args.Length) return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) { error = "--data-dir needs a folder"; return null; }
                    line = line with { DataDir = dir };
                    break;
                case "--headless":
                    line = line with { Headless = true };
                    break;
                case "--frames":
                    if (!TryPositive(Value(), out int frames)) { error = "--frames needs a whole number above 0"; return null; }
                    line = line with { Frames = frames };
                    break;
                case "--bench-frames":
                    if (!TryPositive(Value(), out int benchFrames)) { error = "--bench-frames needs a whole number above 0"; return null; }
                    line = line with { BenchFrames = benchFrames };
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) { error = "--seed needs a whole number"; return null; }
                    line = line with { Seed = seed };
                    break;
                case "--autoplay":
                    line = line with { Autoplay = true };
                    break;
                case "--runs":
                    if (!TryPositive(Value(), out int runs)) { error = "--runs needs a whole number above 0"; return null; }
                    line = line with { Runs = runs };
                    break;
                case "--mode":
                    if (!Enum.TryParse(Value(), ignoreCase: false, out GameMode mode) || !Enum.IsDefined(mode))
                    {
                        error = "--mode needs Easy, Normal or Hard";
                        return null;
                    }
                    line = line with { Mode = mode };
                    break;
                case "--ads":
                    switch (Value())
                    {
                        case "simulated": line = line with { Ads = AdsMode.Simulated }; break;
                        case "off": line = line with { Ads = AdsMode.Off }; break;
                        default: error = "--ads needs 'simulated' or 'off'"; return null;
                    }
                    break;
                case "--dump-save":
                    line = line with { DumpSave = true };
                    break;
                case "--help" or "-h":
                    line = line with { Help = true };
                    break;
                default:
                    error = $"unknown option '{arg}'";
                    return null;
            }
        }
        return line;
    }

    private static bool TryPositive(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value > 0;
}
