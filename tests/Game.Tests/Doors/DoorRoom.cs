using System.Numerics;
using Engine;
using Engine.Storage;
using Engine.Testing;
using Engine.UI;
using Game.Interaction;
using Game.Scenes.House;
using Game.Scenes.Prefabs;

namespace Game.Tests.Doors;

/// <summary>
/// A floor and a wall on the line z = 3 with a doorway x −1 … 1, an inner door hung in it by the
/// house kit (hinge at x −1, swinging north, away from the player) and equipped as the house
/// does; the real player stands south of it facing north, with his door ray and the open-door button.
/// </summary>
internal sealed class DoorRoom : IDisposable
{
    public const string SceneName = "DoorRoom";
    public const string DoorName = "TestDoor";

    public readonly HeadlessHost host;
    public PlayerRig rig = null!;
    public openDoors doors = null!;
    public GameObject door = null!;
    public GameObject carKeyHint = null!;
    private readonly World.Scope scope;

    public DoorRoom(DoorKind kind = DoorKind.Inner, string? startTag = null, ISettingsStore? settings = null)
    {
        host = new HeadlessHost(new HeadlessOptions { Settings = settings }, s => s.Register(SceneName, () => Build(kind, startTag)));
        ControlBindings.Fill(host.World.GetSystem<UISystem>().Bindings);
        host.LoadScene(SceneName);
        scope = host.World.Enter();
        host.Step(3);
    }

    private void Build(DoorKind kind, string? startTag)
    {
        var mats = new Palette();
        var root = new GameObject("Room");
        var kit = new HouseKit(mats, root.transform);
        kit.Floor(-10f, 10f, -10f, 10f, 0f, mats.floorWood);
        kit.WallX(3f, -10f, 10f, 0f, 4.5f, HouseKit.InteriorWall, mats.plaster, Opening.Door(-1f, 1f, 0f));
        door = kit.Door(DoorName, new Vector3(-1f, 0f, 3f), 0f, 2f, 3.5f, mats.darkWood, "innerdoorClosed");
        DoorPrefabs.Equip(door, kind, Vector3.UnitZ, startTag);

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var buttonObject = new GameObject(ControlBindings.OpenDoorButton);
        buttonObject.transform.SetParent(canvas.transform, false);
        buttonObject.AddComponent<Image>();
        var button = buttonObject.AddComponent<Button>();
        buttonObject.SetActive(false);

        // Feet 2.5 m south of the door, looking at the middle of the leaf.
        rig = PlayerPrefab.Build(new Vector3(0f, 0f, 0.5f));
        var controller = new GameObject("GameController");
        controller.AddComponent<InventoryController>();
        doors = DoorRayPrefab.Build(rig.mainCamera, controller, button, canvas.transform);
        carKeyHint = doors.needCarkeyText!;
    }

    public bool ButtonShown => host.FindIncludingInactive(ControlBindings.OpenDoorButton)!.activeSelf;

    public void Press()
    {
        host.Click(ControlBindings.OpenDoorButton);
        host.Step();
    }

    /// <summary>How far the leaf has swung from closed, in degrees.</summary>
    public float Swing => Quat.Angle(door.transform.rotation, Quaternion.Identity);

    /// <summary>Where the middle of the leaf is now.</summary>
    public Vector3 LeafMiddle => door.transform.TransformPoint(door.GetComponent<BoxCollider>()!.center);

    public int Played(string clip) => host.Sounds.Count(s => s.clip == clip);

    public void Dispose()
    {
        scope.Dispose();
        host.Dispose();
    }
}
