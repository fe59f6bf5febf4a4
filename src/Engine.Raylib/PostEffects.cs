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
    private RL.RenderTexture2D target, glow;
    private int width, height;

    /// <summary>How strongly bright things bleed light around them.</summary>
    public float glowStrength = 2.5f;

    /// <summary>Brightness (0..1 on screen) above which things start to glow.</summary>
    public float glowThreshold = 0.5f;

    /// <summary>Strength of the grain; 0 turns it off.</summary>
    public float grain = 0.07f;

    /// <summary>How far the corners darken, 0..1.</summary>
    public float vignette = 0.35f;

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
            if (glow.Id != 0) UnloadRenderTexture(glow);
            target = LoadRenderTexture(w, h);
            SetTextureFilter(target.Texture, RL.TextureFilter.Bilinear);
            SetTextureWrap(target.Texture, RL.TextureWrap.Clamp);
            glow = LoadRenderTexture(Math.Max(1, screenWidth / 10), Math.Max(1, screenHeight / 10));
            SetTextureFilter(glow.Texture, RL.TextureFilter.Bilinear);
            SetTextureWrap(glow.Texture, RL.TextureWrap.Clamp);
            width = w;
            height = h;
        }
        BeginTextureMode(target);
    }

    /// <summary>Finishes the off-screen picture and draws it over the whole window.</summary>
    public void End(int screenWidth, int screenHeight, int qualityLevel, float time, float gamma = 1f)
    {
        EndTextureMode();

        bool glowOn = QualitySettings.Glow(qualityLevel);
        if (glowOn) DrawGlow();
        FinalPass(screenWidth, screenHeight, qualityLevel, time, glowOn, gamma);
    }

    /// <summary>Bright-pass into the small picture; drawn flipped like the final copy, so both line up there.</summary>
    private void DrawGlow()
    {
        BeginTextureMode(glow);
        ClearBackground(RL.Color.Black);
        Vector2 glowTexel = new(1f / width, 1f / height);
        SetShaderValue(shaders.Glow, shaders.glowSourceTexel, glowTexel, RL.ShaderUniformDataType.Vec2);
        SetShaderValue(shaders.Glow, shaders.glowThreshold, glowThreshold, RL.ShaderUniformDataType.Float);
        BeginShaderMode(shaders.Glow);
        DrawTexturePro(target.Texture, new RL.Rectangle(0, 0, width, -height), new RL.Rectangle(0, 0, glow.Texture.Width, glow.Texture.Height),
            Vector2.Zero, 0f, RL.Color.White);
        EndShaderMode();
        EndTextureMode();
    }

    private void FinalPass(int screenWidth, int screenHeight, int qualityLevel, float time, bool glowOn, float gamma)
    {
        bool gammaOn = gamma != 1f;
        ShaderLibrary.PostProgram p = shaders.Post(ShaderLibrary.PostVariant(QualitySettings.AntiAliasing(qualityLevel), glowOn, gammaOn));
        RL.Shader post = p.shader;
        Vector2 texel = new(1f / width, 1f / height);
        Vector2 size = new(screenWidth, screenHeight);
        SetShaderValue(post, p.sourceTexel, texel, RL.ShaderUniformDataType.Vec2);
        SetShaderValue(post, p.outputSize, size, RL.ShaderUniformDataType.Vec2);
        SetShaderValue(post, p.time, time, RL.ShaderUniformDataType.Float);
        SetShaderValue(post, p.grain, grain, RL.ShaderUniformDataType.Float);
        SetShaderValue(post, p.vignette, vignette, RL.ShaderUniformDataType.Float);
        if (glowOn) SetShaderValue(post, p.glowStrength, glowStrength, RL.ShaderUniformDataType.Float);
        if (gammaOn) SetShaderValue(post, p.gamma, gamma, RL.ShaderUniformDataType.Float);
        BeginShaderMode(post);
        if (glowOn) SetShaderValueTexture(post, p.glowTex, glow.Texture);
        // Render targets are stored bottom-up; a negative source height turns them right way up.
        DrawTexturePro(target.Texture, new RL.Rectangle(0, 0, width, -height), new RL.Rectangle(0, 0, screenWidth, screenHeight),
            Vector2.Zero, 0f, RL.Color.White);
        EndShaderMode();
    }

    public void Dispose()
    {
        if (target.Id != 0) UnloadRenderTexture(target);
        if (glow.Id != 0) UnloadRenderTexture(glow);
        target = glow = default;
    }
}
