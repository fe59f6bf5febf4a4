using System.Numerics;
using Engine;
using Engine.UI;
using Game.Antagonist;
using Game.Flow;
using Game.Interaction;
using Game.Player;
using Game.Scenes;
using Game.Scenes.House;

namespace Game.Bot;

/// <summary>
/// What the bot can see and know of the game, read only: where he stands and looks, what he holds,
/// what his two rays meet, the day, the buttons on screen, where she is and what she does. Every
/// property reads the game when it is asked; nothing here writes to it.
/// </summary>
public sealed class BotEyes(World world)
{
    public World World { get; } = world;

    // Found once a scene and found again once the scene that held them is gone (a destroyed object is null).
    private GameObject? player;
    private Transform? head;
    private CameraFollowExample? look;
    private CharacterController? character;
    private PickUp? hand;
    private openDoors? doorHand;
    private startNewDay? day;
    private EnemyAIVethra? her;
    private RoomTable? roomTable;
    private theEndCarEscape? carEnding;
    private bool won;

    /// <summary>The active scene's name ("Menu", "Scene", "EndScene", ...).</summary>
    public string Scene => World.Scenes.ActiveScene.name;

    /// <summary>The house is loaded.</summary>
    public bool InHouse => Scene == SceneCatalog.Game;

    private GameObject? Player => player != null ? player : player = World.Find(Names.Player, includeInactive: true);
    private CharacterController? Character => character != null ? character : character = Player?.GetComponent<CharacterController>();
    private CameraFollowExample? Look => look != null ? look : look = World.FindObjectOfType<CameraFollowExample>(includeInactive: true);
    private Transform? Head => head != null ? head : head = World.Find(Scenes.Prefabs.PlayerPrefab.HeadName, includeInactive: true)?.transform;
    private PickUp? Hand => hand != null ? hand : hand = World.FindObjectOfType<PickUp>(includeInactive: true);
    private openDoors? DoorHand => doorHand != null ? doorHand : doorHand = World.FindObjectOfType<openDoors>(includeInactive: true);
    private startNewDay? DayCycle => day != null ? day : day = World.Find(Names.GameController, includeInactive: true)?.GetComponent<startNewDay>();
    private EnemyAIVethra? Her => her != null ? her : her = World.Find(Names.VethraParent, includeInactive: true)?.GetComponent<EnemyAIVethra>();
    private theEndCarEscape? CarEnding => carEnding != null ? carEnding : carEnding = World.FindObjectOfType<theEndCarEscape>(includeInactive: true);
    private RoomTable? Rooms => roomTable != null ? roomTable : roomTable = World.Find(Names.House, includeInactive: true)?.GetComponent<RoomTable>();

    /// <summary>Where his feet stand (the bottom of his capsule).</summary>
    public Vector3 Feet
    {
        get
        {
            var p = Player;
            if (p == null) return default;
            float h = Character?.height ?? Posture.StandingHeight;
            return p.transform.position - new Vector3(0f, h * 0.5f, 0f);
        }
    }

    /// <summary>Where the hand's look ray starts.</summary>
    public Vector3 Eye => Hand?.SeeRay?.transform.position ?? Head?.position ?? Feet;

    /// <summary>The body's heading in degrees (0 faces +z, 90 faces +x).</summary>
    public float Yaw => Player?.transform.eulerAngles.Y ?? 0f;

    /// <summary>How far up the head looks, in degrees (negative: down).</summary>
    public float Pitch => Look?.rotationx ?? 0f;

    /// <summary>The look's degrees a second per unit of the look axes: yaw, pitch.</summary>
    public Vector2 LookGain => Look is { } l ? new Vector2(l.YawSpeed * 5f, l.YawSpeed * 0.5f * 5f) : new Vector2(750f, 375f);

    /// <summary>The look's pitch answers the vertical axis upside down (the player's own setting).</summary>
    public bool LookInverted => Menus.PlayerSettings.InvertLook;

    /// <summary>Whether he crouches (his capsule is lower than standing).</summary>
    public bool Crouching => Character is { } c && c.height < Posture.StandingHeight - 0.1f;

    private InventoryController? Inventory => Hand?.Inventory;

    /// <summary>The kind of thing in the hand, if anything.</summary>
    public ItemKind? HeldKind
    {
        get
        {
            var inv = Inventory;
            if (inv == null) return null;
            foreach (var kind in ItemKind.All)
                if (kind.have(inv)) return kind;
            return null;
        }
    }

    /// <summary>What the hand holds as the hand's label names it ("hammer", "house key"), or "nothing".</summary>
    public string HeldName
    {
        get
        {
            var kind = HeldKind;
            if (kind == null) return "nothing";
            var inv = Inventory!;
            foreach (var row in ItemRow.All)
                if (row.kind == kind && row.nameText?.Invoke(inv)?.GetComponent<Text>() is { text: { Length: > 0 } words })
                    return words.ToLowerInvariant();
            return kind.key;
        }
    }

    /// <summary>What is in the hand, if anything: its hand object.</summary>
    public GameObject? Held => HeldKind is { } k && Inventory is { } inv ? k.hand(inv) : null;

    /// <summary>The kind an item lying in the house fills when taken (by its tag), or null.</summary>
    public static ItemKind? KindOf(GameObject item) => ItemRow.Find(item.tag)?.kind;

    /// <summary>What the hand's look ray meets now (the same ray the pick-up button follows).</summary>
    public GameObject? LookedAt
    {
        get
        {
            var h = Hand;
            if (h?.SeeRay == null || !h.SeeRay.activeInHierarchy) return null;
            var ray = h.SeeRay.transform;
            return Physics.Raycast(ray.position, ray.forward, out var hit, PickUp.LookDistance, h.layerMask) ? hit.collider.gameObject : null;
        }
    }

    /// <summary>What the door ray meets now (the ray the open-door button follows).</summary>
    public GameObject? DoorRayMeets
    {
        get
        {
            var d = DoorHand;
            if (d?.doorRay == null || !d.doorRay.activeInHierarchy) return null;
            var ray = d.doorRay.transform;
            return Physics.Raycast(ray.position, ray.forward, out var hit, openDoors.RayLength, d.layerMask) ? hit.collider.gameObject : null;
        }
    }

    /// <summary>Where the door ray meets something, or null.</summary>
    public Vector3? DoorRayPoint
    {
        get
        {
            var d = DoorHand;
            if (d?.doorRay == null || !d.doorRay.activeInHierarchy) return null;
            var ray = d.doorRay.transform;
            return Physics.Raycast(ray.position, ray.forward, out var hit, openDoors.RayLength, d.layerMask) ? hit.point : null;
        }
    }

    /// <summary>The day of the game, 1..; 0 outside the house.</summary>
    public int Day => InHouse && DayCycle is { } d ? Math.Max(1, (int)d.daysCounter) : 0;

    /// <summary>"EndScene" loaded, or the car's ending shown (seen once, kept).</summary>
    public bool Won
    {
        get
        {
            if (!won) won = Scene == SceneCatalog.End || (InHouse && CarEnding is { isActiveAndEnabled: true });
            return won;
        }
    }

    /// <summary>A morning's title and wake-up play.</summary>
    public bool Morning => InHouse && DayCycle is { WakingUp: true };

    /// <summary>The morning playing may be skipped (Space or Enter).</summary>
    public bool MorningSkippable => InHouse && DayCycle is { WakeUpSkippable: true };

    /// <summary>She has him: a capture, a knock-down or the game over after it is playing.</summary>
    public bool Caught => InHouse && ((Her?.playerGetCaught ?? false) || (Hand?.playerTaken ?? false) || (DoorHand?.playerTaken ?? false));

    /// <summary>The game is lost: the last day has passed and its game over plays (or has played).</summary>
    public bool GameOver => InHouse && DayCycle is { WakingUp: false } d
        && (d.daysCounter >= 7f || (d.daysCounter >= 6f && Player is { activeSelf: false }));

    /// <summary>The day is on: the house is loaded, no morning plays and she does not have him.</summary>
    public bool InPlay => InHouse && !Morning && !Caught && (Player != null);

    /// <summary>He hides (a bed, a coffin, a wardrobe, the crawl space) or sits in the car.</summary>
    public bool Hiding => Her is { } h && (h.playerHiding || h.hidingInCar || h.playerHidingUnderBed || h.playerHidingInCoffin || h.playerHidingInCoffinBackyard || h.playerHidingInCar);

    /// <summary>The player is up and can be steered (not in a morning, a capture, a hiding place, the car).</summary>
    public bool PlayerFree => InPlay && Player is { activeInHierarchy: true } && !Hiding;

    /// <summary>The room's code of docs/house.md ("G1", "U2", "K6", "R1", "A5", "B" for the yard, ...) or "?".</summary>
    public string RoomOf(Vector3 p) => Rooms?.CodeAt(p) ?? "?";

    /// <summary>The named object, shown or hidden.</summary>
    public GameObject? Find(string name) => World.Find(name, includeInactive: true);

    /// <summary>The nearest shown object with the tag.</summary>
    public GameObject? Nearest(string tag)
    {
        var feet = Feet;
        GameObject? best = null;
        float bestD = float.PositiveInfinity;
        foreach (var go in World.FindAllWithTag(tag))
        {
            float d = Vector3.DistanceSquared(go.transform.position, feet);
            if (d < bestD) (best, bestD) = (go, d);
        }
        return best;
    }

    /// <summary>An on-screen button (a control or a screen picture by its object name) shown and usable; any other object, shown.</summary>
    public bool Shown(string button)
    {
        var go = World.Find(button, includeInactive: false);
        if (go == null) return false;
        if (go.GetComponent<Selectable>() is { } s) return s.IsInteractable();
        if (go.GetComponent<ScreenPicture>() is { } p) return p.isActiveAndEnabled;
        return true;
    }

    /// <summary>The shown button's rectangle on screen (pixels from the lower left); empty when it is not shown.</summary>
    public Rect ButtonRect(string button)
    {
        var go = World.Find(button, includeInactive: false);
        if (go == null) return default;
        if (go.GetComponent<UIRect>() is { } r) return r.GetScreenRect();
        if (go.GetComponent<ScreenPicture>() is { } p) return p.GetScreenRect();
        return default;
    }

    /// <summary>The key a button answers to (the bindings table, as the player may have changed it), or null.</summary>
    public Key? KeyOf(string button)
    {
        foreach (var b in World.GetSystem<UISystem>().Bindings.Entries)
            if (b.buttonName == button && b.keys.Count > 0) return b.keys[0];
        return null;
    }

    public Vector3 HerPosition => Her?.transform.position ?? new Vector3(float.NaN);

    /// <summary>She walks the house (not waiting for the day, not knocked out).</summary>
    public bool HerAbout => InHouse && Her is { enabled: true } h && h.gameObject.activeInHierarchy;

    /// <summary>She hunts him: chasing, following or attacking.</summary>
    public bool HerHunting => HerAbout && Her is { } h && (h.huntPlayer || h.attackingPlayer || h.vethraIsFollow);

    public bool HerSeesPlayer => HerAbout && Her is { seePlayer: true };

    /// <summary>The component of a kind on the named object, for reading only; null when either is missing.</summary>
    public T? Read<T>(string objectName) where T : class => World.Find(objectName, includeInactive: true)?.GetComponent<T>();
}
