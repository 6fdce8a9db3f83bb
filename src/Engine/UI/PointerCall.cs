namespace Vantrel.Engine;

/// <summary>The pointer messages the event system sends, named after their handler methods without "On".</summary>
internal enum PointerCall
{
    PointerDown,
    PointerUp,
    PointerClick,
    BeginDrag,
    Drag,
    EndDrag,
}
