namespace Vantrel.Engine;

/// <summary>What a host tells the world it creates.</summary>
public sealed record WorldOptions
{
    /// <summary>Null keeps settings in memory and writes no log file (unit tests).</summary>
    public EnginePaths? Files { get; init; }
    public int Seed { get; init; } = Environment.TickCount;
    public string ApplicationVersion { get; init; } = "1.0.0";
    public string Identifier { get; init; } = "com.Orlatek.KIVO";
    public string ProductName { get; init; } = "KIVO";
    public TextWriter? Console { get; init; } = System.Console.Error;
    public LogLevel ConsoleLevel { get; init; } = LogLevel.Info;

    /// <summary>The least level the log file gets; debug chatter only when asked for.</summary>
    public LogLevel FileLevel { get; init; } = LogLevel.Info;

    internal EnginePaths Paths => Files ?? new EnginePaths("", "", "", "");
}
