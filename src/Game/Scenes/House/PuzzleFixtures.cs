using System.Numerics;
using Engine;
using Engine.Audio;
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
        ljud.vevLjud = SoundLibrary.Get("vevLjud");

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
