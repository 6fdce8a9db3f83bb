using Raylib_cs;

namespace Vantrel.Engine.Raylib;

/// <summary>A label as the last frame drew it.</summary>
/// <param name="Label">the label</param>
/// <param name="Size">the size its glyphs were drawn at, in canvas units: its own, or larger under a text scale</param>
/// <param name="Fits">whether all of its text lay inside its box</param>
/// <param name="Ink">where its glyphs lay on the screen, in pixels from the top-left corner</param>
/// <param name="Clip">the part of the screen it could show in: the screen, or the masks it lies inside</param>
/// <param name="XHeight">the height of its lower-case letters on the screen, in pixels, from the drawn face's own x</param>
public readonly record struct DrawnLabel(Text Label, int Size, bool Fits, Rectangle Ink, Rectangle Clip, float XHeight);
