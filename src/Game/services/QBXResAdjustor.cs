using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Moves scene objects to places chosen by the screen's aspect ratio, once at start. Every entry
/// whose range holds the ratio is applied in list order, so among overlapping ranges the last wins.
/// </summary>
public sealed class QBXResAdjustor : Behaviour
{
    public Camera? cam;
    public List<AspectData> listOfAspectData = new();

    protected override void Start()
    {
        Debug.LogVerbose(Aspect());
        SetRes();
    }

    public void SetRes()
    {
        float aspect = Aspect();
        foreach (var entry in listOfAspectData)
            if (entry.range.X <= aspect && aspect <= entry.range.Y && entry.objToPlace != null) entry.objToPlace.transform.localPosition = entry.pos;
    }

    // Our cameras always fill the window, so their aspect is the screen's.
    private float Aspect() => cam == null || Screen.height == 0 ? 0f : (float)Screen.width / Screen.height;
}
