using System.Numerics;
using Engine;
using Engine.Audio;
using Game.Antagonist;
using Game.Scenes.Prefabs;
using Game.Sound;

namespace Game.Scenes.House;

/// <summary>
/// Her in the house (docs/house.md, points for her): her figure at her morning start point in the
/// cellar hall, her sixteen waypoints over every floor, the bear-trap templates and the two music
/// holders. What she needs of the player is wired by <see cref="WirePlayer"/> once he exists.
/// </summary>
public static class Vethra
{
    /// <summary>Where she stands every morning: the cellar hall; she comes up from below.</summary>
    public static readonly Vector3 StartPos = new(14f, -5f, 3f);
    public const float StartYaw = 90f;

    /// <summary>"Nav1" ... "Nav16", on the floor.</summary>
    public static readonly Vector3[] Waypoints =
    [
        new(21f, 0f, 22f), new(6f, 0f, 16f), new(37f, 0f, 16f), new(34.5f, 0f, 10f),
        new(7f, 5f, 22f), new(10f, 5f, 14.5f), new(34f, 5f, 14.5f), new(23f, 5f, 23f), new(6f, 5f, 7f),
        new(28f, -5f, 3f), new(8f, -5f, 16f), new(33f, -5f, 16f), new(14f, -5f, 21f),
        new(24f, 10f, 17f), new(47f, 0f, 11f), new(20f, 0f, -12f),
    ];

    public static VethraRig Build(HouseScene.Context ctx) => Build(ctx.templates.transform, Waypoints, StartPos, StartYaw);

    /// <summary>Her, her waypoints and her templates, for the house or a smaller test house.</summary>
    public static VethraRig Build(Transform templates, IReadOnlyList<Vector3> waypoints, Vector3 start, float yaw)
    {
        var rig = VethraPrefab.Build(start, yaw);
        var ai = rig.ai;

        var points = new GameObject("VethraWaypoints");
        for (int i = 0; i < waypoints.Count; i++)
        {
            var nav = new GameObject(Names.NavPoint(i + 1));
            nav.transform.SetParent(points.transform, false);
            nav.transform.position = waypoints[i];
        }
        var startPos = new GameObject(Names.VethraStartPos);
        startPos.transform.SetPositionAndRotation(start, Quat.Euler(0f, yaw, 0f));

        // Where she stands to look into each hiding place, and where she puts the player she pulls out.
        var places = new GameObject("VethraHidingPlacePoints");
        ai.bedtargetTemp1 = Point(places, "BedTargetTemp1", new(3.9f, 5f, 22.6f));
        ai.bedtargetTemp2 = Point(places, "BedTargetTemp2", new(26.1f, 5f, 19.9f));
        ai.bedtargetTemp3 = Point(places, "BedTargetTemp3", new(37.5f, 5f, 20.6f));
        ai.coffintargetTemp4 = Point(places, "CoffinTargetTemp4", new(5.0f, -5f, 24.6f));
        ai.coffintargetTempBY = Point(places, "CoffinTargetTempBY", new(49.0f, 0f, -25.6f));
        ai.cartargetTemp = Point(places, "CarTargetTemp", new(47.8f, 0f, 19.0f));
        ai.PlayerCoffinPos = Point(places, "PlayerCoffinPos", new(5.0f, -5f + PlayerPrefab.StandingHeight * 0.5f, 23.6f));
        ai.PlayerCoffinBYPos = Point(places, "PlayerCoffinBYPos", new(49.0f, PlayerPrefab.StandingHeight * 0.5f, -25.0f));
        ai.PlayerCarPos = Point(places, "PlayerCarPos", new(47.6f, PlayerPrefab.StandingHeight * 0.5f, 17.8f));

        ai.bearTrap = BearTrapPrefab.Build(templates, organic: false);
        ai.bearTrapOrganic = BearTrapPrefab.Build(templates, organic: true);

        ai.VethraHuntMusicHolder = Music("VethraHuntMusic", "huntMusic");
        ai.VethraHuntMusicHolder.AddComponent<fadeUpDownVethraHunt>();
        ai.teddyMusicHolder = Music("TeddyMusic", "teddyMusic");
        ai.teddyMusicHolder.AddComponent<fadeUpDownTeddyMusic>();
        return rig;
    }

    /// <summary>What she reads and works of the player, his controls and the game controller.</summary>
    public static void WirePlayer(GameObject vethra, PlayerRig player, GameObject gameController, GameObject? crouchButton,
        GameObject? crouchParent, GameObject? optionButton, GameObject? allBedButtons, GameObject? playerSounds)
    {
        var ai = vethra.GetComponent<EnemyAIVethra>();
        if (ai == null) return;
        ai.Player = player.player;
        ai.gameController = gameController;
        ai.playerHukaKnapp = crouchButton;
        ai.playerHukaKnappParent = crouchParent;
        ai.optionButton = optionButton;
        ai.allBedButtons = allBedButtons;
        ai.playerSounds = playerSounds;
        var eye = ai.vethraEye?.GetComponent<EnemyEye>();
        if (eye != null)
        {
            eye.target = player.player.transform;
            eye.playerCrouch = crouchButton;
        }
        player.motor.vethra = vethra;
    }

    private static Transform Point(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.position = at;
        return go.transform;
    }

    private static GameObject Music(string name, string clip)
    {
        var go = new GameObject(name);
        var src = go.AddComponent<AudioSource>();
        src.clip = SoundLibrary.Get(clip);
        src.loop = true;
        src.volume = 0f;
        src.spatialBlend = 0f;
        return go;
    }
}
