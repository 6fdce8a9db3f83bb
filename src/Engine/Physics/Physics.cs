namespace Vantrel.Engine;

/// <summary>The current world's physics settings, as game code reads them.</summary>
public static class Physics
{
    /// <summary>Acceleration given to every body that uses gravity; (0, -9.81, 0) unless the scene says otherwise.</summary>
    public static Vector3 gravity
    {
        get => World.Current.Physics.gravity;
        set => World.Current.Physics.gravity = value;
    }
}
