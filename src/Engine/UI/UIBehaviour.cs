namespace Vantrel.Engine;

/// <summary>The base of the UI components: each lives on an object with a rectangle.</summary>
public abstract class UIBehaviour : Behaviour
{
    /// <summary>The object's rectangle; one is added the first time it is asked for.</summary>
    public RectTransform rectTransform => gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    public bool IsActive() => isActiveAndEnabled;
}
