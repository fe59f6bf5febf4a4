/*
 * Assembles the door-ray objects under the player's camera and hands back the configured openDoors
 * component. Build creates the holder and its ray child, fills the component's references and
 * clips, adds two hint labels through Hint when given a parent for them, and finally points the
 * button's press component at the new holder. Nothing is remembered between calls, so a second
 * call for the same eye adds a second holder.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.UI;
using Game.Interaction;
using Game.Sound;

namespace Game.Scenes.Prefabs;

/// <summary>
/// The player's door ray: "DoorRayHolder" under the camera with <see cref="openDoors"/>, its sounds
/// and its hints, the ray's start "DoorRay" at the eye, and <see cref="pressOpenDoor"/> on the
/// open-door button.
/// </summary>
public static class DoorRayPrefab
{
    public const string HolderName = "DoorRayHolder";
    public const string RayName = "DoorRay";

    /// <param name="eye">The camera the player looks through.</param>
    /// <param name="gameController">Holds the hand's contents.</param>
    /// <param name="hints">Where the controller's hints go (hidden); none when null.</param>
    public static openDoors Build(GameObject eye, GameObject gameController, Button openDoorButton, Transform? hints = null)
    {
        var holder = new GameObject(HolderName);
        holder.transform.SetParent(eye.transform, false);
        // Parented without keeping a world pose, the ray keeps a zero local offset and so follows
        // the camera's position and heading through the holder.
        var ray = new GameObject(RayName);
        ray.transform.SetParent(holder.transform, false);
        holder.AddComponent<AudioSource>();

        var doors = holder.AddComponent<openDoors>();
        doors.doorRay = ray;
        doors.gameController = gameController;
        doors.openDoorButton = openDoorButton.gameObject;
        // A button lacking a "Text" child, or a Text component on it, leaves the label null
        // instead of failing here.
        doors.openDoorLabel = openDoorButton.transform.Find("Text")?.GetComponent<Text>();
        doors.doorLocked = SoundLibrary.Get("doorLocked");
        doors.doorLockedLjud = SoundLibrary.Get("doorLockedLjud");
        doors.microDoor = SoundLibrary.Get("microDoor");
        doors.brokenCarDoor = SoundLibrary.Get("brokenCarDoor");
        doors.bakluckaLocked = SoundLibrary.Get("bakluckaLocked");
        doors.secretDoorButton = SoundLibrary.Get("secretDoorButton");
        doors.burDoor = SoundLibrary.Get("burDoor");
        doors.giljotinLjud = SoundLibrary.Get("giljotinLjud");
        doors.bokhyllaLjud = SoundLibrary.Get("bokhyllaLjud");
        doors.moveGaller = SoundLibrary.Get("moveGaller");
        doors.fingerFan = SoundLibrary.Get("fingerFan");
        doors.garagePortSound = SoundLibrary.Get("garagePortSound");
        doors.switchOnOff = SoundLibrary.Get("switchOnOff");
        doors.bastuBomNer = SoundLibrary.Get("bastuBomNer");
        doors.crowAttack = SoundLibrary.Get("crowAttack");
        if (hints != null)
        {
            doors.needCarkeyText = Hint(hints, "needCarkeyText", "The boot is locked. I need the car key.");
            doors.garageportLockedText = Hint(hints, "garageportLockedText", "The garage door is padlocked.");
        }

        // Reusing a press component already on the button avoids stacking handlers; a repeated
        // Build redirects it to the newest holder.
        var press = openDoorButton.GetComponent<pressOpenDoor>() ?? openDoorButton.gameObject.AddComponent<pressOpenDoor>();
        press.btn1 = openDoorButton;
        press.doorScriptHolder = holder;
        return doors;
    }

    private static GameObject Hint(Transform parent, string name, string words)
    {
        // Both hints get this same position and size, so they would overlap if shown together.
        var label = Hud.Label(parent, name, words, Hud.Center, new Vector2(0f, 150f), new Vector2(900f, 40f), 24);
        // Keeps the wide label from intercepting pointer hits meant for controls beneath it.
        label.raycastTarget = false;
        label.gameObject.SetActive(false);
        return label.gameObject;
    }
}
