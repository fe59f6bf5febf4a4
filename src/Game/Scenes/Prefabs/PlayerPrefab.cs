using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Flow;
using Game.Player;
using Game.Sound;

namespace Game.Scenes.Prefabs;

/// <summary>The on-screen controls of walking and looking.</summary>
public sealed class PlayerControls
{
    /// <summary>"Joystick": the stick's knob picture and the move pad.</summary>
    public required Joystick movePad;
    /// <summary>"JoystickRing": the ring around the knob's rest place.</summary>
    public required ScreenPicture ring;
    /// <summary>"TouchPad": the look pad's zone.</summary>
    public required TouchPad lookPad;
}

/// <summary>The parts of one built player that scenes wire to the rest of the house.</summary>
public sealed class PlayerRig
{
    /// <summary>"Player", tagged "Player": the capsule, the motor and the capture sequences.</summary>
    public required GameObject player;
    public required CharacterController character;
    public required FPSControllerNEW motor;
    /// <summary>"CameraShakeAnim": the head, pitched by the look; crouching moves it.</summary>
    public required GameObject head;
    /// <summary>"Main Camera": camera, look, footsteps and the head-bob animation.</summary>
    public required GameObject mainCamera;
    public required Camera camera;
    public required CameraFollowExample look;
    public required Footsteps footsteps;
    public required Animation headBob;
    /// <summary>"HandHolder": where the held object sits; the hand's look ray and items go here.</summary>
    public required GameObject handHolder;
    /// <summary>"checkGround": the start of the floor ray.</summary>
    public required GameObject checkGround;
    /// <summary>"FallSoundHolder": the wind of a fall.</summary>
    public required playerFallingSound fallingSound;
    /// <summary>The surviving holder of the look sensitivity.</summary>
    public required saveSensitivityData sensitivity;
    public required PlayerControls controls;
}

/// <summary>
/// Builds the player the house and the test rooms use. The scene still wires what lives elsewhere:
/// the motor's <c>soundHolder</c> (the sound board) and <c>vethra</c> (the antagonist).
/// </summary>
public static class PlayerPrefab
{
    public const string PlayerName = Names.Player;
    public const string HeadName = "CameraShakeAnim";
    public const string CameraName = "Main Camera";
    public const string HandHolderName = "HandHolder";
    public const string SensitivityHolderName = "SensitivityHolder";

    /// <summary>The highest step he walks up without a jump.</summary>
    public const float StepOffset = 0.5f;
    public const float StandingHeight = Posture.StandingHeight;
    public const float CapsuleRadius = 0.5f;
    public static readonly Vector3 HeadStanding = Posture.HeadStanding;
    /// <summary>Crouched, the capsule shrinks to this and the head comes down to just above its middle.</summary>
    public const float CrouchingHeight = Posture.CrouchingHeight;
    public static readonly Vector3 HeadCrouching = Posture.HeadCrouching;

    /// <summary>
    /// The player standing with his feet at <paramref name="feet"/>, facing <paramref name="yawDegrees"/>
    /// (0 looks along +z). Controls are made unless given; the sensitivity holder is the surviving one, or a new one.
    /// </summary>
    public static PlayerRig Build(Vector3 feet, float yawDegrees = 0f, PlayerControls? controls = null, saveSensitivityData? sensitivity = null)
    {
        controls ??= BuildControls();
        sensitivity ??= SensitivityHolder();

        var player = new GameObject(PlayerName) { tag = Tags.Player };
        player.transform.SetPositionAndRotation(feet + new Vector3(0f, StandingHeight * 0.5f, 0f), Quat.Euler(0f, yawDegrees, 0f));
        var character = player.AddComponent<CharacterController>();
        character.height = StandingHeight;
        character.radius = CapsuleRadius;
        character.stepOffset = StepOffset;
        player.AddComponent<playerCaught>();

        var head = Child(HeadName, player.transform, HeadStanding);
        var cam = Child(CameraName, head.transform, Vector3.Zero);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = Menus.PlayerSettings.FieldOfView;
        camera.nearClipPlane = 0.05f;
        cam.AddComponent<AudioSource>();
        var headBob = cam.AddComponent<Animation>();
        HeadBobClips.AddTo(headBob);

        var footsteps = cam.AddComponent<Footsteps>();
        footsteps.footstepConcrete = SoundLibrary.List("footstepConcrete");
        footsteps.footstepConcreteSticky = SoundLibrary.List("footstepConcreteSticky");
        footsteps.footstepGrus = SoundLibrary.List("footstepGrus");
        footsteps.footstepWater = SoundLibrary.List("footstepWater");
        footsteps.footstepPlat = SoundLibrary.List("footstepPlat");
        footsteps.headBob = cam;

        var look = cam.AddComponent<CameraFollowExample>();
        look.RotateJoystick = controls.lookPad;
        look.player = player.transform;
        look.playerHead = head.transform;
        look.playerActive = controls.movePad.gameObject;
        look.senseHolder = sensitivity.gameObject;

        // Low and to the right, in front of the eyes, where a held thing shows.
        var hand = Child(HandHolderName, cam.transform, new Vector3(0.38f, -0.32f, 0.7f));

        // Just above the soles, so the floor ray starts inside the capsule and never misses a low floor.
        var checkGround = Child(Names.checkGround, player.transform, new Vector3(0f, -StandingHeight * 0.5f + 0.2f, 0f));

        var fall = Child("FallSoundHolder", player.transform, Vector3.Zero);
        var wind = fall.AddComponent<AudioSource>();
        wind.loop = true;
        wind.volume = 0f;
        // The component hands the same clip over when a fall starts; set here too, the source is never empty.
        wind.clip = SoundLibrary.Get("fallWindSound");
        var fallingSound = fall.AddComponent<playerFallingSound>();
        fallingSound.fallWindSound = wind.clip;

        var motor = player.AddComponent<FPSControllerNEW>();
        motor.moveTouchPad = controls.movePad;
        motor.cameraPivot = head.transform;
        // Standing speeds; crouching and traps change these.
        Posture.SetSpeeds(motor, crouching: false);
        // The motor adds gravity to every step on top of the carried velocity, so a jump must
        // start above 9.81 to leave the floor at all: 13.5 lifts the feet about 0.7.
        motor.jumpSpeed = 13.5f;
        motor.footstepScriptHolder = cam;
        motor.headBobAnimHolder = cam;
        motor.FallsoundHolder = fall;
        motor.Player = player;
        motor.checkGround = checkGround;

        return new PlayerRig
        {
            player = player, character = character, motor = motor, head = head, mainCamera = cam, camera = camera,
            look = look, footsteps = footsteps, headBob = headBob, handHolder = hand, checkGround = checkGround,
            fallingSound = fallingSound, sensitivity = sensitivity, controls = controls,
        };
    }

    /// <summary>The move pad with its ring at the lower left and the look pad over the right of the screen.</summary>
    public static PlayerControls BuildControls(Transform? parent = null)
    {
        var stick = new GameObject("Joystick");
        stick.transform.SetParent(parent, false);
        // In front of the ring: the knob draws over it.
        stick.transform.localPosition = new Vector3(0f, 0f, 1f);
        var knob = stick.AddComponent<ScreenPicture>();
        knob.texture = Disc("JoystickKnob", 64, 0f, new Color(0.82f, 0.78f, 0.72f, 0.55f));
        knob.touchOnly = true;
        var movePad = stick.AddComponent<Joystick>();

        var ringObject = new GameObject("JoystickRing");
        ringObject.transform.SetParent(parent, false);
        var ring = ringObject.AddComponent<ScreenPicture>();
        ring.texture = Disc("JoystickRingTexture", 128, 0.82f, new Color(0.82f, 0.78f, 0.72f, 0.35f));
        ring.touchOnly = true;
        movePad.joystickRing = ring;
        movePad.JoystickBase = ringObject;

        var padObject = new GameObject("TouchPad");
        padObject.transform.SetParent(parent, false);
        var lookPad = padObject.AddComponent<TouchPad>();

        return new PlayerControls { movePad = movePad, ring = ring, lookPad = lookPad };
    }

    /// <summary>
    /// The holder of the look sensitivity. It outlives its scene, so the one an earlier scene made
    /// is handed out again: the menu's slider and the game's look then share one value.
    /// </summary>
    public static saveSensitivityData SensitivityHolder() =>
        EngineObject.FindObjectOfType<saveSensitivityData>()
        ?? new GameObject(SensitivityHolderName).AddComponent<saveSensitivityData>();

    private static GameObject Child(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>A soft disc, or a ring when <paramref name="hole"/> (a fraction of the radius) is above 0.</summary>
    private static Texture2D Disc(string name, int size, float hole, Color color)
    {
        var tex = new Texture2D(size, size, name) { wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Bilinear };
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r)) / r;
                float outer = Mathf.Clamp01((1f - d) * size * 0.25f);
                float inner = hole > 0f ? Mathf.Clamp01((d - hole) * size * 0.25f) : 1f;
                var c = color;
                c.a *= outer * inner;
                tex.SetPixel(x, y, c);
            }
        tex.Apply();
        return tex;
    }
}
