using System.Numerics;
using Engine.Rendering;
using RL = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>What the last frame cost, for benchmarks and tools.</summary>
public struct RenderStats
{
    public int drawCalls;
    public int triangles;
    public int lights;
    public int culled;
    public int staticBatches;
    /// <summary>Draws skipped because the occlusion buffer showed them hidden behind walls and floors.</summary>
    public int occluded;
    /// <summary>Static boxes drawn into the occlusion buffer.</summary>
    public int occluders;
    /// <summary>Lights handed to the shader summed over the draws: each pixel of a draw loops over its draw's share.</summary>
    public int drawLights;
    /// <summary>Still lamps whose light on the static geometry comes from the light map.</summary>
    public int bakedLights;
}

/// <summary>
/// Draws a world's renderers through its main camera: static geometry merged into batches,
/// moving things one by one, skipping what the frustum or the walls and floors hide (see
/// <see cref="OcclusionBuffer"/>), opaque front to back, then transparent back to front, lit by the
/// lights nearest the camera, fogged, and passed through the post effects.
/// </summary>
public sealed class Renderer : IDisposable
{
    private struct DrawItem
    {
        public GpuMesh mesh;
        public Material material;
        public Matrix4x4 glModel;
        public Bounds bounds;
        public float distance;
        public bool baked;
        /// <summary>Drawn on its own (her, an item, a door) rather than through a merged batch.</summary>
        public bool single;
    }

    // Cached delegates: sorting with an IComparer wraps it in a new delegate on every call.
    private static readonly Comparison<DrawItem> nearFirst = static (a, b) => a.distance.CompareTo(b.distance);
    private static readonly Comparison<DrawItem> farFirst = static (a, b) => b.distance.CompareTo(a.distance);

    private readonly ShaderLibrary shaders;
    private readonly TextureCache textures;
    private readonly MeshCache meshes;
    private readonly StaticBatches batches = new();
    private readonly PostEffects post;
    private readonly LightMap lightMap = new();

    private DrawItem[] opaque = new DrawItem[256];
    private DrawItem[] transparent = new DrawItem[64];
    private int opaqueCount, transparentCount;

    // The frame's chosen lights (GL space for the shader, engine space for the reach tests) and
    // the subset uploaded for the current draw.
    private readonly Vector4[] framePosRange = new Vector4[Shaders.MaxLights];
    private readonly Vector4[] frameColorType = new Vector4[Shaders.MaxLights];
    private readonly Vector4[] frameDirCone = new Vector4[Shaders.MaxLights];
    private readonly Vector2[] frameBand = new Vector2[Shaders.MaxLights];
    private readonly Vector4[] frameBox = new Vector4[Shaders.MaxLights];
    private readonly LightReach[] frameReach = new LightReach[Shaders.MaxLights];
    // The same without the floor rectangles: things drawn on their own, whose walls are their rays (see Seen).
    private readonly LightReach[] frameOpenReach = new LightReach[Shaders.MaxLights];
    private static readonly Vector4 OpenBox = new(-OpenBand, -OpenBand, OpenBand, OpenBand);
    private readonly Vector4[] lightPosRange = new Vector4[Shaders.MaxLights];
    private readonly Vector4[] lightColorType = new Vector4[Shaders.MaxLights];
    private readonly Vector4[] lightDirCone = new Vector4[Shaders.MaxLights];
    private readonly Vector2[] lightBand = new Vector2[Shaders.MaxLights];
    private readonly Vector4[] lightBox = new Vector4[Shaders.MaxLights];
    private int frameLightCount;
    // Bit i set when frame light i is in the light map: baked draws leave it out of their sums.
    private int frameBakedMask;
    private int drawLightLimit = Shaders.MaxLights;
    private Matrix4x4 viewProjection;
    private uint boundTexture;
    // The scene shader bound now, and the frame's uniforms each program is given when first bound in it.
    private ShaderLibrary.SceneProgram? bound;
    private int frameNumber, keyHighlights;
    private Vector3 frameEye, frameAmbient, frameFogColor;
    private Vector2 frameFogRange;
    private int frameFog;
    private readonly float[] lightSeen = new float[Shaders.MaxLights];
    private readonly LightPicker picker = new(Shaders.MaxLights);

    private Frustum frustum;
    // Made once: a lambda built in the frame would allocate every frame.
    private readonly Func<Bounds, bool> skinVisible;
    private readonly OcclusionBuffer occlusion = new();
    private RenderingSystem? builtFor;
    private int builtScene = -1, builtStatic = -1;
    private bool builtBaked;

    /// <summary>Brightness before tone mapping.</summary>
    public float exposure = 2f;

    public RenderStats Stats { get; private set; }

    /// <summary>Called between the scene's draws and the post pass, for profilers that time the two apart.</summary>
    public Action? SceneDrawn;

    public PostEffects Post => post;
    public TextureCache Textures => textures;
    public MeshCache Meshes => meshes;
    public StaticBatches Batches => batches;

    /// <summary>Whether the light past a door that moved is still being worked out (tools wait for it before a picture).</summary>
    public bool LightCatchingUp => lightMap.CatchingUp;

    public Renderer()
    {
        skinVisible = b => frustum.Contains(b);
        shaders = new ShaderLibrary();
        textures = new TextureCache();
        meshes = new MeshCache();
        post = new PostEffects(shaders);
    }

    /// <summary>Draws the world's scene over the whole window (call between BeginDrawing and EndDrawing).</summary>
    public unsafe void Render(World world, int screenWidth, int screenHeight)
    {
        var stats = new RenderStats();
        RenderingSystem? system = world.FindSystem<RenderingSystem>();
        Camera? camera = system?.MainCamera;
        if (system == null || camera == null)
        {
            ClearBackground(RL.Color.Black);
            Stats = stats;
            return;
        }

        using var scope = world.Enter();
        int level = system.QualityLevel;
        bool bake = QualitySettings.BakedLights(level);
        if (builtFor != system || builtScene != system.sceneVersion || builtStatic != system.staticVersion || builtBaked != bake)
        {
            lightMap.Reset(null);
            seenCache.Clear();
            openCache.Clear();
            batches.Rebuild(system.Renderers, bake, atlas => lightMap.Reset(atlas, system.Lights, batches.Movers));
            builtFor = system;
            builtScene = system.sceneVersion;
            builtStatic = system.staticVersion;
            builtBaked = bake;
        }
        lightMap.Update(system.Lights);
        textures.Anisotropic = QualitySettings.AnisotropicFiltering(level);

        RenderSettingsState settings = system.Settings;
        Matrix4x4 view = camera.worldToCameraMatrix;
        Vector3 eye = camera.transform.position;
        float aspect = screenWidth / (float)Math.Max(1, screenHeight);
        // Past the fog's end everything is fog colour, so nothing there needs drawing.
        float far = settings.fog ? MathF.Min(camera.farClipPlane, MathF.Max(settings.fogEndDistance, camera.nearClipPlane + 0.1f)) : camera.farClipPlane;
        Matrix4x4 cullViewProjection = view * Camera.Projection(camera.fieldOfView, aspect, camera.nearClipPlane, far);
        frustum = Frustum.FromViewProjection(cullViewProjection);
        DrawOccluders(cullViewProjection, camera.nearClipPlane, eye, ref stats);
        system.BakeSkins(skinVisible);

        post.Begin(screenWidth, screenHeight, level);
        Color bg = settings.fog ? settings.fogColor : camera.backgroundColor;
        ClearBackground(ToRl(bg));

        BeginMode3D(new RL.Camera3D { Position = Vector3.Zero, Target = -Vector3.UnitZ, Up = Vector3.UnitY, FovY = camera.fieldOfView, Projection = RL.CameraProjection.Perspective });
        Matrix4x4 glView = GlSpace.Transform(view);
        Matrix4x4 glProjection = GlSpace.Perspective(camera.fieldOfView, aspect, camera.nearClipPlane, camera.farClipPlane);
        viewProjection = glView * glProjection;
        RL.Rlgl.SetMatrixProjection(GlSpace.ToRaylib(glProjection));
        RL.Rlgl.SetMatrixModelView(GlSpace.ToRaylib(glView));

        stats.lights = SetFrameUniforms(system, settings, eye, level);
        Collect(system, eye, ref stats);
        opaque.AsSpan(0, opaqueCount).Sort(nearFirst);
        transparent.AsSpan(0, transparentCount).Sort(farFirst);

        RL.Rlgl.DrawRenderBatchActive();
        boundTexture = uint.MaxValue;
        bound = null;
        frameNumber++;
        keyHighlights = QualitySettings.BakedHighlights(level);
        if (lightMap.TextureId != 0)
        {
            RL.Rlgl.ActiveTextureSlot(1);
            RL.Rlgl.EnableTexture(lightMap.TextureId);
            RL.Rlgl.ActiveTextureSlot(2);
            RL.Rlgl.EnableTexture(lightMap.ShareTextureId);
            RL.Rlgl.ActiveTextureSlot(0);
        }
        for (int i = 0; i < opaqueCount; i++) Draw(in opaque[i], ref stats);
        if (transparentCount > 0)
        {
            RL.Rlgl.DisableDepthMask();
            for (int i = 0; i < transparentCount; i++) Draw(in transparent[i], ref stats);
            RL.Rlgl.EnableDepthMask();
        }
        RL.Rlgl.DisableVertexArray();
        if (lightMap.TextureId != 0)
        {
            RL.Rlgl.ActiveTextureSlot(2);
            RL.Rlgl.DisableTexture();
            RL.Rlgl.ActiveTextureSlot(1);
            RL.Rlgl.DisableTexture();
            RL.Rlgl.ActiveTextureSlot(0);
        }
        RL.Rlgl.DisableTexture();
        RL.Rlgl.DisableShader();
        bound = null;
        // Drop references so destroyed objects' meshes and materials can be collected.
        Array.Clear(opaque, 0, opaqueCount);
        Array.Clear(transparent, 0, transparentCount);
        DrawLines(system.Lines);

        EndMode3D();
        SceneDrawn?.Invoke();
        post.End(screenWidth, screenHeight, level, (float)world.TimeState.unscaledTimeDouble, settings.gamma);
        meshes.EndFrame();
        stats.staticBatches = batches.All.Count;
        stats.bakedLights = lightMap.BakedCount;
        Stats = stats;
    }

    /// <summary>A tool view's lines, over everything and through walls: they show what cannot be seen.</summary>
    private static void DrawLines(DebugLines lines)
    {
        if (lines.Count == 0) return;
        RL.Rlgl.DisableDepthTest();
        RL.Rlgl.Begin(RL.DrawMode.Lines);
        for (int i = 0; i < lines.Count; i++)
        {
            DebugLine l = lines[i];
            Color32 c = l.color;
            RL.Rlgl.Color4ub(c.r, c.g, c.b, c.a);
            Vector3 a = GlSpace.Point(l.from), b = GlSpace.Point(l.to);
            RL.Rlgl.Vertex3f(a.X, a.Y, a.Z);
            RL.Rlgl.Vertex3f(b.X, b.Y, b.Z);
        }
        RL.Rlgl.End();
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableDepthTest();
    }

    private void Collect(RenderingSystem system, Vector3 eye, ref RenderStats stats)
    {
        opaqueCount = transparentCount = 0;
        var all = batches.All;
        for (int i = 0; i < all.Count; i++)
        {
            StaticBatches.Batch b = all[i];
            if (!frustum.Contains(b.mesh.bounds)) { stats.culled++; continue; }
            if (!occlusion.IsVisible(b.mesh.bounds)) { stats.occluded++; continue; }
            Add(b.mesh, b.material, Matrix4x4.Identity, b.mesh.bounds, Vector3.DistanceSquared(eye, b.mesh.bounds.center), b.baked && lightMap.TextureId != 0, false);
        }

        var renderers = system.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (batches.IsBatched(r)) continue;
            Mesh? mesh = r.mesh;
            if (mesh == null || mesh.vertexCount == 0) continue;
            Matrix4x4 world = r.transform.localToWorldMatrix;
            Bounds wb = mesh.bounds.Transformed(world);
            if (!frustum.Contains(wb)) { stats.culled++; continue; }
            if (!occlusion.IsVisible(wb)) { stats.occluded++; continue; }
            GpuMesh gpu = meshes.Get(mesh);
            Matrix4x4 gl = GlSpace.Transform(world);
            float d = Vector3.DistanceSquared(eye, wb.center);
            foreach (Material? m in r.drawMaterials)
                if (m != null) Add(gpu, m, gl, wb, d, false, true);
        }
    }

    private void DrawOccluders(in Matrix4x4 cullViewProjection, float near, Vector3 eye, ref RenderStats stats)
    {
        occlusion.Begin(cullViewProjection, near);
        var all = batches.Occluders;
        for (int i = 0; i < all.Count; i++)
        {
            StaticBatches.Occluder o = all[i];
            if (!frustum.Contains(o.bounds)) continue;
            occlusion.AddBox(o.corners, eye);
            stats.occluders++;
        }
    }

    private void Add(GpuMesh mesh, Material material, in Matrix4x4 glModel, in Bounds bounds, float distance, bool baked, bool single)
    {
        var item = new DrawItem { mesh = mesh, material = material, glModel = glModel, bounds = bounds, distance = distance, baked = baked, single = single };
        if (material.isTransparent)
        {
            if (transparentCount == transparent.Length) Array.Resize(ref transparent, transparent.Length * 2);
            transparent[transparentCount++] = item;
        }
        else
        {
            if (opaqueCount == opaque.Length) Array.Resize(ref opaque, opaque.Length * 2);
            opaque[opaqueCount++] = item;
        }
    }

    /// <summary>
    /// One draw with the scene shader already bound: raylib's DrawMesh would bind and unbind the
    /// program and every material slot each time, which on a software rasteriser costs more than
    /// the triangles.
    /// </summary>
    private unsafe void Draw(in DrawItem item, ref RenderStats stats)
    {
        Material m = item.material;
        bool unlit = m.shader == Material.Unlit;
        ShaderLibrary.SceneProgram p = Use(unlit ? ShaderLibrary.SceneKind.Unlit : item.baked ? ShaderLibrary.SceneKind.Baked : ShaderLibrary.SceneKind.Lit);
        Vector4 uv = new(m.textureScale.X, m.textureScale.Y, m.textureOffset.X, m.textureOffset.Y);
        Color c = m.color;
        Vector4 diffuse = new(c.r, c.g, c.b, c.a);
        RL.Rlgl.SetUniform(p.uvTransform, &uv, (int)RL.ShaderUniformDataType.Vec4, 1);
        RL.Rlgl.SetUniform(p.colDiffuse, &diffuse, (int)RL.ShaderUniformDataType.Vec4, 1);
        if (!unlit)
        {
            Vector3 emission = Linear(m.emission);
            RL.Rlgl.SetUniform(p.emission, &emission, (int)RL.ShaderUniformDataType.Vec3, 1);
            float specular = m.specular;
            RL.Rlgl.SetUniform(p.specular, &specular, (int)RL.ShaderUniformDataType.Float, 1);
            stats.drawLights += UploadLightsReaching(p, item.bounds, item.baked ? ~frameBakedMask : -1, shade: !item.baked, open: item.single && lightMap.TextureId != 0) * item.mesh.PartCount;
            // A thing drawn on its own gets the room's ambient light as the walls and floor round it
            // do: less of it in a corner or under a table, so she steps out of the dark into a lamp's pool.
            // A figure is lit from the open side of it as well, so it darkens by less than the share of rays blocked.
            float open = item.single && lightMap.TextureId != 0 ? 0.4f + 0.6f * Openness(item.bounds) : 1f;
            if (open != p.boundOpen)
            {
                Vector3 a = frameAmbient * open;
                RL.Rlgl.SetUniform(p.ambient, &a, (int)RL.ShaderUniformDataType.Vec3, 1);
                p.boundOpen = open;
            }
        }

        uint tex = textures.Get(m.mainTexture).Id;
        if (tex != boundTexture)
        {
            RL.Rlgl.ActiveTextureSlot(0);
            RL.Rlgl.EnableTexture(tex);
            boundTexture = tex;
        }

        Matrix4x4 model = item.glModel;
        Matrix4x4 mvp = model * viewProjection;
        RL.Rlgl.SetUniformMatrix(p.mvp, GlSpace.ToRaylib(mvp));
        RL.Rlgl.SetUniformMatrix(p.matModel, GlSpace.ToRaylib(model));
        Matrix4x4 normal = Matrix4x4.Identity;
        if (!model.IsIdentity && Matrix4x4.Invert(model, out Matrix4x4 inv)) normal = Matrix4x4.Transpose(inv);
        RL.Rlgl.SetUniformMatrix(p.matNormal, GlSpace.ToRaylib(normal));

        for (int k = 0; k < item.mesh.PartCount; k++)
        {
            RL.Mesh part = item.mesh[k];
            if (!RL.Rlgl.EnableVertexArray(part.VaoId)) continue;
            RL.Rlgl.DrawVertexArrayElements(0, part.TriangleCount * 3, null);
            stats.drawCalls++;
            stats.triangles += part.TriangleCount;
        }
    }

    private int SetFrameUniforms(RenderingSystem system, RenderSettingsState settings, Vector3 eye, int level)
    {
        // With the still lamps in the light map, the baked draws sum only the changing ones and the
        // moving things only the few that reach them: the frame can hold every light the shader
        // takes, and the level's limit holds per draw instead.
        int max = Math.Min(Shaders.MaxLights, QualitySettings.BakedLights(level) ? Shaders.MaxLights : QualitySettings.MaxPixelLights(level));
        drawLightLimit = QualitySettings.MaxPixelLights(level);
        int count = picker.Pick(system.Lights, eye, max, in frustum);
        for (int i = 0; i < count; i++)
        {
            Light l = picker[i];
            Vector3 p = l.transform.position;
            Vector3 dir = GlSpace.Point(l.transform.forward);
            Vector3 c = Linear(l.color) * l.intensity;
            float type = l.type switch { LightType.Point => 0f, LightType.Spot => 1f, _ => 2f };
            float range = MathF.Max(l.range, 0.01f);
            framePosRange[i] = new Vector4(GlSpace.Point(p), range);
            frameColorType[i] = new Vector4(c, type);
            frameDirCone[i] = new Vector4(dir, MathF.Cos(Math.Clamp(l.spotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f));
            frameReach[i] = LightReach.Of(l);
            frameOpenReach[i] = new LightReach(p, frameReach[i].range, l.minY, l.maxY);
            frameBand[i] = new Vector2(Open(l.minY), Open(l.maxY));
            // GL space mirrors z, so the rectangle's z bounds swap and change sign.
            frameBox[i] = new Vector4(Open(l.minX), Open(-l.maxZ), Open(l.maxX), Open(-l.minZ));
        }
        frameBakedMask = 0;
        for (int i = 0; i < count; i++)
            if (lightMap.IsBaked(picker[i])) frameBakedMask |= 1 << i;
        picker.Clear();
        frameLightCount = count;
        if (lightMap.MoverMoves != seenMoves)
        {
            // A door moved: what it hid from a lamp, or now hides, is asked again.
            seenCache.Clear();
            seenMoves = lightMap.MoverMoves;
        }
        frameEye = GlSpace.Point(eye);
        frameAmbient = Linear(settings.ambientLight);
        frameFog = settings.fog ? 1 : 0;
        frameFogColor = Linear(settings.fogColor);
        frameFogRange = new Vector2(settings.fogStartDistance, MathF.Max(settings.fogEndDistance, settings.fogStartDistance + 0.01f));
        return count;
    }

    /// <summary>
    /// Binds the scene shader for this kind of draw at the frame's level, giving it the frame's
    /// uniforms the first time it is bound in the frame (each program keeps its own).
    /// </summary>
    private unsafe ShaderLibrary.SceneProgram Use(ShaderLibrary.SceneKind kind)
    {
        ShaderLibrary.SceneProgram p = shaders.Scene(kind, keyHighlights);
        if (p == bound) return p;
        RL.Rlgl.EnableShader(p.shader.Id);
        bound = p;
        if (p.frame == frameNumber) return p;
        p.frame = frameNumber;
        p.uploadedMask = -1;
        p.uploadedShaded = false;
        p.uploadedOpen = false;
        RL.Shader s = p.shader;
        SetShaderValue(s, p.viewPos, frameEye, RL.ShaderUniformDataType.Vec3);
        SetShaderValue(s, p.fogOn, frameFog, RL.ShaderUniformDataType.Int);
        SetShaderValue(s, p.fogColor, frameFogColor, RL.ShaderUniformDataType.Vec3);
        SetShaderValue(s, p.fogRange, frameFogRange, RL.ShaderUniformDataType.Vec2);
        SetShaderValue(s, p.exposure, exposure, RL.ShaderUniformDataType.Float);
        int slot = 0;
        RL.Rlgl.SetUniform(p.texture0, &slot, (int)RL.ShaderUniformDataType.Int, 1);
        if (kind == ShaderLibrary.SceneKind.Unlit) return p;
        SetShaderValue(s, p.ambient, frameAmbient, RL.ShaderUniformDataType.Vec3);
        p.boundOpen = 1f;
        if (kind != ShaderLibrary.SceneKind.Baked) return p;
        int lightSlot = 1, shareSlot = 2;
        RL.Rlgl.SetUniform(p.lightMap, &lightSlot, (int)RL.ShaderUniformDataType.Int, 1);
        RL.Rlgl.SetUniform(p.lightShare, &shareSlot, (int)RL.ShaderUniformDataType.Int, 1);
        fixed (Vector4* kp = lightMap.KeyPositions, kc = lightMap.KeyColors)
        {
            RL.Rlgl.SetUniform(p.keyPosition, kp, (int)RL.ShaderUniformDataType.Vec4, LightMapAtlas.MaxKeyLamps);
            RL.Rlgl.SetUniform(p.keyColor, kc, (int)RL.ShaderUniformDataType.Vec4, LightMapAtlas.MaxKeyLamps);
        }
        return p;
    }

    /// <summary>
    /// Hands the shader only the frame's lights whose reach (range and band) touches this draw's
    /// box, so pixels loop over the two or three lamps of their room rather than every light in view.
    /// With <paramref name="shade"/> (a thing drawn on its own: her, an item, a door), each lamp is
    /// dimmed by how much of the thing the static boxes hide from it, so she walks out of the
    /// shadow of a wardrobe into a lamp's pool as the floor under her does.
    /// </summary>
    private unsafe int UploadLightsReaching(ShaderLibrary.SceneProgram p, in Bounds b, int allowed, bool shade, bool open = false)
    {
        int mask = 0;
        bool shaded = false;
        // The frame's lights are nearest first, so the limit keeps a draw's nearest.
        for (int i = 0, taken = 0; i < frameLightCount && taken < drawLightLimit; i++)
        {
            if ((allowed & (1 << i)) == 0 || !(open ? frameOpenReach[i] : frameReach[i]).Touches(in b)) continue;
            float seen = shade ? Seen(b, i, open) : 1f;
            // Hidden from it altogether (behind a wall, a shut door): not handed to the shader at all.
            if (open && seen <= 0f) continue;
            mask |= 1 << i;
            taken++;
            lightSeen[i] = seen;
            shaded |= seen < 1f;
        }
        if (mask == p.uploadedMask && !shaded && !p.uploadedShaded && open == p.uploadedOpen) return BitOperations.PopCount((uint)mask);
        p.uploadedMask = mask;
        p.uploadedShaded = shaded;
        p.uploadedOpen = open;
        int n = 0;
        for (int i = 0; i < frameLightCount; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            lightPosRange[n] = framePosRange[i];
            Vector4 ct = frameColorType[i];
            lightColorType[n] = shaded ? new Vector4(ct.X * lightSeen[i], ct.Y * lightSeen[i], ct.Z * lightSeen[i], ct.W) : ct;
            lightDirCone[n] = frameDirCone[i];
            lightBand[n] = frameBand[i];
            // Drawn on its own with the walls asked by rays, a thing gets the light that comes out through a doorway too.
            lightBox[n] = open ? OpenBox : frameBox[i];
            n++;
        }
        if (n > 0)
        {
            fixed (Vector4* pr = lightPosRange, ct = lightColorType, dc = lightDirCone, box = lightBox)
            fixed (Vector2* band = lightBand)
            {
                RL.Rlgl.SetUniform(p.lightPosRange, pr, (int)RL.ShaderUniformDataType.Vec4, n);
                RL.Rlgl.SetUniform(p.lightColorType, ct, (int)RL.ShaderUniformDataType.Vec4, n);
                RL.Rlgl.SetUniform(p.lightDirCone, dc, (int)RL.ShaderUniformDataType.Vec4, n);
                RL.Rlgl.SetUniform(p.lightBand, band, (int)RL.ShaderUniformDataType.Vec2, n);
                RL.Rlgl.SetUniform(p.lightBox, box, (int)RL.ShaderUniformDataType.Vec4, n);
            }
        }
        RL.Rlgl.SetUniform(p.lightCount, &n, (int)RL.ShaderUniformDataType.Int, 1);
        return n;
    }

    /// <summary>
    /// How much of a thing's box frame light <paramref name="light"/> reaches past the static
    /// boxes, 0 to 1: rays from three points up its middle (one for something small), so her
    /// head can stand in a lamp's light over a table that hides her legs.
    /// </summary>
    private float Seen(in Bounds b, int light, bool doors = false)
    {
        if (frameColorType[light].W > 1.5f) return 1f;
        Vector3 lamp = frameReach[light].position, c = b.center;
        // Most things drawn on their own stand still (vases, chairs, a shut door): their answer is kept
        // until they or the lamp move, a door moves, or the kept answers are many.
        var key = (c, b.extents.Y, lamp);
        if (seenCache.TryGetValue(key, out float kept)) return kept;
        ShadowGrid grid = batches.Shadows;
        // With doors, the shut doors between count too (not a door the thing is itself).
        Span<int> gates = stackalloc int[8];
        int gateCount = 0;
        if (doors && grid.MoverCount > 0)
        {
            Bounds way = b;
            way.Encapsulate(lamp);
            gateCount = grid.MoversIn(way, gates);
        }
        ReadOnlySpan<int> near = gates[..gateCount];
        float up = b.extents.Y * 0.6f, seen;
        if (up < 0.15f) seen = Hidden(grid, c, lamp, near) ? 0f : 1f;
        else
        {
            int open = 0;
            for (int k = -1; k <= 1; k++)
                if (!Hidden(grid, c + new Vector3(0f, up * k, 0f), lamp, near)) open++;
            seen = open / 3f;
        }
        if (seenCache.Count >= SeenCacheSize) seenCache.Clear();
        seenCache[key] = seen;
        return seen;
    }

    /// <summary>
    /// How open to the room round it a thing drawn on its own stands, 0 to 1, as the light map
    /// asks it of a texel (<see cref="ShadowGrid.Surroundings"/>), kept until it moves.
    /// </summary>
    private float Openness(in Bounds b)
    {
        // To a tenth of a metre: her three skins and her slow steps share the answer.
        Vector3 at = Vector3.Round(b.center * 10f) / 10f;
        float half = MathF.Round(b.extents.Y * 10f) / 10f;
        var key = (at, half);
        if (openCache.TryGetValue(key, out float kept)) return kept;
        float open = batches.Shadows.Surroundings(at, half * 0.6f, LightMapAtlas.OpennessReach);
        if (openCache.Count >= SeenCacheSize) openCache.Clear();
        openCache[key] = open;
        return open;
    }

    private readonly Dictionary<(Vector3, float), float> openCache = new(SeenCacheSize);
    private int seenMoves;

    private static bool Hidden(ShadowGrid grid, Vector3 from, Vector3 lamp, ReadOnlySpan<int> doors) =>
        grid.Blocked(from, lamp, toLamp: true) || (doors.Length > 0 && grid.BlockedByMovers(from, lamp, doors, skipHolding: true));

    private const int SeenCacheSize = 4096;
    private readonly Dictionary<(Vector3, float, Vector3), float> seenCache = new(SeenCacheSize);

    private const float OpenBand = 1e6f;

    /// <summary>A finite stand-in for an open bound: infinities in a uniform turn the fades to NaN.</summary>
    private static float Open(float v) => Math.Clamp(v, -OpenBand, OpenBand);

    private static Vector3 Linear(Color c) => new(Lin(c.r), Lin(c.g), Lin(c.b));

    private static float Lin(float v) => v <= 0f ? 0f : MathF.Pow(v, 2.2f);

    private static RL.Color ToRl(Color c)
    {
        Color32 b = c;
        return new RL.Color(b.r, b.g, b.b, b.a);
    }

    public void Dispose()
    {
        batches.Dispose();
        lightMap.Dispose();
        meshes.Dispose();
        textures.Dispose();
        post.Dispose();
        shaders.Dispose();
    }
}
