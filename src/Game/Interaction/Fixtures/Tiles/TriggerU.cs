using Engine;

namespace Game.Interaction;

/// <summary>The place up of a tile: while another tile (or the frame) fills it, the tile cannot slide up.</summary>
public sealed class TriggerU : Behaviour
{
    /// <summary>The tile whose way up this volume watches.</summary>
    public GameObject? plattaU;

    protected override void OnTriggerEnter(Collider other) => Set(other, free: false);

    protected override void OnTriggerExit(Collider other) => Set(other, free: true);

    private void Set(Collider other, bool free)
    {
        if (plattaU == null || other.gameObject == plattaU || !other.gameObject.CompareTag(Tags.platta)) return;
        var tile = plattaU.GetComponent<plattaflyttas>();
        if (tile != null) tile.Upp = free;
    }
}
