namespace Engine.Raylib;

/// <summary>GLSL 330 sources of the scene and post-processing shaders.</summary>
internal static class Shaders
{
    public const int MaxLights = 16;

    public const string SceneVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord2;
        in vec4 vertexTangent;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragLightUv;
        out vec3 fragKeys;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragLightUv = vertexTexCoord2;
            // The baked patch's key lamps (LightMapAtlas.KeySlots), carried in the tangent slot.
            fragKeys = vertexTangent.xyz;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Colours arrive as the eye sees them; lighting happens in linear light and the result is
    // tone-mapped back, so a lamp's pool fades into the dark instead of clipping. Built once for
    // each kind of draw and number of key highlights (ShaderLibrary.Scene): a software rasteriser
    // runs both sides of a branch on a uniform, so an unlit draw paid for the light map's reads
    // and a lamp's loop it never used.
    public const string SceneFragment = """
        #define KIND_BAKED 0
        #define KIND_LIT 1
        #define KIND_UNLIT 2
        #define MAX_LIGHTS 16
        #define LIGHT_MAP_RANGE 32.0
        #define MAX_KEYS 64
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragLightUv;
        in vec3 fragKeys;

        uniform sampler2D texture0;
        // The still lamps' light on static geometry, summed once (LightMapAtlas) but for the
        // patch's key lamps, and how much of each key lamp falls there, whose places and colours
        // (as they are now) the key table holds: read by the baked draws, with the first
        // KEY_HIGHLIGHTS key lamps' highlights.
        uniform sampler2D lightMap;
        uniform sampler2D lightShare;
        uniform vec4 keyPosition[MAX_KEYS];
        uniform vec4 keyColor[MAX_KEYS];
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float specular;

        uniform vec3 viewPos;
        // Ambient and fog colours arrive already in linear light: the same for every pixel, so converted once on the CPU.
        uniform vec3 ambient;
        uniform int lightCount;
        uniform vec4 lightPosRange[MAX_LIGHTS];
        uniform vec4 lightColorType[MAX_LIGHTS];
        uniform vec4 lightDirCone[MAX_LIGHTS];
        uniform vec2 lightBand[MAX_LIGHTS];
        uniform vec4 lightBox[MAX_LIGHTS];
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float exposure;

        out vec4 finalColor;

        vec3 toLinear(vec3 c) { return pow(max(c, vec3(0.0)), vec3(2.2)); }

        // A light's band of heights stands in for the floors and ceilings it cannot shine
        // through: nothing outside it, a fade over BAND_EDGE (Light.BandEdge) just inside.
        #define BAND_EDGE 0.2
        float bandWeight(vec2 band, float y)
        {
            return smoothstep(0.0, 1.0, (y - band.x) / BAND_EDGE) * smoothstep(0.0, 1.0, (band.y - y) / BAND_EDGE);
        }

        // Its floor rectangle (min x, min z, max x, max z) stands in for the walls of its room:
        // a fade BOX_EDGE (Light.BoxEdge) wide across each side, centred on it, so a doorway
        // lets a little through and the floor past a wall gets none.
        #define BOX_EDGE 0.4
        float boxWeight(vec4 box, vec2 p)
        {
            vec2 inLo = (p - box.xy) / BOX_EDGE + 0.5;
            vec2 inHi = (box.zw - p) / BOX_EDGE + 0.5;
            vec2 w = smoothstep(0.0, 1.0, inLo) * smoothstep(0.0, 1.0, inHi);
            return w.x * w.y;
        }

        // A filmic curve: highlights roll off as in the usual fitted film curve, but its toe
        // runs nearly straight out of black (slope 0.9 rather than 0.2), so a dim room keeps its
        // shapes instead of sinking into the black of the screen.
        vec3 tonemap(vec3 x)
        {
            x *= exposure;
            return clamp((x * (2.51 * x + 0.126)) / (x * (2.43 * x + 0.59) + 0.14), 0.0, 1.0);
        }

        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec4 base = texel * colDiffuse * fragColor;
            vec3 albedo = toLinear(base.rgb);
            vec3 color;
        #if KIND == KIND_UNLIT
            color = albedo;
        #else
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 v = normalize(viewPos - fragPosition);
            color = ambient * albedo;
        #if KIND == KIND_BAKED
            // Colour times the square of its scale (LightMap.Encode).
            vec4 lm = texture(lightMap, fragLightUv);
            vec4 share = texture(lightShare, fragLightUv);
            // How open the texel is to the room (LightMapAtlas.OpennessAt): corners and the
            // floor under furniture get less of the room's ambient light.
            color *= share.a;
            color += lm.rgb * (lm.a * lm.a * LIGHT_MAP_RANGE) * albedo;
            // The key lamps: their colour now times their share here (stored as its square root),
            // and the first KEY_HIGHLIGHTS of them their highlights.
            for (int k = 0; k < 3; k++)
            {
                float f = share[k];
                if (f <= 0.0) continue;
                int slot = int(fragKeys[k] + 0.5);
                vec3 c = keyColor[slot].rgb * (f * f);
                color += c * albedo;
                if (k >= KEY_HIGHLIGHTS) continue;
                vec3 l = normalize(keyPosition[slot].xyz - fragPosition);
                // The highlight as the loop below gives it.
                float s1 = max(dot(n, normalize(l + v)), 0.0);
                float s2 = s1 * s1;
                float s4 = s2 * s2;
                float s8 = s4 * s4;
                color += c * (s8 * s8 * s8 * specular);
            }
        #endif
            for (int i = 0; i < MAX_LIGHTS; i++)
            {
                if (i >= lightCount) break;
                vec4 pr = lightPosRange[i];
                vec4 ct = lightColorType[i];
                vec4 dc = lightDirCone[i];
                vec3 l;
                float att = bandWeight(lightBand[i], fragPosition.y) * boxWeight(lightBox[i], fragPosition.xz);
                if (att <= 0.0) continue;
                if (ct.w > 1.5)
                {
                    l = -dc.xyz;
                }
                else
                {
                    vec3 d = pr.xyz - fragPosition;
                    float dist = length(d);
                    l = d / max(dist, 1e-4);
                    float x = clamp(dist / pr.w, 0.0, 1.0);
                    float edge = 1.0 - x * x * x * x;
                    att *= edge * edge / (1.0 + 8.0 * x * x);
                    if (ct.w > 0.5)
                    {
                        float c = dot(-l, dc.xyz);
                        att *= smoothstep(dc.w, mix(dc.w, 1.0, 0.35), c);
                    }
                }
                // A face turned from the light gets none of it: skip the rest of its sums.
                float ndl = dot(n, l);
                if (att <= 0.0 || ndl <= 0.0) continue;
                vec3 h = normalize(l + v);
                // The 24th power by squaring: a software rasteriser's pow is two polynomials per pixel and light.
                float s1 = max(dot(n, h), 0.0);
                float s2 = s1 * s1;
                float s4 = s2 * s2;
                float s8 = s4 * s4;
                float spec = s8 * s8 * s8 * specular;
                color += ct.rgb * att * ndl * (albedo + vec3(spec));
            }
            color += emission;
        #endif
            if (fogOn == 1)
            {
                float dist = length(viewPos - fragPosition);
                float f = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 1e-3), 0.0, 1.0);
                color = mix(color, fogColor, f);
            }
            finalColor = vec4(pow(tonemap(color), vec3(1.0 / 2.2)), base.a);
        }
        """;

    // Keeps only what is bright (lamps, eyes) while shrinking the picture; drawn at a fraction of
    // the resolution, so its soft upscale in the final pass reads as a glow around them.
    public const string GlowFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 sourceTexel;
        uniform float threshold;
        out vec4 finalColor;

        void main()
        {
            // Nine lookups, each between four texels so the filter averages them: about the
            // spread of twenty-five single texels, at a third of the cost.
            vec3 sum = vec3(0.0);
            for (int y = -1; y <= 1; y++)
            for (int x = -1; x <= 1; x++)
            {
                vec3 c = texture(texture0, fragTexCoord + (vec2(x, y) * 4.5 + 0.5) * sourceTexel).rgb;
                float l = max(c.r, max(c.g, c.b));
                sum += c * max(l - threshold, 0.0) / max(l, 1e-3);
            }
            finalColor = vec4(sum / 9.0, 1.0);
        }
        """;

    // Built once for each set of switches (PostVariant): a software rasteriser runs both sides of
    // a branch on a uniform, so a switched-off step still cost its texture reads on every pixel.
    public const string PostFragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform sampler2D glowTex;
        uniform float glowStrength;
        uniform vec2 sourceTexel;
        uniform vec2 outputSize;
        uniform float time;
        uniform float grain;
        uniform float vignette;
        uniform float gamma;

        out vec4 finalColor;

        float hash(vec2 p)
        {
            vec3 p3 = fract(vec3(p.xyx) * 0.1031);
            p3 += dot(p3, p3.yzx + 33.33);
            return fract((p3.x + p3.y) * p3.z);
        }

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 c = texture(texture0, uv).rgb;
        #if ANTI_ALIAS
            // A light edge blur: where neighbours disagree strongly, average towards them.
            vec3 nw = texture(texture0, uv + vec2(-1.0, -1.0) * sourceTexel).rgb;
            vec3 ne = texture(texture0, uv + vec2(1.0, -1.0) * sourceTexel).rgb;
            vec3 sw = texture(texture0, uv + vec2(-1.0, 1.0) * sourceTexel).rgb;
            vec3 se = texture(texture0, uv + vec2(1.0, 1.0) * sourceTexel).rgb;
            float lo = min(min(luma(nw), luma(ne)), min(luma(sw), luma(se)));
            float hi = max(max(luma(nw), luma(ne)), max(luma(sw), luma(se)));
            float contrast = hi - lo;
            float k = smoothstep(0.04, 0.25, contrast) * 0.5;
            c = mix(c, (nw + ne + sw + se) * 0.25, k);
        #endif
        #if GLOW
            // The glow lies over the picture as light through a screen: it brightens towards
            // white but never past it, so a lamp seen from close by keeps its colour and its
            // shape instead of clipping into a white blot.
            vec3 g = min(texture(glowTex, uv).rgb * glowStrength, vec3(1.0));
            c = c + g - c * g;
        #endif
            vec2 d = uv - 0.5;
            d.x *= outputSize.x / outputSize.y;
            float r = length(d);
            c *= mix(1.0, smoothstep(1.05, 0.25, r), vignette);
            float n = hash(uv * outputSize + fract(time * 7.31) * 917.0) - 0.5;
            float l = luma(c);
            c += n * grain * (0.35 + 0.65 * (1.0 - l)) * (0.25 + l * 2.0);
            c = max(c, vec3(0.0));
        #if GAMMA
            // A software rasteriser's pow is two polynomials a pixel: none at the default brightness.
            c = pow(c, vec3(1.0 / max(gamma, 0.1)));
        #endif
            finalColor = vec4(c, 1.0);
        }
        """;
}
