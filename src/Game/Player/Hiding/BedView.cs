using System.Numerics;
using Engine;

namespace Game.Player;

/// <summary>
/// On an under-bed camera: it looks out past the bed's edge, and the player turns it with the look
/// controller on the same camera. Once she bends down to look under the bed, it swings round to
/// her face and the player can no longer look away.
/// </summary>
public abstract class BedView : Behaviour
{
    /// <summary>She is looking under this bed.</summary>
    public bool lookAtVethra;
    /// <summary>Her pose: what the camera turns to.</summary>
    public Transform? vethra;
    /// <summary>Turning rate toward her, radians per second.</summary>
    public float speed = 3f;
    /// <summary>The look controller on the camera.</summary>
    public CameraFollowExample? playerStopscript;
    /// <summary>The camera object, found by its name.</summary>
    public GameObject? playerStop;

    /// <summary>"BedCam1", "BedCam2", "BedCam3".</summary>
    public abstract string CamName { get; }

    protected override void Start()
    {
        transform.localEulerAngles = BedHideButton.UnderBedLook;
        playerStop = GameObject.Find(CamName);
        playerStopscript = playerStop?.GetComponent<CameraFollowExample>();
    }

    protected override void Update()
    {
        if (!lookAtVethra) return;
        faceVethraBed();
        if (playerStopscript != null) playerStopscript.enabled = false;
    }

    /// <summary>One bounded turn of the camera toward her.</summary>
    public void faceVethraBed()
    {
        if (vethra == null) return;
        Vector3 to = vethra.position - transform.position;
        if (to.LengthSquared() < 1e-6f) return;
        var look = Quat.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        transform.rotation = Quat.RotateTowards(transform.rotation, look, speed * Time.deltaTime * Mathf.Rad2Deg);
    }
}
