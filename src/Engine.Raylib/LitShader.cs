/*
 * Compiles the lit GLSL program, looks up its uniforms once and feeds them while meshes are drawn.
 * The constructor sets the light for good; after that a caller goes Begin, SetScene, then
 * SetMatrices and SetSurface ahead of each draw call, and End. The setters write to whichever
 * program is bound, so another shader's Begin in between calls for this one's Begin again, as
 * MeshPass does after an outline.
 */
using System.Diagnostics.CodeAnalysis;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// The lit shader with its uniform locations. The per-object values go to the GPU only when they
/// differ from what it already holds: a row of same-coloured blocks costs three matrices each.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly int mvp, model, normal;
    private readonly int color, metallic, emission;
    private readonly int lightDirection, lightColor, ambient, cameraPosition, fogColor, fogDensity;
    /// <summary>
    /// NaN equals nothing, itself included, so the first comparison with each field fails and the
    /// first value is sent. GL keeps uniforms in the program, so these copies stay true across End
    /// and Begin.
    /// </summary>
    private Vector4 sentColor = new(float.NaN);
    private float sentMetallic = float.NaN;
    private Vector3 sentEmission = new(float.NaN);
    private Vector3 sentCamera = new(float.NaN), sentFogColor = new(float.NaN);
    private float sentFogDensity = float.NaN;

    /// <param name="towardsLight">unit vector to the sun, in GL space</param>
    public unsafe LitShader(Vector3 towardsLight, Vector3 light, Vector3 ambientLight)
    {
        Shader = RL.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        if (!RL.IsShaderValid(Shader)) throw new InvalidOperationException("the lit shader did not compile on this GPU");
        mvp = RL.GetShaderLocation(Shader, "mvp");
        model = RL.GetShaderLocation(Shader, "matModel");
        normal = RL.GetShaderLocation(Shader, "matNormal");
        color = RL.GetShaderLocation(Shader, "_Color");
        metallic = RL.GetShaderLocation(Shader, "_Metallic");
        emission = RL.GetShaderLocation(Shader, "_EmissionColor");
        lightDirection = RL.GetShaderLocation(Shader, "_LightDirection");
        lightColor = RL.GetShaderLocation(Shader, "_LightColor");
        ambient = RL.GetShaderLocation(Shader, "_AmbientColor");
        cameraPosition = RL.GetShaderLocation(Shader, "_CameraPosition");
        fogColor = RL.GetShaderLocation(Shader, "_FogColor");
        fogDensity = RL.GetShaderLocation(Shader, "_FogDensity");

        // The sun never moves, so it is set once.
        Rlgl.EnableShader(Shader.Id);
        // The fragment shader uses this vector in its dot product without normalising it, so a
        // length other than 1 would change the brightness.
        Rlgl.SetUniform(lightDirection, &towardsLight, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(lightColor, &light, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(ambient, &ambientLight, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.DisableShader();
    }

    public Shader Shader { get; }

    /// <summary>Binds the program; uniforms set after this go to it.</summary>
    public void Begin() => Rlgl.EnableShader(Shader.Id);

    [SuppressMessage("Performance", "CA1822", Justification = "paired with Begin on the shader it unbinds")]
    public void End() => Rlgl.DisableShader();

    /// <summary>The eye and the fog, in GL space; sent only when they changed.</summary>
    public unsafe void SetScene(Vector3 camera, Vector3 fog, float density)
    {
        // The copy is updated along with the upload, so calling this with the program unbound
        // would record a value the GPU never got, and later equal values would be skipped. A
        // density of 0 gives visibility exp(0) = 1, which hides the fog colour entirely.
        if (camera != sentCamera) { sentCamera = camera; Rlgl.SetUniform(cameraPosition, &camera, (int)ShaderUniformDataType.Vec3, 1); }
        if (fog != sentFogColor) { sentFogColor = fog; Rlgl.SetUniform(fogColor, &fog, (int)ShaderUniformDataType.Vec3, 1); }
        if (density != sentFogDensity) { sentFogDensity = density; Rlgl.SetUniform(fogDensity, &density, (int)ShaderUniformDataType.Float, 1); }
    }

    public void SetMatrices(in Matrix4x4 modelViewProjection, in Matrix4x4 modelToWorld, in Matrix4x4 normalMatrix)
    {
        // Sent on every call without comparison. The first two arrive already transposed for GL's
        // column vectors, the third as the plain inverse of the model matrix.
        Rlgl.SetUniformMatrix(mvp, modelViewProjection);
        Rlgl.SetUniformMatrix(model, modelToWorld);
        Rlgl.SetUniformMatrix(normal, normalMatrix);
    }

    public unsafe void SetSurface(Vector4 surfaceColor, float surfaceMetallic, Vector3 surfaceEmission)
    {
        // Each value is compared on its own: a second block differing only in emission costs one
        // upload here, an identical one none.
        if (surfaceColor != sentColor) { sentColor = surfaceColor; Rlgl.SetUniform(color, &surfaceColor, (int)ShaderUniformDataType.Vec4, 1); }
        if (surfaceMetallic != sentMetallic) { sentMetallic = surfaceMetallic; Rlgl.SetUniform(metallic, &surfaceMetallic, (int)ShaderUniformDataType.Float, 1); }
        if (surfaceEmission != sentEmission) { sentEmission = surfaceEmission; Rlgl.SetUniform(emission, &surfaceEmission, (int)ShaderUniformDataType.Vec3, 1); }
    }

    public void Dispose() => RL.UnloadShader(Shader);
}
