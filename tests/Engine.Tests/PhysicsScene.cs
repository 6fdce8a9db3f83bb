namespace Vantrel.Engine.Tests;

/// <summary>Builds small physics fixtures: boxes with or without a body, each recording its contacts into one journal.</summary>
public sealed class PhysicsScene
{
    public enum Body { None, Kinematic, Dynamic }

    public List<string> Journal { get; } = new();

    public GameObject Box(string name, Vector3 position, Body body = Body.None, bool trigger = false, float size = 1f, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(size);
        box.isTrigger = trigger;
        if (body != Body.None)
        {
            var rb = go.AddComponent<Rigidbody>();
            rb.useGravity = false;
            rb.isKinematic = body == Body.Kinematic;
        }
        go.AddComponent<ContactRecorder>().journal = Journal;
        return go;
    }

    /// <summary>A scene built by <paramref name="build"/>, loaded and ready to step at one fixed step per frame.</summary>
    public static HeadlessHost Host(Action<PhysicsScene> build, out PhysicsScene scene)
    {
        var s = new PhysicsScene();
        scene = s;
        return TestWorld.WithScene(_ => build(s));
    }
}
