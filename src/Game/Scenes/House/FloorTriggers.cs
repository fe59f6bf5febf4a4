using System.Numerics;
using Engine;
using Game.Player;
using Game.Scenes.Prefabs;

namespace Game.Scenes.House;

/// <summary>
/// The floor triggers of the house, wired once the player exists: every fall volume gets the
/// player whose fall it times and the sound board of its landing; the player carries the volume
/// at his feet that puts him back beside the well should he ever stand on its bottom alive; the
/// bats wait under the attic's ridge for their trigger; and a bear trap lets the player step into
/// its jaws instead of onto its plate.
/// </summary>
public static class FloorTriggers
{
    public const string ResetFloorName = "PlayerResetFloor";
    public const string PlayerResetPosName = "PlayerResetPos";
    /// <summary>Where what falls down the well is put back (the hand's dropped items find it by name).</summary>
    public const string ObjectResetPointName = "ObjectResetPoint";
    public static readonly Vector3 ObjectResetPoint = new(14.5f, 0.5f, -17.5f);
    public const string BatTriggerName = "BatTrigger";
    /// <summary>Beside the well, on the yard: where a player found on its bottom is put back.</summary>
    public static readonly Vector3 PlayerResetPos = new(14.8f, 0f, -17.2f);
    /// <summary>Where the bats hang under the ridge, and the dark west end of the big attic they fly off to.</summary>
    public static readonly Vector3 BatRoost = new(24f, 16.6f, 14f), BatsAway = new(13f, 14.5f, 16f);

    /// <summary>
    /// Wires what the areas built to the player. <paramref name="ambience"/> is the house's
    /// ambience loop: a fall fades it out under the wind, a put-back fades it in again.
    /// </summary>
    public static void Wire(HouseScene.Context ctx, PlayerRig player, GameObject soundBoard, GameObject ambience)
    {
        foreach (var timer in Under<stratFallTimer>(ctx.root))
        {
            timer.player = player.player;
            timer.Sound1 = ambience;
        }
        foreach (var landing in Under<playerLandBR>(ctx.root)) landing.soundHolder = soundBoard;

        new GameObject(ObjectResetPointName).transform.position = ObjectResetPoint;
        var resetPos = new GameObject(PlayerResetPosName);
        resetPos.transform.position = PlayerResetPos + new Vector3(0f, PlayerPrefab.StandingHeight * 0.5f, 0f);
        var feet = new GameObject(ResetFloorName) { layer = Layers.IgnoreRays };
        feet.transform.SetParent(player.player.transform, false);
        // From a hand under his soles up: it meets the floor he stands on, whatever the skin between.
        feet.transform.localPosition = new Vector3(0f, -PlayerPrefab.StandingHeight * 0.5f + 0.2f, 0f);
        var volume = feet.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(0.6f, 0.6f, 0.6f);
        var reset = feet.AddComponent<playerResetFloor>();
        reset.player = player.player;
        reset.playerResetPos = resetPos.transform;
        reset.Sound2 = ambience;

        Bats(ctx);
        TrapsLetHimIn(ctx);
    }

    /// <summary>Between the big attic and the east attic: walking through lets the bats loose, once.</summary>
    private static void Bats(HouseScene.Context ctx)
    {
        var attic = ctx.Require(Names.Attic);
        var bats = BatsPrefab.Build(attic.transform, BatRoost, BatsAway);
        GameObject trigger;
        using (ctx.kit.Into(attic)) trigger = ctx.kit.Volume(BatTriggerName, 31f, 34f, 10f, 13f, 15.5f, 21.5f);
        var release = trigger.AddComponent<resetFloorTrigger>();
        release.bats = bats;
        release.triggerHolder = trigger;
    }

    /// <summary>
    /// The traps she drops lie on a flat iron plate: once his foot is in the jaws' volume the plate no
    /// longer holds him up, so he stands in the trap, not on top of it.
    /// </summary>
    private static void TrapsLetHimIn(HouseScene.Context ctx)
    {
        var her = ctx.Find(VethraPrefab.RootName)?.GetComponent<Game.Antagonist.EnemyAIVethra>()
            ?? throw new InvalidOperationException("her traps are wired after she is built");
        foreach (var trap in new[] { her.bearTrap, her.bearTrapOrganic })
        {
            if (trap == null) throw new InvalidOperationException("she has no bear-trap template");
            trap.AddComponent<ignoreCollider>().trap = trap;
        }
    }

    private static IEnumerable<T> Under<T>(GameObject root) where T : Component =>
        root.GetComponentsInChildren<T>(includeInactive: true);
}
