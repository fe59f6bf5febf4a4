using Engine;
using Game.Sound;

namespace Game.Player;

/// <summary>
/// At the mouth of a shaft: the player who enters starts the motor's fall timer, and the ambience
/// of the room above gives way to the one below.
/// </summary>
public class stratFallTimer : Behaviour
{
    public GameObject? player;
    public GameObject? Sound1;
    public GameObject? Sound2;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        var motor = player?.GetComponent<FPSControllerNEW>();
        if (motor != null) motor.fallTimerStarted = true;
        Ambience.FadeDown(Sound1);
        Ambience.FadeUp(Sound2);
    }
}

/// <summary>The fade flags of the ambience loops the floor triggers switch between.</summary>
internal static class Ambience
{
    public static void FadeDown(GameObject? holder)
    {
        var b = holder?.GetComponent<backgroundSound>();
        if (b != null) b.fadeDown = true;
    }

    public static void FadeUp(GameObject? holder)
    {
        var b = holder?.GetComponent<backgroundSound>();
        if (b != null) b.fadeUp = true;
    }
}
