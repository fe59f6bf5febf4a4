using System.Numerics;
using System.Reflection;
using Engine;
using Engine.Audio;
using Engine.UI;
using Game.Interaction;
using Game.Sound;

namespace Game.Scenes.Prefabs;

/// <summary>The parts of the hand that scenes and tests reach.</summary>
public sealed class HandRig
{
    /// <summary>On the hand holder.</summary>
    public required PickUp pickUp;
    /// <summary>On the game controller.</summary>
    public required InventoryController inventory;
    /// <summary>"SeeRay": the look ray's start and direction, at the eye.</summary>
    public required GameObject seeRay;
    /// <summary>"HandObjects": carries the hand objects and trails the view.</summary>
    public required handObjectMoves handObjects;
    /// <summary>"DropPoint" before the eyes and "DropPointFreezeTrap" low before the feet.</summary>
    public required GameObject dropPoint, dropPointFreezeTrap;
}

/// <summary>
/// Gives a player the hand: the look ray at the eye, <see cref="PickUp"/> on the hand holder,
/// the carrier of the hand objects, the two drop points, and <see cref="InventoryController"/>
/// on the game controller with a hand object and a drop template of every item of
/// <see cref="ItemPrefabs"/>, and the pick-up sounds. The screen side (buttons, ring, labels) is wired with
/// <see cref="WireScreen"/>.
/// </summary>
public static class HandPrefab
{
    public const string SeeRayName = "SeeRay";
    public const string HandObjectsName = "HandObjects";
    public const string DropPointName = "DropPoint";
    public const string DropPointFreezeTrapName = "DropPointFreezeTrap";

    /// <param name="player">The player's body (its origin the capsule's centre); the freeze trap's drop point and the carrier go under it.</param>
    /// <param name="eye">The camera the player looks through; the look ray and the drop point go under it.</param>
    /// <param name="handHolder">The object that carries <see cref="PickUp"/>.</param>
    public static HandRig Build(GameObject gameController, GameObject player, GameObject eye, GameObject handHolder,
        Transform? templates = null)
    {
        var inventory = gameController.GetComponent<InventoryController>() ?? gameController.AddComponent<InventoryController>();
        inventory.gameController = gameController;

        var seeRay = new GameObject(SeeRayName);
        seeRay.transform.SetParent(eye.transform, false);

        // A little below the line of sight and an arm's length ahead, so a dropped thing falls in view;
        // the freeze trap goes down low before the feet (0.38 above the floor), where it arms.
        var dropPoint = Child(DropPointName, eye.transform, new Vector3(0f, -0.4f, 1.4f));
        var dropPointFreezeTrap = Child(DropPointFreezeTrapName, player.transform, new Vector3(0f, -1.0f, 1.5f));

        // At the eye, not under it: handObjectMoves keeps it there in world axes and turns it after the view.
        var carrier = new GameObject(HandObjectsName);
        carrier.transform.SetParent(player.transform, false);
        carrier.transform.SetPositionAndRotation(eye.transform.position, eye.transform.rotation);
        var moves = carrier.AddComponent<handObjectMoves>();
        moves.goFollow = eye;

        var pickUp = handHolder.GetComponent<PickUp>() ?? handHolder.AddComponent<PickUp>();
        if (handHolder.GetComponent<AudioSource>() == null) handHolder.AddComponent<AudioSource>();
        pickUp.gameController = gameController;
        pickUp.SeeRay = seeRay;
        pickUp.plockaUppObject = SoundLibrary.Get(nameof(PickUp.plockaUppObject));
        pickUp.plockaUppNyckel = SoundLibrary.Get(nameof(PickUp.plockaUppNyckel));
        pickUp.plockaUppCrossbow = SoundLibrary.Get(nameof(PickUp.plockaUppCrossbow));
        pickUp.pickUpTeddy = SoundLibrary.Get(nameof(PickUp.pickUpTeddy));
        pickUp.pickUpGascan = SoundLibrary.Get(nameof(PickUp.pickUpGascan));
        pickUp.dropPoint = dropPoint;
        inventory.dropPoint = dropPoint;
        inventory.dropPointFreezeTrap = dropPointFreezeTrap;

        ItemPrefabs.EquipAll(inventory, carrier.transform, templates);
        pickUp.newArrow = inventory.newArrow;
        var crossbow = inventory.armborst!.transform;
        pickUp.arrowArmborst = crossbow.Find(ItemPrefabs.CrossbowArrowName)!.gameObject;
        pickUp.Armborstladdad = crossbow.Find(ItemPrefabs.CrossbowLoadedName)!.gameObject;
        pickUp.ArmborstOladdad = crossbow.Find(ItemPrefabs.CrossbowUnloadedName)!.gameObject;
        return new HandRig
        {
            pickUp = pickUp, inventory = inventory, seeRay = seeRay, handObjects = moves,
            dropPoint = dropPoint, dropPointFreezeTrap = dropPointFreezeTrap,
        };
    }

    /// <summary>
    /// Wires the screen side: the pick-up and drop buttons (their click components are added), the
    /// ring, and every label or hint under <paramref name="texts"/> whose object name is the name
    /// of a field of <see cref="InventoryController"/> ("hammerText", "NeedhammerText", ...).
    /// </summary>
    public static void WireScreen(HandRig rig, Button pickUpButton, Button dropObjectButton, GameObject mittenRing, Transform? texts = null)
    {
        var inv = rig.inventory;
        var hand = rig.pickUp;
        inv.pickUpButton = hand.pickUpButton = pickUpButton.gameObject;
        inv.dropObjectButton = hand.dropObjectButton = dropObjectButton.gameObject;
        inv.mittenRing = hand.mittenRing = mittenRing;

        var see = pickUpButton.GetComponent<SeeObjects>() ?? pickUpButton.gameObject.AddComponent<SeeObjects>();
        see.btn1 = pickUpButton;
        see.handHolder = hand.gameObject;
        var drop = dropObjectButton.GetComponent<dropObjects>() ?? dropObjectButton.gameObject.AddComponent<dropObjects>();
        drop.btn1 = dropObjectButton;
        drop.gameController = inv.gameController;

        if (texts != null) HandTexts.Wire(inv, texts);
    }

    private static GameObject Child(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }
}
