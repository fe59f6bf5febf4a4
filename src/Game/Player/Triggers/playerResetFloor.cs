using Engine;

namespace Game.Player;

/// <summary>Puts the player back at <see cref="playerResetPos"/> when a reset floor reaches this volume.</summary>
public class playerResetFloor : Behaviour
{
    public const string ResetTag = "resetfloor";

    public GameObject? player;
    public Transform? playerResetPos;
    public GameObject? Sound1;
    public GameObject? Sound2;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ResetTag)) return;
        if (player != null && playerResetPos != null) player.transform.position = playerResetPos.position;
        Ambience.FadeDown(Sound1);
        Ambience.FadeUp(Sound2);
    }
}
