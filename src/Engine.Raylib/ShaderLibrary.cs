using Engine.Rendering;
using RL = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The compiled scene and post shaders and the locations of their uniforms, looked up once. The
/// scene and the final pass come in variants with their switches fixed when compiled, each built
/// the first time a frame asks for it: a software rasteriser runs both sides of a branch on a
/// uniform, so a switch set at draw time still cost every pixel what it switched off.
/// </summary>
public sealed class ShaderLibrary : IDisposable
{
    /// <summary>What a scene draw is: static geometry lit from the light map, a thing lit lamp by lamp, or unlit.</summary>
    internal enum SceneKind { Baked = 0, Lit = 1, Unlit = 2 }

    /// <summary>One variant of the scene shader, with the frame's uniforms it was last given.</summary>
    internal sealed class SceneProgram
    {
        public RL.Shader shader;
        public SceneKind kind;
        public int mvp, matModel, matNormal, colDiffuse, texture0, emission, specular, uvTransform, viewPos, ambient, lightCount,
            lightPosRange, lightColorType, lightDirCone, lightBand, lightBox, fogOn, fogColor, fogRange, exposure,
            lightMap, lightShare, keyPosition, keyColor;

        /// <summary>The frame whose uniforms it holds (Renderer), and the lights last uploaded to it then.</summary>
        public int frame = -1, uploadedMask = -1;
        public bool uploadedShaded, uploadedOpen;
        /// <summary>How open the room is where the last thing drawn on its own stood (the ambient light it was given).</summary>
        public float boundOpen = 1f;
    }

    /// <summary>The final pass with one set of its switches, its uniforms looked up once.</summary>
    internal sealed class PostProgram
    {
        public RL.Shader shader;
        public int sourceTexel, outputSize, time, grain, vignette, glowTex, glowStrength, gamma;
    }

    // Key highlights are 1 or 3 (QualitySettings.BakedHighlights): one slot for each kind and count.
    private readonly SceneProgram?[] scenes = new SceneProgram?[3 * 4];
    private readonly PostProgram?[] posts = new PostProgram?[8];

    public RL.Shader Glow { get; }

    internal readonly int glowSourceTexel, glowThreshold;

    public ShaderLibrary()
    {
        // The one every level draws its static geometry with: built now, so a broken shader fails at start.
        Scene(SceneKind.Baked, QualitySettings.BakedHighlights(QualitySettings.DefaultLevel));
        Glow = LoadShaderFromMemory(null, Shaders.GlowFragment);
        glowSourceTexel = Loc(Glow, "sourceTexel");
        glowThreshold = Loc(Glow, "threshold");
    }

    /// <summary>The scene shader for that kind of draw with that many key highlights (0 to 3).</summary>
    internal SceneProgram Scene(SceneKind kind, int keyHighlights)
    {
        int index = (int)kind * 4 + Math.Clamp(keyHighlights, 0, 3);
        if (scenes[index] is { } built) return built;
        string defines = $"#version 330\n#define KIND {(int)kind}\n#define KEY_HIGHLIGHTS {Math.Clamp(keyHighlights, 0, 3)}\n";
        RL.Shader s = Compile(Shaders.SceneVertex, defines + Shaders.SceneFragment, $"scene ({kind}, {keyHighlights})");
        var p = new SceneProgram
        {
            shader = s,
            kind = kind,
            mvp = Loc(s, "mvp"),
            matModel = Loc(s, "matModel"),
            matNormal = Loc(s, "matNormal"),
            colDiffuse = Loc(s, "colDiffuse"),
            texture0 = Loc(s, "texture0"),
            emission = Loc(s, "emission"),
            specular = Loc(s, "specular"),
            uvTransform = Loc(s, "uvTransform"),
            viewPos = Loc(s, "viewPos"),
            ambient = Loc(s, "ambient"),
            lightCount = Loc(s, "lightCount"),
            lightPosRange = Loc(s, "lightPosRange"),
            lightColorType = Loc(s, "lightColorType"),
            lightDirCone = Loc(s, "lightDirCone"),
            lightBand = Loc(s, "lightBand"),
            lightBox = Loc(s, "lightBox"),
            fogOn = Loc(s, "fogOn"),
            fogColor = Loc(s, "fogColor"),
            fogRange = Loc(s, "fogRange"),
            exposure = Loc(s, "exposure"),
            lightMap = Loc(s, "lightMap"),
            lightShare = Loc(s, "lightShare"),
            keyPosition = Loc(s, "keyPosition"),
            keyColor = Loc(s, "keyColor"),
        };
        scenes[index] = p;
        return p;
    }

    /// <summary>The final pass's variant number for its switches: edge smoothing, the glow over the picture, a brightness other than the default.</summary>
    internal static int PostVariant(bool antiAlias, bool glow, bool gamma) => (antiAlias ? 1 : 0) | (glow ? 2 : 0) | (gamma ? 4 : 0);

    /// <summary>The final pass of that variant.</summary>
    internal PostProgram Post(int variant)
    {
        if (posts[variant] is { } built) return built;
        string defines = $"#version 330\n#define ANTI_ALIAS {variant & 1}\n#define GLOW {(variant >> 1) & 1}\n#define GAMMA {(variant >> 2) & 1}\n";
        RL.Shader s = Compile(null, defines + Shaders.PostFragment, $"post ({variant})");
        var p = new PostProgram
        {
            shader = s,
            sourceTexel = Loc(s, "sourceTexel"),
            outputSize = Loc(s, "outputSize"),
            time = Loc(s, "time"),
            grain = Loc(s, "grain"),
            vignette = Loc(s, "vignette"),
            glowTex = Loc(s, "glowTex"),
            glowStrength = Loc(s, "glowStrength"),
            gamma = Loc(s, "gamma"),
        };
        posts[variant] = p;
        return p;
    }

    private static RL.Shader Compile(string? vertex, string fragment, string what)
    {
        RL.Shader s = LoadShaderFromMemory(vertex, fragment);
        if (!IsShaderValid(s) || s.Id == RL.Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The {what} shader did not compile (see the log above).");
        return s;
    }

    private static int Loc(RL.Shader s, string name) => GetShaderLocation(s, name);

    public void Dispose()
    {
        foreach (SceneProgram? p in scenes)
            if (p != null) UnloadShader(p.shader);
        foreach (PostProgram? p in posts)
            if (p != null) UnloadShader(p.shader);
        UnloadShader(Glow);
    }
}
