using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Sound;

namespace Game.Player;

/// <summary>
/// On the crouch button: a press crouches the player (small, slow, the view low) or stands him up
/// again, and the button's label says which a press will do. He stands up only where the standing
/// capsule fits: under a table or a low ceiling the press is refused and he stays down.
/// </summary>
public sealed class playerCrawl : ButtonHandler
{
    /// <summary>Clear of the capsule's wall, so a ray never grazes the wall he leans on.</summary>
    private const float RoomRayRing = 0.42f;
    private const int RoomRays = 8;
    /// <summary>How far above the standing capsule's top the rays still look.</summary>
    private const float RoomMargin = 0.02f;
    /// <summary>The soles' helpers sit this far above the bottom of the capsule.</summary>
    private const float SoleLift = 0.2f;

    /// <summary>"Player": the capsule and the motor.</summary>
    public GameObject? player;
    /// <summary>"CameraShakeAnim": the head that carries the camera.</summary>
    public GameObject? playerHead;
    /// <summary>The sound board (<see cref="soundEffects"/>).</summary>
    public GameObject? soundHolder;
    /// <summary>Objects under the player that follow his soles (the floor ray's start, the feet volume).</summary>
    public GameObject[] soles = [];
    /// <summary>The player crouches.</summary>
    public bool PlayerHukarSig;
    /// <summary>The label while he stands: what a press does then.</summary>
    public string standTexture = "Crouch";
    /// <summary>The label while he crouches.</summary>
    public string crouchTexture = "Stand up";
    /// <summary>The button's plate, a shade darker while he crouches.</summary>
    public Image? button;
    /// <summary>The button's words.</summary>
    public Text? label;

    [NonSerialized] private Color plate;
    [NonSerialized] private bool plateKnown;

    protected override void Start() => Show();

    public override void TaskOnClick()
    {
        if (!PlayerHukarSig)
        {
            Apply(crouching: true);
            soundHolder?.GetComponent<soundEffects>()?.hukarSig();
        }
        else
        {
            if (!RoomToStand()) return;
            Apply(crouching: false);
            soundHolder?.GetComponent<soundEffects>()?.standUp();
        }
        Show();
    }

    /// <summary>Stands the player up wherever he is (a capture, the day's end, a bite move him away at once).</summary>
    public void standUp()
    {
        Apply(crouching: false);
        soundHolder?.GetComponent<soundEffects>()?.standUp();
        Show();
    }

    /// <summary>Whether the standing capsule is free of everything solid above the crouched one.</summary>
    public bool RoomToStand()
    {
        var character = player?.GetComponent<CharacterController>();
        if (character == null) return true;
        Vector3 centre = player!.transform.position + character.center;
        float feet = centre.Y - character.height * 0.5f;
        // From inside the crouched capsule, which a ray starting in it does not meet.
        float fromY = feet + Posture.CrouchingHeight * 0.5f;
        float length = Posture.StandingHeight + RoomMargin - Posture.CrouchingHeight * 0.5f;
        if (Blocked(new Vector3(centre.X, fromY, centre.Z), length)) return false;
        float ring = MathF.Min(RoomRayRing, character.radius * 0.85f);
        for (int i = 0; i < RoomRays; i++)
        {
            float a = i * MathF.Tau / RoomRays;
            if (Blocked(new Vector3(centre.X + ring * MathF.Cos(a), fromY, centre.Z + ring * MathF.Sin(a)), length)) return false;
        }
        return true;
    }

    private static bool Blocked(Vector3 from, float length) =>
        Physics.Raycast(from, Vector3.UnitY, out _, length, LayerMask.AllLayers);

    private void Apply(bool crouching)
    {
        PlayerHukarSig = crouching;
        var character = player?.GetComponent<CharacterController>();
        if (character != null)
        {
            float height = crouching ? Posture.CrouchingHeight : Posture.StandingHeight;
            character.height = height;
            foreach (var sole in soles)
                if (sole != null) sole.transform.localPosition = sole.transform.localPosition with { Y = -height * 0.5f + SoleLift };
        }
        var motor = player?.GetComponent<FPSControllerNEW>();
        if (motor != null)
        {
            Posture.SetSpeeds(motor, crouching);
            motor.playerCrouch = crouching;
        }
        if (playerHead != null) playerHead.transform.localPosition = crouching ? Posture.HeadCrouching : Posture.HeadStanding;
    }

    private void Show()
    {
        if (label != null) label.text = PlayerHukarSig ? crouchTexture : standTexture;
        if (button == null) return;
        if (!plateKnown)
        {
            plate = button.color;
            plateKnown = true;
        }
        button.color = PlayerHukarSig ? new Color(plate.r * 0.6f, plate.g * 0.6f, plate.b * 0.6f, plate.a) : plate;
    }
}
