/*
 * Couples a finger's id, position and phase in an immutable, value-compared record.
 */
namespace Vantrel.Engine;

public readonly record struct Touch(int fingerId, Vector2 position, TouchPhase phase);
