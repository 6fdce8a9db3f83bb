/*
 * Turns the argument array into one immutable record of options that the rest of the program can
 * read. Parse walks the array once, and each option it knows replaces the record with a copy that
 * has one more setting, or two for the window size. The small Try helpers at the end check
 * numbers, window sizes and web addresses, while the option's own case words the error. The first
 * bad argument ends the parse with a null record and a reason. Options that make sense only
 * together are compared after the walk, so their order on the command line does not matter.
 * Nothing here touches the disk or starts a mode.
 */
using System.Globalization;
using Vantrel.Kivo.Autoplay;

namespace Vantrel.Kivo;

/// <summary>The options of one kivo invocation, parsed from its arguments.</summary>
public sealed record CommandLine
{
    /// <summary>
    /// Null means the option was not given, which is kept apart from a given value. Parse refuses
    /// an empty or blank folder, so a record it returns holds either null or some visible text
    /// here.
    /// </summary>
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Null when not asked for; from Parse a given count is at least 1, so readers need no test for
    /// zero or negative numbers.
    /// </summary>
    public int? Frames { get; init; }
    public int? BenchFrames { get; init; }
    /// <summary>
    /// Parse sets width and height together from one argument, so its records have both or neither,
    /// each side from 64 to 8192.
    /// </summary>
    public int? WindowWidth { get; init; }
    public int? WindowHeight { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>
    /// Three states: true and false are the player's explicit on and off, and null means nothing
    /// was said, so the default can come from elsewhere. A plain bool would lose that difference.
    /// </summary>
    public bool? Bloom { get; init; }
    public string? Screenshot { get; init; }
    public bool ShowFps { get; init; }
    public bool DumpSave { get; init; }
    public bool Verbose { get; init; }
    public string? Tour { get; init; }

    /// <summary>A recorded run to play back: in the window, or with --headless its line.</summary>
    public string? Replay { get; init; }

    /// <summary>The tour presses only keys: the arrows, Enter and Escape.</summary>
    public bool TourKeys { get; init; }

    /// <summary>The seed asked for; null lets each mode choose (the clock, or a fixed one where runs are compared).</summary>
    public int? SeedGiven { get; init; }

    /// <summary>The seed of a mode that plays differently each time unless one is given.</summary>
    public int Seed => SeedGiven ?? Environment.TickCount;

    /// <summary>The bench flies the same run every time unless told otherwise, so its figures compare.</summary>
    public const int BenchSeed = 1;
    public bool Help { get; init; }
    public bool ShowVersion { get; init; }
    /// <summary>Where --icon draws: a folder of every file a release needs, or with --size one PNG file.</summary>
    public string? IconPath { get; init; }
    public int? IconSize { get; init; }
    public bool Autoplay { get; init; }
    public int Runs { get; init; } = 1;

    /// <summary>The bot plays as a person would: from the window's view only, a reaction time late.</summary>
    public bool Human { get; init; }

    /// <summary>Which player the person-like bot stands in for.</summary>
    public Skill Skill { get; init; } = Skill.Casual;

    /// <summary>The person-like bot's reaction time in milliseconds; null keeps the skill's own.</summary>
    public int? ReactionMilliseconds { get; init; }

    /// <summary>The person-like bot's traits: the skill's, with the reaction asked for.</summary>
    public PersonTraits PersonTraits => ReactionMilliseconds is int ms
        ? PersonTraits.For(Skill).WithReaction(ms / 1000f)
        : PersonTraits.For(Skill);
    /// <summary>
    /// Null when no mode was named. The enum's own default value could not say that, as it might be
    /// a real mode.
    /// </summary>
    public GameMode? Mode { get; init; }
    /// <summary>Null leaves it to the command: the window shows simulated ads, the headless bot and benches none.</summary>
    public AdsMode? Ads { get; init; }
    /// <summary>
    /// Null, or an absolute http or https address kept exactly as typed; it is checked by parsing
    /// but not rewritten.
    /// </summary>
    public string? PublisherUrl { get; init; }
    public string? PictureUrl { get; init; }

    public static string VersionLine => $"kivo {ApplicationInfo.BuildId}";

    /// <summary>
    /// This text is written by hand beside the switch in Parse, so a new option or a changed
    /// default, such as Runs or Skill, has to be changed in both places. The raw literal drops the
    /// indentation of its closing quotes, so the lines print from the left edge.
    /// </summary>
    public const string Usage = """
        usage: kivo [options]
        Playing:
          --fullscreen        play on the whole screen
          --window WxH        the window's size in pixels (default: fitted to the screen)
          --fps               show the frame rate in a corner
          --replay FILE       play a recorded run back in the window
          --data-dir DIR      keep the save, settings, log and cache under DIR
          --verbose           keep the debug chatter in the log, and show it on stderr
          --version           print the game's version
          --help              this text

        For developers and testers:
          --headless          run without a window
          --frames N          step N frames, then quit cleanly
          --seed S            seed the game's chance (default: the clock)
          --screenshot FILE   play --frames frames in the window (default 240), save the last as PNG
          --bench-frames N    time N frames of a moving run; prints one JSON line (a new player
                              each time, in a folder of its own, unless --data-dir)
          --bloom on|off      the glow, for the window bench and --autoplay screenshots (default: the bench player's graphics setting)
          --autoplay          the bot plays runs on the headless host, one JSON line per run
          --runs N            how many runs the bot plays (default 1)
          --mode M            Easy, Normal or Hard for the bot's runs (default: the saved mode)
          --human             with --autoplay: the bot plays like a person, seeing only what a
                              window's view shows, a reaction time late and not quite as meant
          --skill novice|casual|skilled
                              which player the person-like bot stands in for (default casual)
          --reaction MS       the person-like bot's reaction time (default: the skill's, 300/250/200)
          --headless --replay FILE  print a recorded run's JSON line (exit 3: another build's,
                              not a replay, or damaged)
          --tour DIR          play a fresh player through every screen, one PNG per screen in DIR
                              (exit 1 saying so when another window takes its focus)
          --keys              with --tour: press only keys (arrows, Enter, Escape); exit 1 naming
                              a button they cannot reach
          --dump-save         print the stored player record as one JSON object
                              (exit 2: no save file; 3: it cannot be read)
          --ads simulated|off the simulated ad network, or none (default: simulated in the
                              window and --headless --frames, off for --autoplay and the benches)
          --publisher-url URL the publisher's web service, ending in /qbx/mobile/ (default: none,
                              the game stays offline)
          --picture-url URL   the publisher's picture host, ending in /imgads/
          --icon DIR          draw the game's icon into DIR: PNGs of 16 to 512 pixels, .ico, .icns
          --icon FILE --size N  draw the game's icon as one PNG of N pixels (16 to 1024)
        """;

    /// <summary>Parses <paramref name="args"/>; a bad argument gives the reason in <paramref name="error"/>.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        error = null;
        // With no arguments this is what Parse returns: flags false, nullable settings null, Runs
        // 1 and Skill Casual.
        var line = new CommandLine();
        // A repeated option simply overwrites the earlier one: "--seed 1 --seed 2" ends with
        // SeedGiven 2.
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            // Takes the argument after the option and moves the loop's own index on, so the loop
            // does not read the value again as an option. For "--frames 10 --fps" it returns "10"
            // and the next turn sees "--fps". The value may begin with a dash, which lets "--seed
            // -5" work. Null means the array ended; the checks in each case treat that like a bad
            // value, so a missing value needs no separate error. Call it once per option, since
            // each call uses up an argument.
            string? Value()
            {
                if (i + 1 < args.Length) return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--data-dir":
                    var dir = Value();
                    // The one test covers a missing value (null), an empty string and blanks,
                    // which a shell can pass through quotes.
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
                case "--window":
                    if (!TryWindowSize(Value(), out int width, out int height)) { error = "--window needs a size such as 540x960, each side 64 to 8192"; return null; }
                    line = line with { WindowWidth = width, WindowHeight = height };
                    break;
                case "--fullscreen":
                    line = line with { Fullscreen = true };
                    break;
                case "--bloom":
                    // The break in each inner case leaves only this inner switch; the one after it
                    // ends the outer case. A missing value is null and lands in default with the
                    // misspelt ones.
                    switch (Value())
                    {
                        case "on": line = line with { Bloom = true }; break;
                        case "off": line = line with { Bloom = false }; break;
                        default: error = "--bloom needs on or off"; return null;
                    }
                    break;
                case "--screenshot":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file)) { error = "--screenshot needs a file to write"; return null; }
                    line = line with { Screenshot = file };
                    break;
                case "--fps":
                    line = line with { ShowFps = true };
                    break;
                case "--seed":
                    // Zero and negative seeds are accepted, so TryPositive is not used here. While
                    // SeedGiven stays null, Seed reads the clock afresh at each access, so code
                    // that needs one seed throughout should read it once and keep it.
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) { error = "--seed needs a whole number"; return null; }
                    line = line with { SeedGiven = seed };
                    break;
                case "--autoplay":
                    line = line with { Autoplay = true };
                    break;
                case "--human":
                    line = line with { Human = true };
                    break;
                case "--reaction":
                    // Zero is a valid reaction and differs from leaving the option out, which
                    // keeps the skill's own time. PersonTraits later divides by 1000f, so 250 here
                    // becomes 0.25 seconds.
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int reaction) || reaction is < 0 or > 5000)
                    {
                        error = "--reaction needs milliseconds from 0 to 5000";
                        return null;
                    }
                    line = line with { ReactionMilliseconds = reaction };
                    break;
                case "--skill":
                    // The names are matched exactly, in lower case. The nullable result lets a
                    // missing or unknown name show as null, instead of passing as one of the real
                    // skills.
                    Skill? skill = Value() switch
                    {
                        "novice" => Skill.Novice,
                        "casual" => Skill.Casual,
                        "skilled" => Skill.Skilled,
                        _ => null,
                    };
                    if (skill == null) { error = "--skill needs novice, casual or skilled"; return null; }
                    line = line with { Skill = skill.Value };
                    break;
                case "--runs":
                    if (!TryPositive(Value(), out int runs)) { error = "--runs needs a whole number above 0"; return null; }
                    line = line with { Runs = runs };
                    break;
                case "--mode":
                    // Enum.TryParse also reads digits and would accept a number no mode has, such
                    // as "99"; IsDefined turns that away. Case matters, so "easy" is refused.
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
                        // Off is stored as a choice of its own, not as null, so it can override a
                        // command whose default is to show ads.
                        case "off": line = line with { Ads = AdsMode.Off }; break;
                        default: error = "--ads needs 'simulated' or 'off'"; return null;
                    }
                    break;
                case "--publisher-url":
                    if (!TryWebAddress(Value(), out string? publisher)) { error = "--publisher-url needs an absolute http or https address"; return null; }
                    line = line with { PublisherUrl = publisher };
                    break;
                case "--picture-url":
                    if (!TryWebAddress(Value(), out string? pictures)) { error = "--picture-url needs an absolute http or https address"; return null; }
                    line = line with { PictureUrl = pictures };
                    break;
                case "--tour":
                    var tour = Value();
                    if (string.IsNullOrWhiteSpace(tour)) { error = "--tour needs a folder for the pictures"; return null; }
                    line = line with { Tour = tour };
                    break;
                case "--replay":
                    var replay = Value();
                    if (string.IsNullOrWhiteSpace(replay)) { error = "--replay needs a replay file"; return null; }
                    line = line with { Replay = replay };
                    break;
                case "--keys":
                    line = line with { TourKeys = true };
                    break;
                case "--dump-save":
                    line = line with { DumpSave = true };
                    break;
                case "--icon":
                    var iconPath = Value();
                    if (string.IsNullOrWhiteSpace(iconPath)) { error = "--icon needs a folder for the icon files, or a file with --size"; return null; }
                    line = line with { IconPath = iconPath };
                    break;
                case "--size":
                    if (!TryPositive(Value(), out int iconSize)) { error = "--size needs a whole number of pixels"; return null; }
                    line = line with { IconSize = iconSize };
                    break;
                case "--version":
                    line = line with { ShowVersion = true };
                    break;
                case "--verbose":
                    line = line with { Verbose = true };
                    break;
                // Only sets a flag and parsing goes on, so "--help --nonsense" still ends in an
                // error rather than a record.
                case "--help" or "-h":
                    line = line with { Help = true };
                    break;
                // Also catches stray words: in "--frames 10 20" the "20" arrives here as an
                // unknown option. Names must match in full and in case, so "--frames=10" is
                // refused too.
                default:
                    error = $"unknown option '{arg}'";
                    return null;
            }
        }
        // Checked after the loop because either option may come first: "--size 64 --icon a.png" is
        // as good as the reverse. Inside the switch, the first would fail for want of the second.
        if (line.IconSize != null && line.IconPath == null)
        {
            error = "--size goes with --icon";
            return null;
        }
        if (line.TourKeys && line.Tour == null)
        {
            error = "--keys goes with --tour";
            return null;
        }
        return line;
    }

    /// <summary>
    /// Splits "540x960" into "540" and "960" and wants exactly two parts, so "540" and "1x2x3"
    /// fail, as does null. NumberStyles.None admits digits only, with no sign or spaces. Both
    /// outputs are set to 0 first because a failed early test skips the later parses, and C#
    /// requires them assigned on return. After false they may hold a half-read size and must not be
    /// used.
    /// </summary>
    private static bool TryWindowSize(string? text, out int width, out int height)
    {
        width = height = 0;
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 8192 && height is >= 64 and <= 8192;
    }

    /// <summary>
    /// The scheme is tested as well because file and ftp addresses also count as absolute. The text
    /// is handed back even when the answer is false, so callers use it only after true.
    /// </summary>
    private static bool TryWebAddress(string? text, out string? address)
    {
        address = text;
        return Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
    }

    /// <summary>
    /// Null, "0", "-3", "1.5" and a number too large for an int give false. A leading plus and
    /// surrounding spaces are allowed. After false the value can still be a parsed number such as
    /// -3, so callers return before using it.
    /// </summary>
    private static bool TryPositive(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value > 0;
}
