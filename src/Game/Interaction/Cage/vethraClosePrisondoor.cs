using Engine;
using Game.Antagonist;

namespace Game.Interaction;

/// <summary>
/// Before the cage door: the first time she comes up to the cage with him shut in and not in her
/// sight, she has him: she stops listening, stands a few seconds more and laughs, and the alarm
/// falls silent. Later visits only undo that. Once he has got out of the cage and past here, the
/// cage is no trap any more.
/// </summary>
public sealed class vethraClosePrisondoor : Behaviour
{
    /// <summary>What is left of her search when she reaches the cage: she laughs at its end.</summary>
    public const float SearchLeft = 4f;

    public GameObject? prisonDoor, vethra, vethraEyes, noiceObjects, planka1, planka2, planka3;
    public bool doorClosed;
    /// <summary>Carries the alarm lamp's <see cref="camLampBlink"/>.</summary>
    public GameObject? camSound;
    public bool firstTime, playerEscaped;

    private EnemyAIVethra? Her => vethra != null ? vethra.GetComponent<EnemyAIVethra>() : null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Her is not { } her) return;
        if (other.gameObject.CompareTag(Tags.vethra))
        {
            if (playerEscaped || her.seePlayer) return;
            // Passing by before he is caged is no visit to him: it would use up her one laugh and
            // silence the alarm before it ever sounded.
            if (!firstTime && her.playerInPrison)
            {
                firstTime = true;
                her.prisondoorClosed = true;
                her.vethraHearObject = false;
                her.startTimerSearch = her.VethraSearching = true;
                her.timerSearch = SearchLeft;
                noiceObjects?.SetActive(false);
                if (camSound != null && camSound.GetComponent<camLampBlink>() is { } lamp) lamp.soundOff = true;
            }
            else if (firstTime)
            {
                her.prisondoorClosed = false;
            }
        }
        else if (other.gameObject.CompareTag(Tags.Player) && her.playerInPrison)
        {
            // Out of the cage: walking in past here is not getting out.
            her.playerInPrison = false;
            her.playerHiding = false;
            playerEscaped = true;
        }
    }
}
