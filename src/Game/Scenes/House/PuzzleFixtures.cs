using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Game.Flow;
using Game.Interaction;
using Game.Sound;

namespace Game.Scenes.House;

/// <summary>
/// The small machines of the house that the hand and the player's feet set going, wired in the
/// order a player meets them on the way out: the well's winch, the guillotine, the teddy's niche,
/// the planks over the shaft, the tile puzzle, the gun table, and the one-shot scares.
/// </summary>
public static class PuzzleFixtures
{
    public static void Build(HouseScene.Context ctx, Targets.Parts parts)
    {
        Well(ctx, parts);
        Guillotine(ctx, parts);
        Niche(ctx, parts);
    }

    /// <summary>
    /// The teddy's niche in the hidden nursery (docs/house.md 5.21): its volume in front of the
    /// wall, where in the niche the teddy sinks to, the pale child who appears once it has gone
    /// (hidden until then) and the volume behind the fake wall that sends her away.
    /// </summary>
    private static void Niche(HouseScene.Context ctx, Targets.Parts parts)
    {
        var f = Furniture.For(ctx);
        var child = Pellivar(f);
        child.SetActive(false);

        var rest = new GameObject("TeddyNischPlats");
        rest.transform.SetParent(ctx.root.transform, false);
        rest.transform.position = new Vector3(28.05f, 6.05f, 24.8f);
        var niche = Volume(ctx, "TeddyNischTrigger", 28.2f, 30.0f, 5f, 8.2f, 23.4f, 26.2f);
        var vagga = niche.AddComponent<teddyInVagga>();
        vagga.pellivar = child;
        vagga.teddyTexture = rest.transform;
        vagga.gameController = parts.controller;
        vagga.vethra = parts.vethra;
        vagga.VethraStartPos = ctx.Require(Names.VethraStartPos).transform;

        var off = Volume(ctx, "PellivarOffTrigger", 31.5f, 32.9f, 5f, 8f, 20f, 22.4f);
        off.AddComponent<deactivatePellivar>().pellivar = child;
    }

    /// <summary>
    /// The child: a pale girl in a long nightdress by the niche, facing the way in, her dark hair
    /// drawn with the same see-through material so it fades with her, dust drifting round her and
    /// a faint cold light of her own.
    /// </summary>
    private static GameObject Pellivar(Furniture f)
    {
        var pale = new Material(Material.Transparent, new Color(0.86f, 0.9f, 0.95f, 0f)) { name = "Pellivar" };
        var body = f.Piece("Pellivar", new Vector3(29.2f, 5f, 24.8f), 90f, isStatic: false);
        body.Cone(pale, Color.white, new Vector3(0f, 0.55f, 0f), 0.34f, 1.1f);
        body.Cylinder(pale, Color.white, new Vector3(0f, 1.2f, 0f), 0.14f, 0.35f, default, fine: true);
        body.Ball(pale, Color.white, new Vector3(0f, 1.55f, 0f), new Vector3(0.26f, 0.3f, 0.27f));
        foreach (float x in new[] { -0.17f, 0.17f })
            body.Cylinder(pale, Color.white, new Vector3(x, 1.05f, 0.02f), 0.035f, 0.5f, new Vector3(0f, 0f, x * 20f));
        // Black hollows for eyes.
        foreach (float x in new[] { -0.055f, 0.055f })
            body.Ball(pale, Color.black, new Vector3(x, 1.58f, 0.12f), new Vector3(0.05f, 0.035f, 0.03f));
        var hair = body.Moving("PellivarHair", Vector3.Zero, 0f, animated: false);
        hair.Ball(pale, new Color(0.05f, 0.04f, 0.04f), new Vector3(0f, 1.6f, -0.03f), new Vector3(0.29f, 0.3f, 0.28f));
        hair.Box(pale, new Color(0.05f, 0.04f, 0.04f), new Vector3(0f, 1.3f, -0.1f), new Vector3(0.28f, 0.6f, 0.07f));
        var dust = body.Moving("PellivarDamm", Vector3.Zero, 0f);
        var mote = new Material(Material.Transparent, new Color(0.9f, 0.92f, 1f, 0.5f)) { name = "PellivarDamm" };
        var rng = new Random(2405);
        for (int i = 0; i < 18; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau, r = 0.3f + 0.6f * (float)rng.NextDouble();
            dust.Box(mote, Color.white, new Vector3(MathF.Cos(a) * r, 0.2f + 1.8f * (float)rng.NextDouble(), MathF.Sin(a) * r), new Vector3(0.015f, 0.015f, 0.015f));
        }
        var root = body.Done();
        var drift = dust.root.GetComponent<Engine.Animation>()!;
        drift.clip = new AnimationClip("PellivarDammDrift", 12f, WrapMode.Loop)
            .Rotation("", (0f, Vector3.Zero), (6f, new Vector3(0f, 180f, 0f)), (12f, new Vector3(0f, 359f, 0f)))
            .Position("", (0f, Vector3.Zero), (6f, new Vector3(0f, 0.15f, 0f)), (12f, Vector3.Zero));
        drift.playAutomatically = true;
        var glow = new GameObject("PellivarLjus");
        glow.transform.SetParent(root.transform, false);
        glow.transform.localPosition = new Vector3(0f, 1.4f, 0.6f);
        var light = glow.AddComponent<Light>();
        light.color = new Color(0.6f, 0.7f, 0.9f);
        light.intensity = 1.2f;
        light.range = 3.5f;
        var appear = root.AddComponent<pellivarAppear>();
        appear.pellivarTexture = root;
        appear.pellivarHairTexture = hair.root;
        appear.particleSys = dust.root;
        return root;
    }

    /// <summary>An invisible trigger volume between two corners.</summary>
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

    /// <summary>
    /// The guillotine in K10 (docs/house.md 5.7): the blade's volume over the block, the melon's
    /// two halves to show when it is cut, the safe key in the basket, the lever it locks while the
    /// blade is down.
    /// </summary>
    private static void Guillotine(HouseScene.Context ctx, Targets.Parts parts)
    {
        var f = Furniture.For(ctx);
        var halves = f.Piece("DeladMelon", new Vector3(14f, -3.75f, 24.2f), 20f, isStatic: false);
        var rind = new Color(0.2f, 0.36f, 0.14f);
        var flesh = new Color(0.78f, 0.16f, 0.12f);
        foreach (float side in new[] { -1f, 1f })
        {
            // Each half rolled a little away from the cut, its red face showing.
            float x = side * 0.16f;
            halves.Ball(f.plain, rind, new Vector3(x, 0.12f, 0f), new Vector3(0.16f, 0.26f, 0.36f), new Vector3(0f, 0f, side * 25f));
            halves.Box(f.plain, flesh, new Vector3(x - side * 0.075f, 0.13f, 0f), new Vector3(0.012f, 0.22f, 0.32f), new Vector3(0f, 0f, side * 25f));
        }
        halves.Done().SetActive(false);

        var volume = ctx.Require("GiljotinTrigger");
        var blade = volume.GetComponent<giljotinTrigger>() ?? volume.AddComponent<giljotinTrigger>();
        blade.melon = ctx.Require("MelonInPlace");
        blade.deladMelon = halves.root;
        blade.keyShow = ctx.Require("SafeKeyShow");
        blade.spak = ctx.Require(Names.GiljotinSpak);
        blade.ObjectLjud = SoundLibrary.Get("melonSplit");
        blade.spawnObject = Prefabs.NoisePrefabs.Target(ctx.templates.transform);
        blade.ParentObject = ctx.Require(Names.Giljotin);
        blade.Vethra = parts.vethra;
        var source = volume.AddComponent<AudioSource>();
        source.spatialBlend = 1f;
        source.minDistance = 2f;
        source.maxDistance = 35f;
    }

    /// <summary>
    /// The winch over the well (docs/house.md 5.20): the winch on the well object, the winch button
    /// on the HUD, the sound at the drum, and the volume under the drum that stops the bucket.
    /// </summary>
    private static void Well(HouseScene.Context ctx, Targets.Parts parts)
    {
        var well = ctx.Require("Brunnen");
        var handle = ctx.Require("BrunnsvevInPlace");

        var sound = new GameObject("BrunnLjud");
        sound.transform.SetParent(well.transform, false);
        sound.transform.position = new Vector3(12f, 2.6f, -20f);
        var source = sound.AddComponent<AudioSource>();
        source.loop = true;
        source.spatialBlend = 1f;
        source.minDistance = 2f;
        source.maxDistance = 25f;
        var ljud = sound.AddComponent<vevarBrunnLjud>();
        ljud.audioSource = source;
        ljud.vevLjud = source.clip = SoundLibrary.Get("vevLjud");

        var button = Hud.Button(parts.hud, ControlBindings.WinchButton, "Wind", Hud.LowerRight, new Vector2(-200f, 290f), new Vector2(130f, 64f));
        var press = button.gameObject.AddComponent<vevaBrunnsVev>();
        press.brunnsVevScriptHolder = well;
        press.brunnsLjud = sound;
        button.gameObject.SetActive(false);

        var winch = well.GetComponent<playerVevar>() ?? well.AddComponent<playerVevar>();
        winch.brunnsVevButton = button.gameObject;
        winch.doorRay = parts.doorRay;
        winch.rope = ctx.Require("BrunnsRep");
        winch.winch = ctx.Require("BrunnsVinsch");
        winch.brunnsLjud = sound;

        // Under the drum: the bucket's handle reaches it after 6.3 m of rope, 12.6 s of winding.
        var stop = new GameObject("StopRopeTrigger");
        stop.transform.SetParent(well.transform, false);
        stop.transform.position = new Vector3(12f, 2.0f, -20f);
        var box = stop.AddComponent<BoxCollider>();
        box.size = new Vector3(0.8f, 0.8f, 0.8f);
        box.isTrigger = true;
        var halt = stop.AddComponent<stopRopeTrigger>();
        halt.vevaHolder = well;
        halt.vev = handle;
        halt.vevButton = button.gameObject;
        halt.brunnsLjud = sound;

        var end = parts.controller.GetComponent<endDay>();
        if (end != null) end.brunnsvevButton = button.gameObject;
    }
}
