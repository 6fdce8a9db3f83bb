namespace Vantrel.Game.Tests;

/// <summary>
/// Tests that start the real executable and time how it ends: run alone, so the other tests' load does not
/// starve the process they are timing.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealProcessGroup
{
    public const string Name = "Real processes";
}
