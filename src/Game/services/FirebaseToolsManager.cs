using Vantrel.Engine;

namespace Vantrel;

/// <summary>Holds the analytics tools' place across scenes; the desktop build has no analytics to start.</summary>
public sealed class FirebaseToolsManager : Behaviour
{
    private static readonly WorldLocal<FirebaseToolsManager?> PerWorld = new();

    public static FirebaseToolsManager? Instance => PerWorld.Value;

    protected override void Awake()
    {
        if (!Singleton.TryClaim(PerWorld, this))
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
    }
}
