namespace Vantrel.Engine.Raylib;

/// <summary>What one frame drew.</summary>
/// <param name="Meshes">mesh renderers drawn</param>
/// <param name="Particles">particles drawn</param>
/// <param name="Bloom">whether the bloom chain ran</param>
/// <param name="Graphics">UI images and labels drawn</param>
/// <param name="LayoutsRebuilt">labels whose layout had to be worked out again</param>
/// <param name="BloomTextures">bloom temporaries made since the window opened</param>
/// <param name="SceneTarget">whether a full-size frame texture exists (only while bloom runs)</param>
/// <param name="BloomTexturesHeld">bloom temporaries kept for the next frame</param>
public readonly record struct RenderStats(int Meshes, int Particles, bool Bloom, int Graphics, int LayoutsRebuilt, int BloomTextures, bool SceneTarget,
    int BloomTexturesHeld);
