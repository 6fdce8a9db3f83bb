namespace Vantrel.Window.Tests;

/// <summary>raylib has one window per process, so the window tests take turns on one display.</summary>
[CollectionDefinition(Name)]
public sealed class WindowGroup : ICollectionFixture<XDisplay>
{
    public const string Name = "Window";
}
