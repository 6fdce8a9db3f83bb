using System.Collections.Concurrent;
using System.Reflection;

namespace Vantrel.Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides, worked out once per type.</summary>
internal sealed class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> cache = new();

    public bool FixedUpdate { get; private init; }
    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool OnGUI { get; private init; }
    public bool OnCollisionEnter { get; private init; }
    public bool OnTriggerEnter { get; private init; }

    public static BehaviourHooks For(Type type) => cache.GetOrAdd(type, static t => new BehaviourHooks
    {
        FixedUpdate = Overrides(t, "FixedUpdate"),
        Update = Overrides(t, "Update"),
        LateUpdate = Overrides(t, "LateUpdate"),
        OnGUI = Overrides(t, "OnGUI"),
        OnCollisionEnter = Overrides(t, "OnCollisionEnter", typeof(Collision)),
        OnTriggerEnter = Overrides(t, "OnTriggerEnter", typeof(Collider)),
    });

    private static bool Overrides(Type type, string method, params Type[] parameters)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return info != null && info.DeclaringType != typeof(Behaviour);
    }
}
