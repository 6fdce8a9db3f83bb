/*
 * Turns each lifecycle callback into a journal line such as "a.Awake", so a test can compare the
 * order of calls as plain text.
 */
namespace Vantrel.Engine.Tests;

/// <summary>Writes every callback it gets into a shared journal, with its object's name.</summary>
internal sealed class CallRecorder : Behaviour
{
    /// <summary>
    /// Each recorder starts with a list of its own; give several the same list to see their calls
    /// in one order.
    /// </summary>
    public List<string> journal = new();

    private void Note(string what) => journal.Add($"{name}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
