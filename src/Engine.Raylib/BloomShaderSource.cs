namespace Vantrel.Engine.Raylib;

/// <summary>
/// The bloom's four passes, GLSL 330, with the property names the bloom material is known by:
/// "_Spread", "_ThresholdParams", "_BloomIntensity" and "_BloomTex".
/// </summary>
internal static class BloomShaderSource
{
    // raylib's textured-quad inputs, so the passes draw through DrawTexturePro.
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 uv;
        void main()
        {
            uv = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Pass 0: four bilinear taps a texel out each way average a 4x4 block of the frame into one
    // quarter-size texel; only what is brighter than the threshold is kept.
    public const string Threshold = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        uniform vec2 _TexelSize;
        uniform float _Spread;
        uniform vec4 _ThresholdParams;
        out vec4 fragColor;
        void main()
        {
            vec2 o = _TexelSize * _Spread;
            vec3 sum = texture(texture0, uv + vec2(-o.x, -o.y)).rgb + texture(texture0, uv + vec2(o.x, -o.y)).rgb
                     + texture(texture0, uv + vec2(-o.x, o.y)).rgb + texture(texture0, uv + vec2(o.x, o.y)).rgb;
            vec3 bright = max(sum * 0.25 * _ThresholdParams.x + _ThresholdParams.y, vec3(0.0));
            fragColor = vec4(bright, 1.0);
        }
        """;

    // Pass 1: halving blur, the centre weighted against four diagonal taps.
    public const string Down = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        uniform vec2 _TexelSize;
        uniform float _Spread;
        out vec4 fragColor;
        void main()
        {
            vec2 o = _TexelSize * _Spread;
            vec3 c = texture(texture0, uv).rgb * 0.5
                   + (texture(texture0, uv + vec2(-o.x, -o.y)).rgb + texture(texture0, uv + vec2(o.x, -o.y)).rgb
                    + texture(texture0, uv + vec2(-o.x, o.y)).rgb + texture(texture0, uv + vec2(o.x, o.y)).rgb) * 0.125;
            fragColor = vec4(c, 1.0);
        }
        """;

    // Pass 2: doubling blur, a 3x3 tent so the glow widens smoothly on the way back up.
    public const string Up = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        uniform vec2 _TexelSize;
        uniform float _Spread;
        out vec4 fragColor;
        void main()
        {
            vec2 o = _TexelSize * _Spread;
            vec3 corners = texture(texture0, uv + vec2(-o.x, -o.y)).rgb + texture(texture0, uv + vec2(o.x, -o.y)).rgb
                         + texture(texture0, uv + vec2(-o.x, o.y)).rgb + texture(texture0, uv + vec2(o.x, o.y)).rgb;
            vec3 edges = texture(texture0, uv + vec2(-o.x, 0.0)).rgb + texture(texture0, uv + vec2(o.x, 0.0)).rgb
                       + texture(texture0, uv + vec2(0.0, -o.y)).rgb + texture(texture0, uv + vec2(0.0, o.y)).rgb;
            vec3 c = (texture(texture0, uv).rgb * 4.0 + edges * 2.0 + corners) / 16.0;
            fragColor = vec4(c, 1.0);
        }
        """;

    // Pass 3: the frame plus its glow, then the volume's colour filter over both.
    public const string Combine = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        uniform sampler2D _BloomTex;
        uniform float _BloomIntensity;
        uniform vec4 _ColorFilter;
        out vec4 fragColor;
        void main()
        {
            vec3 c = texture(texture0, uv).rgb + texture(_BloomTex, uv).rgb * _BloomIntensity;
            fragColor = vec4(c * _ColorFilter.rgb, 1.0);
        }
        """;
}
