namespace Vantrel.Engine;

/// <summary>A scene load under way. Scenes are built in code, so the load completes at the end of the frame it was asked in.</summary>
public sealed class SceneLoadOperation
{
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public event Action<SceneLoadOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
