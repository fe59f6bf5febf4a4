using Engine;
using Engine.Audio;
using Game.Hazards;

namespace Game.Antagonist;

/// <summary>
/// The rat's teeth: the player who touches it is bitten (his hurt jolt and the hurt screen), the
/// squeal makes a noise she comes to, and the rat bolts. An arrow or she only sends it running.
/// </summary>
public sealed class ratBite : Behaviour
{
    /// <summary>Carries the player's hurt clip "playerHurt".</summary>
    public GameObject? playerAnim;
    /// <summary>The noise the bite leaves where she hears it.</summary>
    public GameObject? noiseobject;
    public Transform? noiseDropPoint;
    public GameObject? gameController;
    /// <summary>The rat (carries <see cref="ratController"/>).</summary>
    public GameObject? ratController;
    public AudioClip? ratNoise, ratNoise2;

    protected override void OnTriggerEnter(Collider other)
    {
        string tag = other.gameObject.tag;
        if (tag == Tags.Player)
        {
            playerAnim?.GetComponent<Engine.Animation>()?.Play(Player.Footsteps.HurtClip);
            gameController?.GetComponent<playerInBeartrap>()?.playerStuck();
            if (noiseobject != null && noiseDropPoint != null)
                Instantiate(noiseobject, noiseDropPoint.position, noiseDropPoint.rotation).SetActive(true);
            Bolt();
            Squeak(ratNoise);
        }
        else if (tag == Tags.arrow || tag == Tags.vethra)
        {
            Bolt();
            Squeak(ratNoise2);
        }
    }

    private void Bolt()
    {
        var rat = ratController != null ? ratController.GetComponent<ratController>() : null;
        if (rat != null) rat.Waittimer = 100f;
    }

    private void Squeak(AudioClip? clip)
    {
        if (clip == null) return;
        var source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.PlayOneShot(clip);
    }
}
