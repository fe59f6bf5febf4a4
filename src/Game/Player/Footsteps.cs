using Engine;
using Engine.Audio;

namespace Game.Player;

/// <summary>
/// On "Main Camera": one footstep sound per step event of the head-bob clips, chosen by the floor
/// under the player, and the head bob itself, played while the player walks.
/// </summary>
public class Footsteps : Behaviour
{
    public const string HurtClip = "playerHurt";

    public AudioClip?[] footstepConcrete = [];
    public AudioClip?[] footstepConcreteSticky = [];
    public AudioClip?[] footstepGrus = [];
    public AudioClip?[] footstepWater = [];
    /// <summary>Crawling on the duct's sheet metal.</summary>
    public AudioClip?[] footstepPlat = [];

    /// <summary>The player moves horizontally; the motor sets it every physics step.</summary>
    public bool isWalking = true;
    public bool walkGrus;
    public bool walkWater;
    /// <summary>The floor under him is thin sheet metal (<see cref="SheetMetalFloor"/>).</summary>
    public bool walkPlat;

    /// <summary>Carries the head-bob animation.</summary>
    public GameObject? headBob;
    public bool day2;
    public bool day3;

    /// <summary>The head-bob clip of the day: the bob grows heavier as the days go by.</summary>
    public static string HeadBobClip(bool day2, bool day3) =>
        day2 ? "HeadBobAnimation2" : day3 ? "HeadBobAnimation3" : "HeadBobAnimation";

    private Animation? Bob => headBob?.GetComponent<Animation>();

    public void walk()
    {
        var anim = Bob;
        if (anim == null || anim.IsPlaying(HurtClip)) return;
        string clip = HeadBobClip(day2, day3);
        if (isWalking) anim.Play(clip);
        else anim.Stop(clip);
    }

    public void stopwalk()
    {
        GetComponent<AudioSource>()?.Stop();
        Bob?.Stop(HeadBobClip(day2, day3));
    }

    /// <summary>One footfall, raised by an event of the head-bob clip.</summary>
    public void step()
    {
        if (!isWalking) return;
        var list = walkGrus ? footstepGrus
            : walkWater ? footstepWater
            : walkPlat ? footstepPlat
            : SettingsStore.GetInt("NightMareOnOff") == 1 ? footstepConcreteSticky
            : footstepConcrete;
        if (list == null || list.Length == 0) return;
        var clip = list[Rand.Range(0, list.Length)];
        var source = GetComponent<AudioSource>();
        if (clip == null || source == null) return;
        source.clip = clip;
        source.volume = 1f;
        source.Play();
    }
}
