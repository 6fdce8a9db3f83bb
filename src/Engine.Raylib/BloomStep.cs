namespace Vantrel.Engine.Raylib;

/// <summary>One pass of the bloom chain and the size of the texture it draws into.</summary>
public readonly record struct BloomStep(int Pass, int Width, int Height);
