/*
 * Finds by reflection which callbacks a behaviour type overrides and caches the answer per type.
 * For returns the cached entry or asks Overrides about each callback, so later behaviours of the
 * same type skip the reflection.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Vantrel.Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides, worked out once per type.</summary>
internal sealed class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public bool FixedUpdate { get; private init; }
    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool OnGUI { get; private init; }
    public bool OnCollisionEnter { get; private init; }
    public bool OnTriggerEnter { get; private init; }

    public static BehaviourHooks For([DynamicallyAccessedMembers(Methods)] Type type)
    {
        if (Cache.TryGetValue(type, out var known)) return known;
        // Two threads may both build an entry for a new type; GetOrAdd keeps one and returns it to
        // both.
        return Cache.GetOrAdd(type, new BehaviourHooks
        {
            FixedUpdate = Overrides(type, "FixedUpdate"),
            Update = Overrides(type, "Update"),
            LateUpdate = Overrides(type, "LateUpdate"),
            OnGUI = Overrides(type, "OnGUI"),
            OnCollisionEnter = Overrides(type, "OnCollisionEnter", typeof(Collision)),
            OnTriggerEnter = Overrides(type, "OnTriggerEnter", typeof(Collider)),
        });
    }

    private const DynamicallyAccessedMemberTypes Methods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static bool Overrides([DynamicallyAccessedMembers(Methods)] Type type, string method, params Type[] parameters)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        // A method still declared on Behaviour means nothing was overridden. If Mob overrides
        // Update and Boss derives from Mob without its own, Boss still gives true, because the
        // declaring type is Mob.
        return info != null && info.DeclaringType != typeof(Behaviour);
    }
}
