using Engine;
using Engine.UI;
using Game.Antagonist;
using Game.Hazards;
using Game.Sound;

namespace Game.Player;

/// <summary>
/// What the hide buttons of the beds and the coffins share: a press puts the player's body away
/// and shows the view from the hiding place, taking away every control he could give himself
/// away with; the next press puts him back beside the place with his walking and his weapons.
/// The pick-up and door buttons stay hidden until the hand's and the door's rays find something.
/// </summary>
public abstract class HidingButton : ButtonHandler
{
    public GameObject? player, vethra;
    /// <summary>Where he stands when he comes out.</summary>
    public Transform? playerPosition;
    /// <summary>He is in the hiding place.</summary>
    public bool PlayerHiding;
    public GameObject? joystick, crouchButton, soundHolder;
    public GameObject? dropButtonHolder, shootButtonHolder, shootGunButtonHolder, sprayButtonHolder, spraySoundholder;
    /// <summary>Carries the pepper spray's <see cref="sprayPepper"/>.</summary>
    public GameObject? sprayButton;
    public GameObject? sprayParticle, pickupButton, openDoorButton, mittenRing;
    /// <summary>The aiming dot: it aims at nothing from under a bed or a lid, so it goes while he hides.</summary>
    public GameObject? mittPrick;
    /// <summary>The button's words while he is out, and while he hides.</summary>
    public string hideTexture = "Hide", UnhideTexture = "Get out";
    /// <summary>The button's plate and its words.</summary>
    public Image? button;
    public Text? label;

    protected EnemyAIVethra? Her => vethra != null ? vethra.GetComponent<EnemyAIVethra>() : null;
    protected soundEffects? Sounds => soundHolder != null ? soundHolder.GetComponent<soundEffects>() : null;

    protected override void Start()
    {
        PlayerHiding = false;
        Show();
    }

    /// <summary>The controls go while he hides: walking, crouching, the hand, the doors, the weapons.</summary>
    protected void HideControls()
    {
        foreach (var o in new[] { joystick, crouchButton, shootButtonHolder, shootGunButtonHolder, sprayButtonHolder, dropButtonHolder, pickupButton, openDoorButton, mittenRing, mittPrick })
            o?.SetActive(false);
    }

    /// <summary>Out again: walking, crouching, the drop and weapon holders, the aiming dot; the spray stops.</summary>
    protected void ShowControls()
    {
        foreach (var o in new[] { joystick, crouchButton, dropButtonHolder, shootButtonHolder, shootGunButtonHolder, sprayButtonHolder, mittPrick })
            o?.SetActive(true);
        spraySoundholder?.SetActive(false);
        sprayParticle?.SetActive(false);
        if (sprayButton != null && sprayButton.GetComponent<sprayPepper>() is { } spray) spray.sprayTime = false;
    }

    /// <summary>Puts the player at <see cref="playerPosition"/>, shown again, turned to <paramref name="yaw"/>.</summary>
    protected void PutBack(float yaw)
    {
        if (player == null) return;
        if (playerPosition != null) player.transform.position = playerPosition.position;
        player.SetActive(true);
        player.transform.localEulerAngles = new System.Numerics.Vector3(0f, yaw, 0f);
    }

    protected void Show()
    {
        if (label != null) label.text = PlayerHiding ? UnhideTexture : hideTexture;
    }
}
