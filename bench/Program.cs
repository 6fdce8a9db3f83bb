using BenchmarkDotNet.Running;

namespace Vantrel.Bench;

public static class Program
{
    // dotnet run -c Release --project bench -- --filter '*Save*'   (or '*Frame*')
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
