using System.Numerics;
using Engine;
using Game.Antagonist;

namespace Game.Player;

/// <summary>
/// The hide button of a bed. Going under, the player's body is put away and the camera under the
/// bed shows the room, looking out past the bed's edge; she is told which bed he is under. Coming
/// out, he stands beside the bed facing into the room, crouched or standing as he went in.
/// </summary>
public abstract class BedHideButton : HidingButton
{
    /// <summary>The under-bed view: its holder, shown while he is under the bed.</summary>
    public GameObject? underBed;
    /// <summary>The camera under the bed.</summary>
    public GameObject? underBedCam;

    /// <summary>How the camera turns in its holder when he goes under: out past the bed's edge.</summary>
    public static readonly Vector3 UnderBedLook = new(0f, -90f, 0f);

    /// <summary>The player's yaw when he comes out of this bed.</summary>
    public abstract float LeaveYaw { get; }

    /// <summary>Her flag of this bed.</summary>
    protected abstract ref bool HerBedFlag(EnemyAIVethra her);

    public override void TaskOnClick()
    {
        var her = Her;
        if (!PlayerHiding)
        {
            player?.SetActive(false);
            underBed?.SetActive(true);
            PlayerHiding = true;
            if (underBedCam != null) underBedCam.transform.localEulerAngles = UnderBedLook;
            if (her != null)
            {
                her.playerHidingUnderBed = true;
                HerBedFlag(her) = true;
                her.playerNearVethra = false;
            }
            HideControls();
            Sounds?.underBed();
        }
        else
        {
            underBed?.SetActive(false);
            PutBack(LeaveYaw);
            PlayerHiding = false;
            if (her != null)
            {
                her.playerHidingUnderBed = false;
                HerBedFlag(her) = false;
            }
            ShowControls();
            Sounds?.fromBed();
        }
        Show();
    }
}
