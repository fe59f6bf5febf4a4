using System.Numerics;
using Engine;
using Engine.Audio;

namespace Game.Interaction;

/// <summary>
/// One tile of the sliding puzzle in the tile chamber: it slides one place into the first free
/// neighbour, looking up, right, down and left in that order, and stays put when all four are taken.
/// </summary>
#pragma warning disable CS8981 // the tile's component name is all lower case
public sealed class plattaflyttas : Behaviour
{
    /// <summary>How far a tile slides: one place of the grid.</summary>
    public const float Step = 0.5f;

    /// <summary>Whether the neighbour up, right (höger), down and left (vänster) is free.</summary>
    public bool Upp = true, H = true, Ner = true, V = true;
    public AudioClip? flyttaPlatta;

    public void MovePlatta()
    {
        Vector3 by;
        if (Upp) by = new Vector3(0f, 0f, -Step);
        else if (H) by = new Vector3(-Step, 0f, 0f);
        else if (Ner) by = new Vector3(0f, 0f, Step);
        else if (V) by = new Vector3(Step, 0f, 0f);
        else return;
        transform.localPosition += by;
        AudioSource.PlayClipAtPoint(flyttaPlatta, transform.position);
    }
}
#pragma warning restore CS8981
