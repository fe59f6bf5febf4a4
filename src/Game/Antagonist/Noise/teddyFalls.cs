using Engine;

namespace Game.Antagonist;

/// <summary>
/// On the teddy: it never trips the player up (he walks through it), and dropped where he cannot
/// reach, down the well, it comes back to the object reset point. It makes no noise.
/// </summary>
public sealed class teddyFalls : Behaviour
{
    public GameObject? ParentObject;
    public Transform? objectResetPos;

    protected override void Start()
    {
        objectResetPos = GameObject.Find(Names.ObjectResetPoint)?.transform;
        var player = GameObject.Find(Names.Player);
        if (player != null) Ignore(player.GetComponent<Collider>());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        string t = other.gameObject.tag;
        if (t == Tags.Player) Ignore(other);
        else if (t == Tags.resetfloor && ParentObject != null && objectResetPos != null)
            ParentObject.transform.position = objectResetPos.position;
    }

    private void Ignore(Collider? player)
    {
        var own = ParentObject != null ? ParentObject.GetComponent<Collider>() : null;
        if (own != null && player != null) Physics.IgnoreCollision(own, player, true);
    }
}
