using System.Numerics;
using Engine;

namespace Game.Player;

/// <summary>
/// On "Main Camera": the look. The look pad turns the player's body about the vertical and pitches
/// the head, at the speed of the sensitivity setting. Pitch stops at 80 degrees up and down.
/// </summary>
public class CameraFollowExample : Behaviour
{
    public const float PitchLimit = 80f;

    public TouchPad? RotateJoystick;
    public float PitchSpeed = 10f;
    public float YawSpeed = 10f;
    /// <summary>The body, turned about the vertical.</summary>
    public Transform? player;
    /// <summary>The head, pitched about its own x axis.</summary>
    public Transform? playerHead;
    public float Pitch;
    public float yaw;
    /// <summary>Accumulated pitch in degrees, kept within the limits.</summary>
    public float rotationx;
    public Transform? _transformCache;
    public Transform? _parentTransformCache;
    public Vector3 clampedRotation;
    public bool touching;
    public bool test;
    /// <summary>Looking up and down works only while this object is shown.</summary>
    public GameObject? playerActive;
    /// <summary>Carries the <see cref="saveSensitivityData"/>.</summary>
    public GameObject? senseHolder;
    public saveSensitivityData? SensData;

    [NonSerialized] private CharacterController? body;

    /// <summary>A bear trap holds him: his capsule is cut to the trapped height.</summary>
    private bool HeldByTrap
    {
        get
        {
            if (player == null) return false;
            if (body == null || body.gameObject != player.gameObject) body = player.GetComponent<CharacterController>();
            return body != null && body.height == Posture.TrappedHeight;
        }
    }

    protected override void Start()
    {
        _transformCache = transform;
        _parentTransformCache = transform.parent;
        SensData = senseHolder?.GetComponent<saveSensitivityData>();
        float sense = SensData?.sliderValue ?? saveSensitivityData.DefaultSensitivity;
        PitchSpeed = sense * 0.5f;
        YawSpeed = sense;
    }

    protected override void Update()
    {
        // The pitch gain follows the yaw gain of the frame before. A trap that holds him takes his
        // walking (the move pad goes), not his look: he looks down at it to free himself.
        PitchSpeed = playerActive == null || playerActive.activeInHierarchy || HeldByTrap ? YawSpeed * 0.5f : 0f;
        if (SensData != null) YawSpeed = SensData.sliderValue;
        if (RotateJoystick == null) return;

        float h = RotateJoystick.GetAxis(TouchPad.HorizontalAxis);
        float v = RotateJoystick.GetAxis(TouchPad.VerticalAxis);
        if (Menus.PlayerSettings.InvertLook) v = -v;
        float dt = Time.deltaTime;
        rotationx += dt * (v * PitchSpeed * 5f);
        float turn = dt * (h * YawSpeed * 5f);
        if (player != null && turn != 0f) player.Rotate(0f, turn, 0f, Space.World);
        rotationx = Mathf.Clamp(rotationx, -PitchLimit, PitchLimit);
        if (playerHead != null)
        {
            float y0 = playerHead.localEulerAngles.Y;
            playerHead.localEulerAngles = new Vector3(-rotationx, 0f, y0);
        }
    }
}
