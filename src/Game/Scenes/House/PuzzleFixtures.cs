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
