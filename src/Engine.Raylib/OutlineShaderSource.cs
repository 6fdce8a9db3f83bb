namespace Vantrel.Engine.Raylib;

/// <summary>The silhouette pass, GLSL 330: the shape's back faces pushed outwards on screen, in one colour.</summary>
internal static class OutlineShaderSource
{
    // Each vertex moves away from the shape's centre as seen on screen, by a fixed size in pixels, so the
    // rim is as wide at the edges of a cube as round a sphere, near or far. The front faces, drawn before,
    // hide everything but the rim.
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform vec2 _ViewSize;
        uniform float _OutlinePixels;
        void main()
        {
            vec4 clip = mvp * vec4(vertexPosition, 1.0);
            vec4 centre = mvp * vec4(0.0, 0.0, 0.0, 1.0);
            vec2 away = (clip.xy / clip.w - centre.xy / centre.w) * _ViewSize;
            float length2 = dot(away, away);
            vec2 direction = length2 > 1e-8 ? away * inversesqrt(length2) : vec2(0.0);
            clip.xy += direction * (2.0 * _OutlinePixels / _ViewSize) * clip.w;
            gl_Position = clip;
        }
        """;

    public const string Fragment = """
        #version 330
        uniform vec4 _OutlineColor;
        out vec4 fragColor;
        void main()
        {
            fragColor = _OutlineColor;
        }
        """;
}
