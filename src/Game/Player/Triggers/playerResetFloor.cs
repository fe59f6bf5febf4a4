using Engine;
using Game.Flow;

namespace Game.Player;

/// <summary>
/// At the player's feet: standing on a floor out of his reach (tagged "resetfloor"), he is put back
/// at <see cref="playerResetPos"/>. A player still falling on a timed fall, or dying of one, stays
/// where he fell: the landing decides, and a dead man is not walked back out.
/// </summary>
public class playerResetFloor : Behaviour
{

    public GameObject? player;
    public Transform? playerResetPos;
    public GameObject? Sound1;
    public GameObject? Sound2;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.resetfloor)) return;
        if (player?.GetComponent<FPSControllerNEW>() is { fallTimerStarted: true }) return;
        if (player?.GetComponent<playerCaught>() is { captureRunning: true }) return;
        if (player != null && playerResetPos != null) player.transform.position = playerResetPos.position;
        Ambience.FadeDown(Sound1);
        Ambience.FadeUp(Sound2);
    }
}
