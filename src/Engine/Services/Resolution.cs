/*
 * Carries width, height and refresh rate as one immutable value; two are equal when all three
 * match.
 */
namespace Vantrel.Engine;

public readonly record struct Resolution(int width, int height, int refreshRate);
