using Engine;

namespace Game.Interaction;

/// <summary>
/// The display of collected objects: the handle and the iron weight side by side once both are
/// had, and the boarded door that takes its closed tag once both its boards are broken off. The
/// pressure plate writes <see cref="playerStandOnPlatta"/>; nothing here reads it.
/// </summary>
public sealed class haveObjects : Behaviour
{
    public const float Left = 0.44f, Right = 0.56f, Middle = 0.5f;

    public bool handleOK, ironKlumpOK, playerStandOnPlatta;
    public GameObject? handleBild, ironKlumpBild;
    public bool brakedPlanka1, brakedPlanka2, plankaDoorTag;
    public GameObject? plankaDoorHolder, crowbarBild;

    protected override void Update()
    {
        bool both = handleOK && ironKlumpOK;
        At(ironKlumpBild, both ? Left : Middle);
        At(handleBild, both ? Right : Middle);
        if (brakedPlanka1 && brakedPlanka2) doorTag();
    }

    /// <summary>The boarded door becomes a closed door, once.</summary>
    public void doorTag()
    {
        if (plankaDoorTag) return;
        plankaDoorTag = true;
        if (plankaDoorHolder != null) plankaDoorHolder.tag = Tags.doorClosed;
        crowbarBild?.SetActive(false);
    }

    /// <summary>A picture's place across the screen (0 left, 1 right); its height and depth stay.</summary>
    private static void At(GameObject? picture, float x)
    {
        if (picture == null) return;
        var p = picture.transform.localPosition;
        picture.transform.localPosition = p with { X = x };
    }
}
