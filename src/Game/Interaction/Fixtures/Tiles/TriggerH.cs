using Engine;

namespace Game.Interaction;

/// <summary>The place right of a tile: while another tile (or the frame) fills it, the tile cannot slide right.</summary>
public sealed class TriggerH : Behaviour
{
    /// <summary>The tile whose way right this volume watches.</summary>
    public GameObject? plattaH;

    protected override void OnTriggerEnter(Collider other) => Set(other, free: false);

    protected override void OnTriggerExit(Collider other) => Set(other, free: true);

    private void Set(Collider other, bool free)
    {
        if (plattaH == null || other.gameObject == plattaH || !other.gameObject.CompareTag(Tags.platta)) return;
        var tile = plattaH.GetComponent<plattaflyttas>();
        if (tile != null) tile.H = free;
    }
}
