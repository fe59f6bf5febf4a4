using Engine;
using Engine.Rendering;
using Game.Sound;

namespace Game.Interaction;

/// <summary>
/// The remote's use button: pressed before the root cellar's door, the lock on it clicks open, its
/// lamp turns green and the door is an ordinary small door from then on; pressed anywhere else,
/// a hint says to get closer. The remote clicks either way.
/// </summary>
public sealed class UseRemote : ButtonHandler
{
    public GameObject? needToGetCloserText, door, doorLockOpen, doorLockClosed, doorLockCollider, lockSound, lamp, soundHolder;
    /// <summary>The lock's volume (its <see cref="remoteLocktrigger"/>).</summary>
    public GameObject? lockTrigger;
    public bool doorUnlocked;

    public override void TaskOnClick()
    {
        bool near = lockTrigger != null && lockTrigger.GetComponent<remoteLocktrigger>() is { playerNearDoorLock: true };
        if (!doorUnlocked && !near)
        {
            // Shown, the note hides itself again 3 s later (its remoteTextScript); shown again, its 3 s start over.
            if (needToGetCloserText != null)
            {
                needToGetCloserText.SetActive(false);
                needToGetCloserText.SetActive(true);
            }
        }
        else if (!doorUnlocked)
        {
            doorUnlocked = true;
            if (door != null) door.tag = Tags.smalldoorClosed;
            Set(doorLockOpen, true);
            Set(doorLockClosed, false);
            Set(doorLockCollider, false);
            Set(lockSound, true);
            if (lamp != null && lamp.GetComponent<MeshRenderer>() is { } r && r.sharedMaterial != null)
                r.material!.color = new Color(0.1f, 0.9f, 0.2f, 1f);
        }
        if (soundHolder != null) soundHolder.GetComponent<soundEffects>()?.clickRemote();
    }

    private static void Set(GameObject? o, bool shown)
    {
        if (o != null) o.SetActive(shown);
    }
}
