using System.Numerics;
using Engine;
using Engine.Audio;
using Game.Antagonist;
using Game.Scenes.Prefabs;
using Game.Sound;

namespace Game.Scenes.House;

/// <summary>
/// What makes a noise in the house (docs/house.md 8.1, 8.2): the noise target template under
/// "Templates", the noise makers on the props the furniture placed (found by the plan's names),
/// the clock's volume, and the two sets of creaking boards. Runs after the furniture and before
/// the controllers, which look the board sets up by name.
/// </summary>
public static class Noise
{
    public const string BoardSet = "KnarrandeGolv";
    public const string ExtremeBoardSet = "KnarrandeGolvExtreme";
    /// <summary>
    /// The creaking volume of a board of the usual length (1.8 across the way). It is the loose
    /// planks less what the player's capsule reaches past his feet: he sets it off by stepping
    /// onto the planks, not by brushing past their end.
    /// </summary>
    public static readonly Vector3 BoardSize = BoardVolume(1.8f);

    /// <summary>What the player's capsule reaches beyond the point his feet are on, less a hand: the board's margin.</summary>
    private const float Margin = PlayerPrefab.CapsuleRadius - 0.15f;

    /// <summary>The trigger volume of a board whose planks are <paramref name="across"/> long.</summary>
    public static Vector3 BoardVolume(float across) => new(MathF.Max(across - 2f * Margin, 0.3f), 0.3f, 0.1f);

    public static readonly string[] Plates = ["Tallrik1", "Tallrik2", "Tallrik3"];
    public static readonly string[] Pictures =
        ["TavlaVR", "RumBVTavla", "LitenTavla1", "LitenTavla2", "LitenTavla3", "TavlaSR1", "TavlaSR3", "TavlaKitchen", "OldHouseTavla", "FallandeTavla"];
    public static readonly string[] Candlesticks = ["LjusstakeHall", "LjusstakeHall2", "LjusstakeCellar"];

    /// <summary>Things that stand on the floor and can be knocked over again and again, and the sound of their fall.</summary>
    public static readonly (string name, string sound)[] Knockables =
    [
        ("LitetBordVR", "plankFall"), ("LampaVR", "objectDrop"), ("RumBVLampa", "objectDrop"), ("ChairSR1", "plankFall"),
        ("Galge", "plankFall"), ("LampaSR2", "objectDrop"), ("LitetBordSR3", "plankFall"), ("GallerDoor", "objectDrop"),
        ("WoodenBox", "plankFall"), ("Pedistal", "objectDrop"), ("ManikinDoll", "plankFall"), ("MetalCanOuthouse", "objectDrop"),
    ];

    /// <summary>
    /// The boards: name, the middle of their planks on the floor, turned so the planks lie across the
    /// way (local x), how long the planks are, in the Extreme set only. In the corridors, the long
    /// hall and the passage between the two stairs they lie against one wall and leave a lane along
    /// the other; in the rooms they lie where one walks, and one walks round them.
    /// </summary>
    public static readonly (string name, Vector3 at, float yaw, float across, bool extremeOnly)[] Boards =
    [
        ("K-1", new(21f, 0f, 25.5f), 0f, 1.8f, false),
        ("K-2", new(10f, 0f, 16.95f), 90f, 1.8f, false),
        ("K-3", new(29f, 0f, 16.95f), 90f, 1.8f, false),
        ("K-4", new(23.3f, 0f, 9f), 0f, 0.7f, false),
        ("K-5", new(12f, 5f, 13.75f), 90f, 1.2f, false),
        ("K-6", new(31f, 5f, 15.25f), 90f, 1.2f, false),
        ("K-7", new(26f, 10f, 12f), 0f, 1.8f, false),
        ("KE-8", new(20f, 5f, 13.75f), 90f, 1.2f, true),
        ("KE-9", new(33f, 0f, 10f), 0f, 1.8f, true),
        ("KE-10", new(30f, -5f, 16.95f), 90f, 1.8f, true),
        ("KE-11", new(8f, 0f, 22f), 0f, 1.8f, true),
    ];

    public static void Build(HouseScene.Context ctx)
    {
        var templates = ctx.templates.transform;
        NoisePrefabs.Target(templates);
        Props(ctx, templates);
        Clock(ctx, templates);
        BoardSetOf(ctx, templates, BoardSet, extreme: false);
        BoardSetOf(ctx, templates, ExtremeBoardSet, extreme: true);
    }

    private static void Props(HouseScene.Context ctx, Transform templates)
    {
        foreach (var vase in World.Current.AllObjects.ToArray())
        {
            if (vase.tag is not ("vas" or "vas2") || vase.transform.IsChildOf(templates) || Heard(vase)) continue;
            if (vase.transform.parent != null && vase.transform.parent.gameObject.tag is "vas" or "vas2") continue;
            NoisePrefabs.Body(vase, 1.2f);
            var m = NoisePrefabs.Give<objectFallFloor>(vase, templates);
            if (m != null) m.ObjectLjud = SoundLibrary.Get("vaseBreak");
        }
        foreach (var name in Plates)
            Each(ctx, name, templates, go =>
            {
                NoisePrefabs.Body(go, 0.5f);
                var m = NoisePrefabs.Give<objectFallFloor>(go, templates);
                if (m != null) m.ObjectLjud = SoundLibrary.Get("plateBreak");
            });
        foreach (var name in Pictures)
            Each(ctx, name, templates, go =>
            {
                var m = NoisePrefabs.Give<objectsFallFloorTavla>(go, templates);
                if (m != null) m.ObjectLjud = SoundLibrary.List("pictureFall");
            });
        foreach (var name in Candlesticks)
            Each(ctx, name, templates, go =>
            {
                var m = NoisePrefabs.Give<ljusstakeFallFloar>(go, templates);
                if (m != null) m.ObjectLjud = SoundLibrary.Get("candlestickFall");
            });
        foreach (var (name, sound) in Knockables)
            Each(ctx, name, templates, go =>
            {
                // Only the upper part: standing, it must not hear the floor under its feet.
                var m = NoisePrefabs.Give<ObjectFallFloorMultiple>(go, templates, upperFrom: 0.55f);
                if (m != null) m.ObjectLjud = SoundLibrary.Get(sound);
            });
        foreach (var go in World.Current.AllObjects.ToArray())
        {
            if (go.transform.IsChildOf(templates) || Heard(go)) continue;
            if (go.name.StartsWith(Names.PlankaVind, StringComparison.Ordinal) || go.name.StartsWith("LosPlanka", StringComparison.Ordinal))
            {
                var m = NoisePrefabs.Give<PlanksMakesSound>(go, templates);
                if (m != null) m.ObjectLjud = SoundLibrary.Get("plankFall");
            }
            else if (go.name.StartsWith("Kartong", StringComparison.Ordinal))
            {
                var m = NoisePrefabs.Give<KartongMakeSound>(go, templates, upperFrom: 0.55f);
                if (m != null) m.ObjectLjud = SoundLibrary.Get("cardboardFall");
            }
        }
    }

    /// <summary>The grandfather clock: walking up to it sets it ringing.</summary>
    private static void Clock(HouseScene.Context ctx, Transform templates)
    {
        var clock = ctx.Find("Klocka");
        if (clock == null || clock.GetComponent<klockaRinger>() != null) return;
        var ringer = clock.AddComponent<klockaRinger>();
        ringer.klockljud = SoundLibrary.Get("klockljud");
        if (clock.GetComponent<AudioSource>() == null)
        {
            var source = clock.AddComponent<AudioSource>();
            source.spatialBlend = 1f;
            source.maxDistance = 60f;
        }
        var anim = clock.GetComponent<Animation>() ?? clock.AddComponent<Animation>();
        if (!anim.HasClip("Klocka"))
        {
            // The whole case shudders as the bell hammers.
            var e = clock.transform.localEulerAngles;
            var clip = new AnimationClip("Klocka", 3.3f);
            var keys = new List<(float, Vector3)>();
            for (int i = 0; i <= 22; i++)
                keys.Add((i * 0.15f, e + new Vector3(0f, 0f, i == 22 ? 0f : (i % 2 == 0 ? 0.6f : -0.6f))));
            clip.Rotation("", keys.ToArray());
            anim.AddClip(clip);
        }
        var volume = new GameObject("KlockaTrigger");
        volume.transform.SetParent(ctx.root.transform, false);
        volume.transform.localPosition = new Vector3(24.45f, 1.5f, 22.4f);
        var box = volume.AddComponent<BoxCollider>();
        box.size = new Vector3(2.5f, 3f, 2.8f);
        box.isTrigger = true;
        var trigger = volume.AddComponent<klockaTrigger>();
        trigger.ljudHolder = clock;
        trigger.spawnObject = NoisePrefabs.Target(templates);
    }

    private static void BoardSetOf(HouseScene.Context ctx, Transform templates, string setName, bool extreme)
    {
        if (ctx.Find(setName) != null) return;
        var set = new GameObject(setName);
        set.transform.SetParent(ctx.root.transform, false);
        var creaks = SoundLibrary.List("floorCreak");
        int n = 0;
        foreach (var (name, at, yaw, across, extremeOnly) in Boards)
        {
            if (extremeOnly && !extreme) continue;
            var size = BoardVolume(across);
            var board = new GameObject(name);
            board.transform.SetParent(set.transform, false);
            board.transform.localPosition = at + new Vector3(0f, size.Y * 0.5f, 0f);
            board.transform.localRotation = Quat.Euler(0f, yaw, 0f);
            var volume = board.AddComponent<BoxCollider>();
            volume.size = size;
            volume.isTrigger = true;
            var source = board.AddComponent<AudioSource>();
            source.spatialBlend = 1f;
            source.maxDistance = 30f;
            var hear = board.AddComponent<VethraHear>();
            hear.spawnObject = NoisePrefabs.Target(templates);
            hear.PlayerLjud = creaks[n++ % creaks.Length];
            var look = new GameObject("Planks");
            look.transform.SetParent(board.transform, false);
            look.transform.localPosition = new Vector3(0f, -size.Y * 0.5f, 0f);
            LooseBoardPrefab.Build(look.transform, across, ctx.mats.looseBoard);
        }
        set.SetActive(false);
    }

    private static void Each(HouseScene.Context ctx, string name, Transform templates, Action<GameObject> equip)
    {
        var go = ctx.Find(name);
        if (go != null && !go.transform.IsChildOf(templates) && !Heard(go)) equip(go);
    }

    /// <summary>Already has a noise maker (a builder gave it one).</summary>
    private static bool Heard(GameObject go) => go.GetComponentInChildren<NoiseMember>(true) != null;
}
