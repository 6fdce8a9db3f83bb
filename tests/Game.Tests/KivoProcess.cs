using System.Diagnostics;

namespace Vantrel.Game.Tests;

/// <summary>The real executable in a process of its own, as a player or a script starts it.</summary>
internal static class KivoProcess
{
    /// <param name="environment">variables to set (a null value removes one) on top of this process's own</param>
    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "kivo.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return Process.Start(start)!;
    }

    /// <summary>Runs to the end; the exit code, what it printed and what it said on stderr.</summary>
    public static (int Code, string Output, string Errors) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var kivo = Start(args, environment);
        var output = kivo.StandardOutput.ReadToEndAsync();
        var errors = kivo.StandardError.ReadToEndAsync();
        if (!kivo.WaitForExit(120_000))
        {
            kivo.Kill();
            Assert.Fail($"kivo {string.Join(' ', args)} did not end within two minutes");
        }
        return (kivo.ExitCode, output.Result, errors.Result);
    }

    /// <summary>The lines a run said on stderr, each without its time, so repeats show.</summary>
    public static string[] Messages(string errors) =>
        [.. errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(l => l.Length > 25 && l[4] == '-' && l[23] == 'Z' ? l[25..] : l)];
}
