using System.Numerics;
using Engine.Rendering;
using RL = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The scene is drawn into an off-screen picture at the quality level's resolution scale, then
/// copied to the window with film grain, a vignette and, at the top level, edge smoothing.
/// </summary>
public sealed class PostEffects : IDisposable
{
    private readonly ShaderLibrary shaders;
    private RL.RenderTexture2D target;
    private int width, height;

    /// <summary>Strength of the grain; 0 turns it off.</summary>
    public float grain = 0.07f;

    /// <summary>How far the corners darken, 0..1.</summary>
    public float vignette = 0.6f;

    public PostEffects(ShaderLibrary shaders) => this.shaders = shaders;

    public int TargetWidth => width;
    public int TargetHeight => height;

    /// <summary>Starts drawing the scene into the off-screen picture sized for the window and level.</summary>
    public void Begin(int screenWidth, int screenHeight, int qualityLevel)
    {
        float scale = QualitySettings.ResolutionScale(qualityLevel);
        int w = Math.Max(1, (int)(screenWidth * scale)), h = Math.Max(1, (int)(screenHeight * scale));
        if (w != width || h != height || target.Id == 0)
        {
            if (target.Id != 0) UnloadRenderTexture(target);
            target = LoadRenderTexture(w, h);
            SetTextureFilter(target.Texture, RL.TextureFilter.Bilinear);
            SetTextureWrap(target.Texture, RL.TextureWrap.Clamp);
            width = w;
            height = h;
        }
        BeginTextureMode(target);
    }

    /// <summary>Finishes the off-screen picture and draws it over the whole window.</summary>
    public void End(int screenWidth, int screenHeight, int qualityLevel, float time)
    {
        EndTextureMode();
        RL.Shader post = shaders.Post;
        Vector2 texel = new(1f / width, 1f / height);
        Vector2 size = new(screenWidth, screenHeight);
        int aa = QualitySettings.AntiAliasing(qualityLevel) ? 1 : 0;
        SetShaderValue(post, shaders.postSourceTexel, texel, RL.ShaderUniformDataType.Vec2);
        SetShaderValue(post, shaders.postOutputSize, size, RL.ShaderUniformDataType.Vec2);
        SetShaderValue(post, shaders.postTime, time, RL.ShaderUniformDataType.Float);
        SetShaderValue(post, shaders.postGrain, grain, RL.ShaderUniformDataType.Float);
        SetShaderValue(post, shaders.postVignette, vignette, RL.ShaderUniformDataType.Float);
        SetShaderValue(post, shaders.postAntiAlias, aa, RL.ShaderUniformDataType.Int);
        BeginShaderMode(post);
        // Render targets are stored bottom-up; a negative source height turns them right way up.
        DrawTexturePro(target.Texture, new RL.Rectangle(0, 0, width, -height), new RL.Rectangle(0, 0, screenWidth, screenHeight),
            Vector2.Zero, 0f, RL.Color.White);
        EndShaderMode();
    }

    public void Dispose()
    {
        if (target.Id != 0) UnloadRenderTexture(target);
        target = default;
    }
}
