using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Interaction;

namespace Game.Scenes.House;

/// <summary>
/// The small scares of the house (docs/house.md 5.21, 5.23): the mannequin that turns to him, the
/// skull that topples, the mother's head in the hidden nursery and her face before his eyes, and
/// the old television in the TV room showing its snow.
/// </summary>
public static class Scares
{
    public static void Build(HouseScene.Context ctx, Targets.Parts parts)
    {
        Mannequin(ctx, parts);
        Skull(ctx);
        MotherHead(ctx, parts);
        Television(ctx);
    }

    /// <summary>The mannequin in the sewing room turns on its stand to the door end, x 12.5 … 19.8, z 9 … 12.8, y 5 … 8.</summary>
    private static void Mannequin(HouseScene.Context ctx, Targets.Parts parts)
    {
        var doll = ctx.Require("ManikinDoll");
        var near = doll.AddComponent<BoxCollider>();
        near.isTrigger = true;
        near.center = doll.transform.InverseTransformPoint(new Vector3(16.15f, 6.5f, 10.9f));
        near.size = new Vector3(7.3f, 3f, 3.8f);
        var turn = doll.AddComponent<manikinMove>();
        turn.damping = 2;
        turn.player = parts.player.player;
        turn.soundHolder = parts.soundBoard;
        turn.gameController = parts.controller;
    }

    /// <summary>The skull on top of the wine rack in K7 topples off the first time he comes near (x 0.3 … 3, z 5 … 9, y −5 … −2).</summary>
    private static void Skull(HouseScene.Context ctx)
    {
        var skull = ctx.Require("Dodskalle");
        var body = skull.GetComponent<Rigidbody>() ?? skull.AddComponent<Rigidbody>();
        body.mass = 1.5f;
        body.isKinematic = true;
        var volume = Volume(ctx, "SkullTrigger", 0.3f, 3f, -5f, -2f, 5f, 9f);
        volume.AddComponent<skullTrigger>().skull = skull;
    }

    /// <summary>
    /// The mother's head: shown 5 s after the book goes into its slot, it swells out of the dark at
    /// the nursery's far end, hangs there, then flies at him as her face fills his eyes for a tenth
    /// of a second; the flying head and the hanging one are gone a moment later.
    /// </summary>
    private static void MotherHead(HouseScene.Context ctx, Targets.Parts parts)
    {
        var f = Furniture.For(ctx);
        var root = new GameObject("MomHead");
        root.transform.SetParent(ctx.root.transform, false);
        root.transform.SetPositionAndRotation(new Vector3(29.0f, 7.8f, 27.4f), Quat.Euler(0f, 180f, 0f));

        var hanging = Head(f, "MomHeadFloat", root.transform, 1f);
        var flying = Head(f, "MomHeadFly", root.transform, 1f);
        flying.SetActive(false);
        var fly = flying.AddComponent<Engine.Animation>();
        fly.clip = new AnimationClip("MomHeadFlying", 1.2f, WrapMode.ClampForever)
            .Position("", (0f, Vector3.Zero), (1.2f, new Vector3(0f, -0.6f, 6f)))
            .Scale("", (0f, Vector3.One), (1.2f, new Vector3(1.6f, 1.6f, 1.6f)));
        fly.playAutomatically = true;
        // The hanging head goes a second after the flying one leaves it; the flyer itself a little later.
        flying.AddComponent<selfDestructMomFly>().head = hanging;
        flying.AddComponent<destroyInSeconds>();

        var face = Head(f, "MomFace", parts.player.mainCamera.transform, 1f);
        face.transform.localPosition = new Vector3(0f, -0.02f, 0.42f);
        face.transform.localRotation = Quat.Euler(0f, 180f, 0f);
        face.SetActive(false);

        var mom = root.AddComponent<MomHead>();
        mom.momFaceScare = face;
        mom.ljudHolder = parts.soundBoard;
        var appear = root.AddComponent<Engine.Animation>();
        appear.clip = new AnimationClip("MomHeadAppear", 4.2f, WrapMode.ClampForever)
            .Scale("MomHeadFloat", (0f, new Vector3(0.05f, 0.05f, 0.05f)), (1.6f, Vector3.One), (4.2f, Vector3.One))
            .Position("MomHeadFloat", (0f, new Vector3(0f, -0.4f, 0f)), (1.6f, Vector3.Zero), (2.6f, new Vector3(0f, 0.08f, 0f)), (3.6f, Vector3.Zero))
            .Active("MomHeadFly", (0f, false), (3.6f, true))
            .Event(3.6f, nameof(Interaction.MomHead.FaceReady));
        appear.playAutomatically = true;
        // The empty holder is cleared away once the scare is over.
        root.AddComponent<destroyObjects>().@object = root;
        root.GetComponent<destroyObjects>()!.timer = 8f;
        root.SetActive(false);

        var book = ctx.Require("BookInPlace");
        book.AddComponent<startMomHead>().head = root;
    }

    /// <summary>A grey, gaunt woman's head with black eyes and a hanging mouth, its face along +z.</summary>
    private static GameObject Head(Furniture f, string name, Transform parent, float size)
    {
        var skin = new Color(0.62f, 0.6f, 0.56f);
        var h = new Piece(name, parent, Vector3.Zero, 0f, isStatic: false, Tags.Untagged);
        h.Ball(f.plain, skin, Vector3.Zero, new Vector3(0.3f, 0.4f, 0.32f) * size);
        foreach (float x in new[] { -0.065f, 0.065f })
            h.Ball(f.plain, Color.black, new Vector3(x, 0.04f, 0.14f) * size, new Vector3(0.075f, 0.06f, 0.04f) * size);
        h.Ball(f.plain, new Color(0.05f, 0.02f, 0.02f), new Vector3(0f, -0.1f, 0.14f) * size, new Vector3(0.07f, 0.12f, 0.04f) * size);
        // Long dark hair down from the crown.
        h.Ball(f.fabric, new Color(0.04f, 0.035f, 0.035f), new Vector3(0f, 0.1f, -0.04f) * size, new Vector3(0.33f, 0.3f, 0.3f) * size);
        h.Box(f.fabric, new Color(0.04f, 0.035f, 0.035f), new Vector3(0f, -0.2f, -0.12f) * size, new Vector3(0.3f, 0.5f, 0.06f) * size);
        return h.Done();
    }

    /// <summary>
    /// The old television in U11: its screen shows snow, a picture flickering between frames of
    /// static, and every few seconds, for a frame, a face in it.
    /// </summary>
    private static void Television(HouseScene.Context ctx)
    {
        var tv = ctx.Require("TV");
        var screen = new GameObject("TVBild");
        screen.transform.SetParent(tv.transform, false);
        screen.transform.localPosition = new Vector3(-0.1f, 1.325f, 0.425f);
        // A quad faces -z; the screen looks out of the set along +z.
        screen.transform.localRotation = Quat.Euler(0f, 180f, 0f);
        const int frames = 5;
        var clip = new AnimationClip("TVSnow", 3.2f, WrapMode.Loop);
        for (int i = 0; i < frames; i++)
        {
            var frame = new GameObject("TVBild" + (i + 1));
            frame.transform.SetParent(screen.transform, false);
            frame.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Quad(0.78f, 0.73f);
            frame.AddComponent<MeshRenderer>().sharedMaterial = new Material(Material.Unlit, new Color(0.75f, 0.78f, 0.8f), Snow(i, face: i == frames - 1))
                { name = "TVBild" + (i + 1) };
        }
        // The four frames of snow in turn, 12 a second; the face's frame once, near the end of each loop.
        const float step = 1f / 12f;
        for (int i = 0; i < frames; i++)
        {
            var keys = new List<(float, bool)> { (0f, false) };
            for (int k = 0; k * step < 3.2f; k++)
            {
                int shown = k == 33 ? frames - 1 : k % (frames - 1);
                keys.Add((k * step, shown == i));
            }
            clip.Active("TVBild" + (i + 1), keys.ToArray());
        }
        var anim = screen.AddComponent<Engine.Animation>();
        anim.clip = clip;
        anim.playAutomatically = true;
        screen.AddComponent<LoadVideos>();
        var speed = screen.AddComponent<AnimationSpeed>();
        speed.animationTarget = anim;
        speed.speed = 1f;
    }

    /// <summary>A frame of television snow, with a pale face faintly in it for the face's frame.</summary>
    private static Texture2D Snow(int seed, bool face)
    {
        const int w = 64, h = 48;
        var tex = new Texture2D(w, h, "TVSnow" + seed) { filterMode = FilterMode.Point };
        var rng = new Random(7100 + seed);
        for (int y = 0; y < h; y++)
        {
            float line = (y & 1) == 0 ? 1f : 0.7f;
            for (int x = 0; x < w; x++)
            {
                float v = (float)rng.NextDouble() * line;
                if (face)
                {
                    float dx = (x - w * 0.5f) / (w * 0.2f), dy = (y - h * 0.5f) / (h * 0.33f);
                    float d = dx * dx + dy * dy;
                    if (d < 1f) v = v * 0.4f + 0.55f;
                    // Two dark eyes and a mouth.
                    if ((MathF.Abs(x - w * 0.42f) < 2.5f || MathF.Abs(x - w * 0.58f) < 2.5f) && MathF.Abs(y - h * 0.56f) < 2f) v = 0.05f;
                    if (MathF.Abs(x - w * 0.5f) < 2f && y > h * 0.3f && y < h * 0.4f) v = 0.08f;
                }
                tex.SetPixel(x, y, new Color(v, v, v * 1.05f, 1f));
            }
        }
        tex.Apply();
        return tex;
    }

    private static GameObject Volume(HouseScene.Context ctx, string name, float x0, float x1, float y0, float y1, float z0, float z1)
    {
        var go = new GameObject(name);
        go.transform.SetParent(ctx.root.transform, false);
        go.transform.position = new Vector3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, (z0 + z1) * 0.5f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(x1 - x0, y1 - y0, z1 - z0);
        box.isTrigger = true;
        return go;
    }
}
