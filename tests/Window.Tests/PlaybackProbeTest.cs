/*
 * Checks PlaybackProbe.Missing against small made-up machines: it must return null wherever sound
 * might play, and a text otherwise. Each row of Machines is laid out as ordinary files under a
 * temporary root and a dictionary of variables, both handed to the probe, so the result does not
 * hang on the sound setup of the machine running the test.
 */
using Vantrel.Engine.Raylib;

namespace Vantrel.Window.Tests;

public sealed class PlaybackProbeTest
{
    private const string Home = "/home/p", Runtime = "/run/user/1000";

    /// <summary>Files made under the fixture's root (a ":" parts a file from its text), the environment, and whether sound might play.</summary>
    public static TheoryData<string, string[], string[], bool> Machines => new()
    {
        { "nothing at all", [], [], false },
        { "a runtime directory without a server", [Runtime + "/bus"], ["XDG_RUNTIME_DIR=" + Runtime], false },
        { "PulseAudio's own client file, naming no server", ["/etc/pulse/client.conf:; default-server =\nautospawn = no"], [], false },
        { "a sound card", ["/dev/snd/controlC0"], [], true },
        { "a PulseAudio or PipeWire socket", [Runtime + "/pulse/native"], ["XDG_RUNTIME_DIR=" + Runtime], true },
        { "PipeWire's own socket", [Runtime + "/pipewire-0"], ["XDG_RUNTIME_DIR=" + Runtime], true },
        { "a system-wide server", ["/run/pulse/native"], [], true },
        { "a server without a runtime directory", [Home + "/.config/pulse/0123-runtime/native"], ["HOME=" + Home], true },
        { "a server named in the environment", [], ["PULSE_SERVER=tcp:speakers"], true },
        { "a server named in a client file", ["/etc/pulse/client.conf.d/50-remote.conf:default-server = tcp:speakers"], [], true },
        { "the user's own ALSA devices", [Home + "/.asoundrc:pcm.!default bluealsa"], ["HOME=" + Home], true },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void TheDeviceIsAskedForWhereverSoundMightPlay(string machine, string[] files, string[] environment, bool mightPlay)
    {
        var root = Directory.CreateTempSubdirectory("kivo-playback-").FullName;
        try
        {
            foreach (string file in files)
            {
                // Split at the first colon only, so a text such as "default-server = tcp:speakers"
                // keeps its own.
                var parts = file.Split(':', 2);
                // Path.Combine drops the root when the second path starts with a slash, which
                // would send the write to the real /etc or /run.
                var path = Path.Combine(root, parts[0].TrimStart('/'));
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, parts.Length > 1 ? parts[1] : "");
            }
            var variables = environment.Select(v => v.Split('=', 2)).ToDictionary(v => v[0], v => v[1]);
            // A variable the row does not list reads as null, as an unset one does.
            string? missing = PlaybackProbe.Missing(name => variables.GetValueOrDefault(name), root);
            Assert.True(mightPlay == (missing == null), $"{machine}: {missing ?? "might play"}");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
