namespace Vantrel.Game.Tests;

/// <summary>The checkout the tests were built from, for tests that read its scripts and sources.</summary>
internal static class RepositoryFolder
{
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "KIVO.sln"))) return dir.FullName;
        throw new InvalidOperationException("the tests run outside the repository");
    }
}
