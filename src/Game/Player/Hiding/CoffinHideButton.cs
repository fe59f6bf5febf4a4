using System.Numerics;
using Engine;
using Game.Antagonist;

namespace Game.Player;

/// <summary>
/// The hide button of a coffin. Climbing in, the player's body is put away, the lid comes down and
/// the view from inside shows what the crack under the lid lets through; she is told which coffin
/// he lies in. Climbing out, the lid goes up and he stands beside the coffin.
/// </summary>
public abstract class CoffinHideButton : HidingButton
{
    /// <summary>The view from inside the coffin: its holder.</summary>
    public GameObject? inCoffin;
    /// <summary>The camera inside.</summary>
    public GameObject? underBedCam;
    /// <summary>The lid, turned about its hinge.</summary>
    public GameObject? coffinLock;
    /// <summary>The lid's turn shut over him, and open.</summary>
    public float lockRotXNer, lockRotXUpp;

    /// <summary>How the camera turns in its holder when he lies down.</summary>
    public static readonly Vector3 LyingLook = new(0f, -180f, 0f);

    /// <summary>Her flags of this coffin: he hides in it, and which place he hides in.</summary>
    protected abstract ref bool HerHidingFlag(EnemyAIVethra her);
    protected abstract ref bool HerPlaceFlag(EnemyAIVethra her);

    public override void TaskOnClick()
    {
        var her = Her;
        if (!PlayerHiding)
        {
            player?.SetActive(false);
            PlayerHiding = true;
            inCoffin?.SetActive(true);
            if (underBedCam != null) underBedCam.transform.localEulerAngles = LyingLook;
            Lid(lockRotXNer);
            if (her != null)
            {
                HerHidingFlag(her) = true;
                HerPlaceFlag(her) = true;
                her.playerNearVethra = false;
            }
            HideControls();
            Sounds?.CoffinIn();
        }
        else
        {
            inCoffin?.SetActive(false);
            PutBack(0f);
            Lid(lockRotXUpp);
            PlayerHiding = false;
            if (her != null)
            {
                HerHidingFlag(her) = false;
                HerPlaceFlag(her) = false;
            }
            ShowControls();
            Sounds?.CoffinUt();
        }
        Show();
    }

    private void Lid(float x)
    {
        if (coffinLock != null) coffinLock.transform.localEulerAngles = new Vector3(x, 0f, 0f);
    }
}
