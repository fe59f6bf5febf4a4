using Engine;

namespace Game.Interaction;

/// <summary>The place left of a tile: while another tile (or the frame) fills it, the tile cannot slide left.</summary>
public sealed class TriggerV : Behaviour
{
    /// <summary>The tile whose way left this volume watches.</summary>
    public GameObject? plattaV;

    protected override void OnTriggerEnter(Collider other) => Set(other, free: false);

    protected override void OnTriggerExit(Collider other) => Set(other, free: true);

    private void Set(Collider other, bool free)
    {
        if (plattaV == null || other.gameObject == plattaV || !other.gameObject.CompareTag(Tags.platta)) return;
        var tile = plattaV.GetComponent<plattaflyttas>();
        if (tile != null) tile.V = free;
    }
}
