namespace Vantrel.Engine.Raylib;

/// <summary>The one lit shader every mesh is drawn with, GLSL 330.</summary>
internal static class LitShaderSource
{
    // The fog is worked out per vertex, as phone shaders do: the distance changes slowly across a
    // face, and on a software GL the fragments are where the time goes.
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 _CameraPosition;
        uniform float _FogDensity;
        out vec3 worldNormal;
        out vec3 toEye;
        out float visibility;
        void main()
        {
            vec3 worldPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            worldNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            toEye = _CameraPosition - worldPosition;
            float fog = length(toEye) * _FogDensity;
            visibility = exp(-fog * fog);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // One sun and a flat ambient; metallic trades diffuse for a tighter, tinted highlight.
    // Emission is added unlit, then exponential-squared fog fades everything by distance.
    public const string Fragment = """
        #version 330
        in vec3 worldNormal;
        in vec3 toEye;
        in float visibility;
        uniform vec4 _Color;
        uniform float _Metallic;
        uniform vec3 _EmissionColor;
        uniform vec3 _LightDirection;
        uniform vec3 _LightColor;
        uniform vec3 _AmbientColor;
        uniform vec3 _FogColor;
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize(worldNormal);
            vec3 v = normalize(toEye);
            float lambert = max(dot(n, _LightDirection), 0.0);
            vec3 halfway = normalize(_LightDirection + v);
            float highlight = pow(max(dot(n, halfway), 0.0), mix(12.0, 90.0, _Metallic)) * mix(0.06, 0.9, _Metallic);
            vec3 albedo = _Color.rgb;
            vec3 colour = albedo * (_AmbientColor + _LightColor * lambert * (1.0 - 0.55 * _Metallic))
                        + _LightColor * highlight * mix(vec3(1.0), albedo, _Metallic)
                        + _EmissionColor;
            fragColor = vec4(mix(_FogColor, colour, visibility), _Color.a);
        }
        """;
}
