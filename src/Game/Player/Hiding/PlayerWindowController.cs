using System.Collections;
using System.Numerics;
using Engine;
using Game.Antagonist;
using Game.Sound;

namespace Game.Player;

/// <summary>
/// The climbing window: the player's body is put away while a camera of the window climbs over the
/// sill, the sashes swing, and the house's sound gives way to the yard's (or back); then he stands
/// on the other side, facing away from the window, his crouch button back.
/// </summary>
public sealed class PlayerWindowController : Behaviour
{
    public const float OutSeconds = 2.1f, InSeconds = 1.75f;
    public const string WindowClip = "WindowOpenClose", InToOutClip = "CamInToOut", OutToInClip = "CamOutToIn";

    public GameObject? player, vethra, window, camIndoor, camOutdoor;
    public Transform? PlayerOutPos, PlayerInPos;
    public GameObject? crouchButton;
    /// <summary>Closes the window opening while the climb camera passes through it.</summary>
    public GameObject? holeCollider;
    /// <summary>The ambience that fades as he climbs out (the house's), and the one that fades as he climbs in (the yard's).</summary>
    public GameObject? SoundOut, SoundIn;

    public void jumpOut()
    {
        Climb(camIndoor, InToOutClip, fadeDown: SoundOut, fadeUp: SoundIn);
        StartCoroutine(playerSpawnOutside());
    }

    public void jumpIn()
    {
        Climb(camOutdoor, OutToInClip, fadeDown: SoundIn, fadeUp: SoundOut);
        StartCoroutine(playerSpawnInside());
    }

    private void Climb(GameObject? cam, string camClip, GameObject? fadeDown, GameObject? fadeUp)
    {
        if (vethra != null && vethra.GetComponent<EnemyAIVethra>() is { } her) her.seePlayer = false;
        player?.SetActive(false);
        cam?.SetActive(true);
        holeCollider?.SetActive(true);
        window?.GetComponent<Animation>()?.Play(WindowClip);
        cam?.GetComponent<Animation>()?.Play(camClip);
        if (fadeDown?.GetComponent<backgroundSound>() is { } down) down.fadeDown = true;
        if (fadeUp?.GetComponent<backgroundSound>() is { } up) up.fadeUp = true;
    }

    public IEnumerator playerSpawnOutside()
    {
        yield return new WaitForSeconds(OutSeconds);
        Arrive(PlayerOutPos, -180f, camIndoor);
    }

    public IEnumerator playerSpawnInside()
    {
        yield return new WaitForSeconds(InSeconds);
        Arrive(PlayerInPos, 0f, camOutdoor);
    }

    private void Arrive(Transform? at, float yaw, GameObject? cam)
    {
        if (player != null)
        {
            if (at != null) player.transform.position = at.position;
            player.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
            player.SetActive(true);
        }
        cam?.SetActive(false);
        crouchButton?.SetActive(true);
        holeCollider?.SetActive(false);
    }
}
