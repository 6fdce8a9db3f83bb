namespace Vantrel.Engine.Raylib;

/// <summary>Mouse presses caught between two frames, which raylib's per-frame button state misses.</summary>
internal interface IQuickPresses
{
    /// <summary>True when the button (raylib's numbering) went down since the last time it was asked about.</summary>
    bool WasDown(int button);
}
