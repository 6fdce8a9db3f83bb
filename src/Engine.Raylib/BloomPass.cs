using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Runs the bloom chain over a drawn frame and puts the result, glow and colour filter included, on
/// the current target. The temporaries are pooled and all go back to the pool within the call.
/// </summary>
internal sealed class BloomPass : IDisposable
{
    private readonly PassShader threshold, down, up, combine;
    private readonly int thresholdParams, bloomIntensity, bloomTex, colorFilter;
    private readonly RenderTargetPool pool = new();

    public BloomPass()
    {
        threshold = new PassShader(BloomShaderSource.Threshold);
        down = new PassShader(BloomShaderSource.Down);
        up = new PassShader(BloomShaderSource.Up);
        combine = new PassShader(BloomShaderSource.Combine);
        thresholdParams = RL.GetShaderLocation(threshold.Shader, "_ThresholdParams");
        bloomIntensity = RL.GetShaderLocation(combine.Shader, "_BloomIntensity");
        bloomTex = RL.GetShaderLocation(combine.Shader, "_BloomTex");
        colorFilter = RL.GetShaderLocation(combine.Shader, "_ColorFilter");
    }

    /// <summary>Render textures made so far: two for the default chain however many frames run.</summary>
    public int TexturesCreated => pool.Created;

    public int TexturesHeld => pool.Held;

    /// <summary>The chain the last frame ran, for whoever wants to check it.</summary>
    public BloomStep[] LastSteps { get; private set; } = new BloomStep[8];
    public int LastStepCount { get; private set; }

    public void Apply(Texture2D frame, int width, int height, BloomEffect settings, Engine.Color filter)
    {
        int steps = BloomPlan.StepCount(settings.blurIterations);
        if (LastSteps.Length < steps) LastSteps = new BloomStep[steps];
        LastStepCount = steps;

        // Every pass writes whole opaque pixels, so nothing is blended: on a software GL, reading the
        // target back for blending costs a good part of a full-size pass.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();

        var first = BloomPlan.Step(0, frame.Width, frame.Height, settings.blurIterations);
        var current = pool.Get(first.Width, first.Height);
        LastSteps[0] = first;
        RL.BeginShaderMode(threshold.Shader);
        var parameters = new Vector4(1f, -settings.threshold, 0f, 0f);
        RL.SetShaderValue(threshold.Shader, thresholdParams, parameters, ShaderUniformDataType.Vec4);
        Blit(threshold, frame, current, settings.blurSize);

        for (int i = 1; i < steps - 1; i++)
        {
            var step = BloomPlan.Step(i, frame.Width, frame.Height, settings.blurIterations);
            LastSteps[i] = step;
            var next = pool.Get(step.Width, step.Height);
            var pass = step.Pass == BloomPlan.DownPass ? down : up;
            RL.BeginShaderMode(pass.Shader);
            Blit(pass, current.Texture, next, settings.blurSize);
            pool.Release(current);
            current = next;
        }

        LastSteps[steps - 1] = new BloomStep(BloomPlan.CombinePass, width, height);
        RL.BeginShaderMode(combine.Shader);
        RL.SetShaderValue(combine.Shader, bloomIntensity, settings.intensity, ShaderUniformDataType.Float);
        RL.SetShaderValue(combine.Shader, colorFilter, new Vector4(filter.r, filter.g, filter.b, filter.a), ShaderUniformDataType.Vec4);
        RL.SetShaderValueTexture(combine.Shader, bloomTex, current.Texture);
        DrawUpright(frame, width, height);
        RL.EndShaderMode();
        Rlgl.EnableColorBlend();
        pool.Release(current);
    }

    /// <summary>Draws <paramref name="source"/> into <paramref name="target"/> through the bound pass.</summary>
    private static void Blit(PassShader pass, Texture2D source, RenderTexture2D target, float spread)
    {
        RL.SetShaderValue(pass.Shader, pass.TexelSize, new Vector2(1f / source.Width, 1f / source.Height), ShaderUniformDataType.Vec2);
        RL.SetShaderValue(pass.Shader, pass.Spread, spread, ShaderUniformDataType.Float);
        RL.BeginTextureMode(target);
        DrawUpright(source, target.Texture.Width, target.Texture.Height);
        RL.EndTextureMode();
        RL.EndShaderMode();
    }

    // A render texture is stored bottom row first; a negative source height draws it the right way up.
    internal static void DrawUpright(Texture2D source, int width, int height) =>
        RL.DrawTexturePro(source, new Rectangle(0f, 0f, source.Width, -source.Height), new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, new RlColor(255, 255, 255, 255));

    /// <summary>Lets a resized window start again with textures of its new size.</summary>
    public void ForgetSizes() => pool.Clear();

    public void Dispose()
    {
        pool.Dispose();
        threshold.Dispose();
        down.Dispose();
        up.Dispose();
        combine.Dispose();
    }

    private sealed class PassShader : IDisposable
    {
        public PassShader(string fragment)
        {
            Shader = RL.LoadShaderFromMemory(BloomShaderSource.Vertex, fragment);
            if (!RL.IsShaderValid(Shader)) throw new InvalidOperationException("a bloom shader did not compile on this GPU");
            TexelSize = RL.GetShaderLocation(Shader, "_TexelSize");
            Spread = RL.GetShaderLocation(Shader, "_Spread");
        }

        public Shader Shader { get; }
        public int TexelSize { get; }
        public int Spread { get; }

        public void Dispose() => RL.UnloadShader(Shader);
    }
}
