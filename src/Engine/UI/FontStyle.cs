/*
 * Names four font styles; an unset field is Normal.
 */
namespace Vantrel.Engine;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    /// <summary>
    /// Value 3, equal to Bold (1) | Italic (2).
    /// </summary>
    BoldAndItalic,
}
