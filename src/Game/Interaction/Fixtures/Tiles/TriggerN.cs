using Engine;

namespace Game.Interaction;

/// <summary>The place down of a tile: while another tile (or the frame) fills it, the tile cannot slide down.</summary>
public sealed class TriggerN : Behaviour
{
    /// <summary>The tile whose way down this volume watches.</summary>
    public GameObject? plattaN;

    protected override void OnTriggerEnter(Collider other) => Set(other, free: false);

    protected override void OnTriggerExit(Collider other) => Set(other, free: true);

    private void Set(Collider other, bool free)
    {
        if (plattaN == null || other.gameObject == plattaN || !other.gameObject.CompareTag(Tags.platta)) return;
        var tile = plattaN.GetComponent<plattaflyttas>();
        if (tile != null) tile.Ner = free;
    }
}
