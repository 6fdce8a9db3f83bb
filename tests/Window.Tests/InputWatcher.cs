using Vantrel.Engine;

namespace Vantrel.Window.Tests;

/// <summary>Writes down, frame by frame, what the game would read from the input.</summary>
public sealed class InputWatcher : Behaviour
{
    public List<string> Seen { get; } = new();

    protected override void Update()
    {
        if (Input.GetKey(KeyCode.Space)) Note("space held");
        if (Input.GetKey(KeyCode.UpArrow)) Note("up held");
        if (Input.GetKeyDown(KeyCode.Escape)) Note("back");
        if (Input.GetMouseButton(0)) Note("mouse held");
        if (Input.touchCount > 0) Note("touch");
    }

    private void Note(string what)
    {
        if (Seen.Count == 0 || Seen[^1] != what) Seen.Add(what);
    }
}
