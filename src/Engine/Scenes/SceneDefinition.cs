namespace Vantrel.Engine;

/// <summary>A scene built in code: its build index, its name and the code that makes its objects.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<World> Build);
