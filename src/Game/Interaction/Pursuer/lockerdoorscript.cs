using Engine;

namespace Game.Interaction;

#pragma warning disable CS8981 // the locker's door component keeps its all-lower-case name
/// <summary>A locker's door: it knows whether it stands open from the clip it last saw start, and is inert while open.</summary>
public sealed class lockerdoorscript : Behaviour
{
    public const string OpenClip = "LockerDoorOpen", CloseClip = "LockerDoorClose";

    public bool doorOpen;

    [NonSerialized] private Animation? anim;

    protected override void Start() => anim = GetComponent<Animation>();

    protected override void Update()
    {
        if (anim == null) return;
        if (!doorOpen && anim.IsPlaying(OpenClip))
        {
            doorOpen = true;
            tag = Tags.Untagged;
        }
        else if (doorOpen && anim.IsPlaying(CloseClip)) doorOpen = false;
    }
}
