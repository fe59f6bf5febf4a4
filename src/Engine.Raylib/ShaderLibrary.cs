using RL = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The compiled scene and post shaders and the locations of their uniforms, looked up once.</summary>
public sealed class ShaderLibrary : IDisposable
{
    public RL.Shader Scene { get; }
    public RL.Shader Post { get; }
    public RL.Shader Glow { get; }

    internal readonly int mvp, matModel, matNormal, colDiffuse, texture0;

    internal readonly int emission, unlit, specular, uvTransform, viewPos, ambient, lightCount, lightPosRange, lightColorType,
        lightDirCone, lightBand, lightBox, fogOn, fogColor, fogRange, exposure, lightMap, lightShare, keyPosition, keyColor, bakedKeys, baked;

    internal readonly int glowSourceTexel, glowThreshold, postGlowTex, postGlowStrength;

    internal readonly int postSourceTexel, postOutputSize, postTime, postGrain, postVignette, postAntiAlias, postGamma;

    public ShaderLibrary()
    {
        Scene = LoadShaderFromMemory(Shaders.SceneVertex, Shaders.SceneFragment);
        if (!IsShaderValid(Scene) || Scene.Id == Rlgl_DefaultShaderId())
            throw new InvalidOperationException("The scene shader did not compile (see the log above).");
        Post = LoadShaderFromMemory(null, Shaders.PostFragment);
        Glow = LoadShaderFromMemory(null, Shaders.GlowFragment);

        mvp = Loc(Scene, "mvp");
        matModel = Loc(Scene, "matModel");
        matNormal = Loc(Scene, "matNormal");
        colDiffuse = Loc(Scene, "colDiffuse");
        texture0 = Loc(Scene, "texture0");
        emission = Loc(Scene, "emission");
        unlit = Loc(Scene, "unlit");
        specular = Loc(Scene, "specular");
        uvTransform = Loc(Scene, "uvTransform");
        viewPos = Loc(Scene, "viewPos");
        ambient = Loc(Scene, "ambient");
        lightCount = Loc(Scene, "lightCount");
        lightPosRange = Loc(Scene, "lightPosRange");
        lightColorType = Loc(Scene, "lightColorType");
        lightDirCone = Loc(Scene, "lightDirCone");
        lightBand = Loc(Scene, "lightBand");
        lightBox = Loc(Scene, "lightBox");
        fogOn = Loc(Scene, "fogOn");
        fogColor = Loc(Scene, "fogColor");
        fogRange = Loc(Scene, "fogRange");
        exposure = Loc(Scene, "exposure");
        lightMap = Loc(Scene, "lightMap");
        lightShare = Loc(Scene, "lightShare");
        keyPosition = Loc(Scene, "keyPosition");
        keyColor = Loc(Scene, "keyColor");
        bakedKeys = Loc(Scene, "bakedKeys");
        baked = Loc(Scene, "baked");

        glowSourceTexel = Loc(Glow, "sourceTexel");
        glowThreshold = Loc(Glow, "threshold");
        postGlowTex = Loc(Post, "glowTex");
        postGlowStrength = Loc(Post, "glowStrength");
        postSourceTexel = Loc(Post, "sourceTexel");
        postOutputSize = Loc(Post, "outputSize");
        postTime = Loc(Post, "time");
        postGrain = Loc(Post, "grain");
        postVignette = Loc(Post, "vignette");
        postAntiAlias = Loc(Post, "antiAlias");
        postGamma = Loc(Post, "gamma");
    }

    private static uint Rlgl_DefaultShaderId() => RL.Rlgl.GetShaderIdDefault();

    private static int Loc(RL.Shader s, string name) => GetShaderLocation(s, name);

    public void Dispose()
    {
        UnloadShader(Scene);
        UnloadShader(Post);
        UnloadShader(Glow);
    }
}
