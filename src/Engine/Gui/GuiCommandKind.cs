/*
 * Tags each GuiCommand with the kind of control it draws.
 */
namespace Vantrel.Engine;

public enum GuiCommandKind
{
    Box,
    Label,
    Button,
}
