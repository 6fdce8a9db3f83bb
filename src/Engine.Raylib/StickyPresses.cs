namespace Vantrel.Engine.Raylib;

/// <summary>
/// Mouse presses that began and ended between two frames. raylib keeps only each button's state at the
/// end of its event poll, so a quick click (a touchpad tap, a press shorter than a frame) never shows
/// as down. GLFW, inside raylib, can keep such a press "sticky" until it is asked about; raylib does not
/// export those two calls (<see cref="GlfwCalls"/> finds them). Where they cannot be found every query
/// says no, and the buttons' plain state is all there is.
/// </summary>
internal sealed unsafe class StickyPresses : IQuickPresses
{
    private const int StickyMouseButtons = 0x00033003;
    private const int Press = 1;

    private readonly delegate* unmanaged<IntPtr, int, int, void> setInputMode;
    private readonly delegate* unmanaged<IntPtr, int, int> getMouseButton;
    private readonly IntPtr window;

    private StickyPresses(IntPtr window, IntPtr setInputMode, IntPtr getMouseButton)
    {
        this.window = window;
        this.setInputMode = (delegate* unmanaged<IntPtr, int, int, void>)setInputMode;
        this.getMouseButton = (delegate* unmanaged<IntPtr, int, int>)getMouseButton;
        this.setInputMode(window, StickyMouseButtons, 1);
    }

    /// <summary>
    /// Works on the open window, or null (with the reason) where GLFW's calls cannot be reached. On
    /// Windows the window's own button messages are watched instead.
    /// </summary>
    public static IQuickPresses? TryAttach(out string? reason)
    {
        if (OperatingSystem.IsWindows()) return WindowsButtonMessages.TryAttach(out reason);
        var calls = GlfwCalls.Find(["glfwSetInputMode", "glfwGetMouseButton"], out var window, out reason);
        return calls == null ? null : new StickyPresses(window, calls["glfwSetInputMode"], calls["glfwGetMouseButton"]);
    }

    /// <summary>Held now, or pressed since the last time this button was asked about.</summary>
    public bool WasDown(int button) => getMouseButton(window, button) == Press;
}
