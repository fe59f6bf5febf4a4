using Engine;

namespace Game.Scenes;

/// <summary>
/// What the house knowingly lacks yet, each with the reason: the objects the wiring stands in for,
/// and the public object fields of the game's components that stay unset once the house has
/// loaded. The scene check holds the house to this list both ways, so an entry leaves it the day
/// its object or field is there; the list is the measure of what is left to build.
/// </summary>
public static class PendingList
{
    /// <summary>Objects the wiring needs that the house does not build yet; each gets an empty, hidden stand-in.</summary>
    public static readonly IReadOnlyDictionary<string, string> Objects = new Dictionary<string, string>(StringComparer.Ordinal)
    {
    };

    /// <summary>Component fields that stay unset after the house loads: (component, field, reason).</summary>
    public static readonly IReadOnlyList<(string type, string field, string reason)> Fields = Rows(
    [
        ("EnemyAIVethra", "NPoints", "filled when she clears the noise points she went to; empty until she has heard something"),
        ("EnemyAIVethra", "ObjectHolder", "the hand's objects she shows again when she pulls him out of the car come with the car's driving, which is not built yet"),
        ("FPSControllerNEW", "rotateControll rotateTouchPad", "the second touch pad that turns the head is a phone's; on the desktop the mouse and the look axes turn it"),
        ("FPSControllerNEW", "audio", "his sounds play from the boards at his head; a source of his own is not used"),
        ("Joystick", "joystickCircle", "the ring drawn round the stick is the move pad's ring picture; the separate circle is not built"),
        ("SensitivitySlider", "gui scriptC", "the look speed is set from the options screen's slider; the slider on the pad of a phone is not built"),
        ("HandObjectFalls", "Vethra objectResetPos", "found by name when its object first starts; it sits on the hand's hidden drop templates, which start only once copied"),
        ("ObjectFallFloorMultiple", "Vethra", "found by name when its object first starts; this one is on a template or a hidden placement group"),
        ("ljusstakeFallFloar", "Vethra", "found by name when its object first starts; this one is on a template or a hidden placement group"),
        ("objectFallFloor", "Vethra", "found by name when its object first starts; this one is on a template or a hidden placement group"),
        ("objectsFallFloorTavla", "Vethra", "found by name when its object first starts; this one is on a template or a hidden placement group"),
        ("arrowHit", "Vethra", "looked up by name every frame; this one is the flying arrow's template"),
        ("arrowFalls", "Vethra objectResetPos", "found by name when its object first starts; this one is the flying arrow's template"),
        ("BearTrap", "Vethra gameController joystick footstepScriptHolder player playerHead VethraEye crawlButtonParent crawlButton allBedButtons", "found by name when a trap is set and when it catches; these are her traps' templates"),
        ("freezeTrap", "Vethra gameController", "found by name when its object first starts; this one is the freeze trap's drop template"),
        ("noiceObjectFalls", "Vethra", "found by name when its object first starts; the cage's tins are hidden until the camera shows them"),
        ("teddyFalls", "objectResetPos", "found by name when its object first starts; this one is on the teddy's template"),
        ("explodeTrigger", "Vethra gameController", "found by name when the blast goes off; it waits hidden in its can until then"),
        ("VethraBreak", "gameController", "found by name when its object first starts; this one is the frozen figure's template"),
        ("RagdollFade", "gameController", "found by name when its object first starts; this one is a body's template"),
        ("RagdollShotFade", "gameController", "found by name when its object first starts; this one is a body's template"),
        ("ShotHeard", "Vethra", "found by name when its object first starts; this one is the shot noise's template"),
        ("VethraHear", "ParentObject Vethra", "the spare hearing volumes of the noise templates are wired when a noise copies them"),
        ("klockaTrigger", "ParentObject", "the clock's trigger is wired when the clock is knocked down"),
        ("CheckExitDoor", "playerStop playerStopscript", "looked up when the exit door opens"),
        ("haveObjects", "handleBild ironKlumpBild crowbarBild", "this house has no iron weight, handle or crowbar to show as collected"),
        ("haveObjects", "plankaDoorHolder", "the boarded doorway whose boards it counts is not built yet"),
        ("OpenCloseKitchenDoor2", "Innerdoor", "a wall cupboard hangs above her head: it has no obstacle"),
        ("OpenCloseLoda1", "Innerdoor", "a drawer is no obstacle to her"),
        ("OpenCloseLoda2", "Innerdoor", "a drawer is no obstacle to her"),
        ("openDoors", "bloodScreenHolder", "the blood screen the door ray works is not built yet"),
        ("openDoors", "footstepScriptHolder", "no row of the door ray plays steps yet"),
        ("openCloseBaklucka", "Innerdoor obs", "a car's lid is no obstacle to her"),
        ("openCloseMotorhuv", "Innerdoor obs", "a car's lid is no obstacle to her"),
        ("openDoors", "microSparks", "the microwave's sparks are not built yet"),
        ("endDay", "beartraps", "filled by the clean-up with the armed traps it finds"),
    ]);

    /// <summary>Whether the list names this field of this component.</summary>
    public static bool NamesField(string type, string field) => FieldSet.Contains((type, field));

    /// <summary>
    /// The empty, hidden stand-in for an object on the list; an object neither built nor on the list
    /// is a wiring fault and throws with its name.
    /// </summary>
    public static GameObject StandIn(string name)
    {
        if (!Objects.ContainsKey(name))
            throw new InvalidOperationException($"the house has no object named \"{name}\" and the pending list does not name it");
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    private static readonly HashSet<(string, string)> FieldSet = Fields.Select(f => (f.type, f.field)).ToHashSet();

    /// <summary>One reason for several fields of a component: "type", "field field ...", reason.</summary>
    private static (string, string, string)[] Rows((string type, string fields, string reason)[] groups) =>
        groups.SelectMany(g => g.fields.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(f => (g.type, f, g.reason))).ToArray();
}
