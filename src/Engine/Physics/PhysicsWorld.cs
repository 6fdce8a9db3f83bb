namespace Vantrel.Engine;

/// <summary>
/// The world's bodies and colliders, stepped once per fixed step: gravity and drag before FixedUpdate;
/// after it, bodies move and the pairs that started touching are reported to the behaviours on both
/// sides. No solver: the game ends a run on the first solid touch, so nothing ever needs pushing apart.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World world;
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly ContactFinder contacts = new();
    private readonly Action<Behaviour> callTriggerEnter;
    private readonly Action<Behaviour> callCollisionEnter;
    private Collider? reportedOther;
    private Collision? reportedCollision;
    private int nextContactId;

    internal PhysicsWorld(World world)
    {
        this.world = world;
        callTriggerEnter = b => b.CallOnTriggerEnter(reportedOther!);
        callCollisionEnter = b => b.CallOnCollisionEnter(reportedCollision!);
    }

    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The enabled colliders, for tools that look at the world (the autoplay bot); index it, do not keep it.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    internal void Add(Rigidbody body) => bodies.Add(body);

    internal void Remove(Rigidbody body) => bodies.Remove(body);

    internal void Add(Collider collider)
    {
        collider.contactId = ++nextContactId;
        colliders.Add(collider);
    }

    internal void Remove(Collider collider) => colliders.Remove(collider);

    /// <summary>The first half of a step, before FixedUpdate.</summary>
    internal void BeginStep(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsDestroyPending) body.ApplyGravityAndDrag(dt, gravity);
        }
    }

    /// <summary>The second half, after FixedUpdate: moves and contacts.</summary>
    internal void Step(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsDestroyPending) body.Move(dt);
        }

        contacts.Find(colliders);
        for (int i = 0; i < contacts.StartedCount; i++)
        {
            var pair = contacts.Started(i);
            ref readonly var a = ref contacts.Proxy(pair.First);
            ref readonly var b = ref contacts.Proxy(pair.Second);
            if (!ContactFinder.TakesPart(a.collider) || !ContactFinder.TakesPart(b.collider)) continue;
            Report(a, b, pair.IsTrigger);
            Report(b, a, pair.IsTrigger);
        }
    }

    /// <summary>Tells <paramref name="self"/>'s object, and its body's object when that is another, about <paramref name="other"/>.</summary>
    private void Report(in ColliderProxy self, in ColliderProxy other, bool trigger)
    {
        if (trigger) reportedOther = other.collider;
        else reportedCollision = new Collision(other.collider, other.body);
        var own = self.collider.gameObject;
        Notify(own, trigger);
        var bodyObject = self.body?.gameObject;
        if (bodyObject != null && bodyObject != own) Notify(bodyObject, trigger);
        reportedOther = null;
        reportedCollision = null;
    }

    private void Notify(GameObject target, bool trigger)
    {
        var components = target.componentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { enableCalled: true, started: true, IsDestroyed: false } b) continue;
            if (trigger && b.hooks.OnTriggerEnter) world.Call(b, callTriggerEnter, "OnTriggerEnter");
            else if (!trigger && b.hooks.OnCollisionEnter) world.Call(b, callCollisionEnter, "OnCollisionEnter");
        }
    }
}
