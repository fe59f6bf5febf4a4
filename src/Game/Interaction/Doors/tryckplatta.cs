using Engine;
using Engine.Audio;

namespace Game.Interaction;

/// <summary>
/// The pressure plate before the sliding door: standing on it holds the door open; stepping off
/// lets it close. An iron weight on the plate would hold it down for good (none lies in this house).
/// </summary>
#pragma warning disable CS8981 // the plate's name is the game's own, lower case as it stands
public sealed class tryckplatta : Behaviour
#pragma warning restore CS8981
{
    public GameObject? slideDoor, soundHolder;
    /// <summary>An iron weight lies on the plate.</summary>
    public bool ironKlumpOnPlace;
    public AudioClip? tryckplattaLjud;

    private doorSlide? Door => slideDoor != null ? slideDoor.GetComponent<doorSlide>() : null;
    private doorSlide? Sound => soundHolder != null ? soundHolder.GetComponent<doorSlide>() : null;

    protected override void Update()
    {
        if (ironKlumpOnPlace && Door is { } d) d.plattaTryck = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (ironKlumpOnPlace || other.gameObject.tag != Tags.Player) return;
        if (Door is { } d) d.plattaTryck = true;
        if (tryckplattaLjud != null) AudioSource.PlayClipAtPoint(tryckplattaLjud, transform.position);
        Sound?.StartSound();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (ironKlumpOnPlace || other.gameObject.tag != Tags.Player) return;
        if (Door is { } d) d.plattaTryck = false;
        Sound?.StartSound();
    }
}
