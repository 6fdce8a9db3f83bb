using Vantrel.Engine;

namespace Vantrel.Window.Tests;

/// <summary>A close button drawn in the immediate-mode overlay, as a menu picture's close button is.</summary>
public sealed class OverlayButton : Behaviour
{
    public static readonly Rect Area = new(380f, 20f, 140f, 90f);

    public int Clicks { get; private set; }

    protected override void OnGUI()
    {
        if (GUI.Button(Area, "X")) Clicks++;
    }
}
