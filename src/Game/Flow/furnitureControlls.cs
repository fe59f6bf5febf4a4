using System.Collections;
using Engine;

namespace Game.Flow;

/// <summary>
/// Puts back the furniture that has been knocked over. A fallen piece has its name marked with
/// the copy suffix; it is replaced by a fresh copy of its template at its home, which takes the
/// plain name again half a second later.
/// </summary>
public sealed class furnitureControlls : Behaviour
{
    public const string MovedSuffix = "(Clone)";

    public GameObject? bordVR, lampaVR, TavlaVR, TavlaRumBV, LampaRumBV, LjusstakeHall, LjusstakeHall2, LjusstakeCellar;
    public Transform? bordVRPos, lampaVRPos, TavlaVRPos, TavlaRumBVPos, LampaRumBVPos, LjusstakeHallPos, LjusstakeHallPos2, LjusstakeCellarPos;
    public GameObject? LitenTavla1, LitenTavla2, LitenTavla3, TavlaSR1, ChairSR1, Galge, LampaSR2, LitetBordSR3, TavlaSR3, TavlaKitchen;
    public Transform? LitenTavla1Pos, LitenTavla2Pos, LitenTavla3Pos, TavlaSR1Pos, ChairSR1Pos, GalgePos, LampaSR2Pos, LitetBordSR3Pos, TavlaSR3Pos, TavlaKitchenPos;
    public GameObject? Tallrik1, Tallrik2, Tallrik3, GallerDoor, WoodenBox, Pedistal, Manikin, BurkOH, TavlaOH;
    public Transform? Tallrik1Pos, Tallrik2Pos, Tallrik3Pos, GallerDoorPos, WoodenBoxPos, PedistalPos, ManikinPos, BurkOHPos, TavlaOHPos;

    /// <summary>The pieces in the order they are put back: the plain name, the template field and its home field.</summary>
    public static readonly (string name, string template, string home)[] Pieces =
    [
        ("LitetBordVR", nameof(bordVR), nameof(bordVRPos)),
        ("LampaVR", nameof(lampaVR), nameof(lampaVRPos)),
        ("TavlaVR", nameof(TavlaVR), nameof(TavlaVRPos)),
        ("RumBVTavla", nameof(TavlaRumBV), nameof(TavlaRumBVPos)),
        ("RumBVLampa", nameof(LampaRumBV), nameof(LampaRumBVPos)),
        ("LjusstakeHall", nameof(LjusstakeHall), nameof(LjusstakeHallPos)),
        ("LjusstakeHall2", nameof(LjusstakeHall2), nameof(LjusstakeHallPos2)),
        ("LjusstakeCellar", nameof(LjusstakeCellar), nameof(LjusstakeCellarPos)),
        ("LitenTavla1", nameof(LitenTavla1), nameof(LitenTavla1Pos)),
        ("LitenTavla2", nameof(LitenTavla2), nameof(LitenTavla2Pos)),
        ("LitenTavla3", nameof(LitenTavla3), nameof(LitenTavla3Pos)),
        ("TavlaSR1", nameof(TavlaSR1), nameof(TavlaSR1Pos)),
        ("ChairSR1", nameof(ChairSR1), nameof(ChairSR1Pos)),
        ("Galge", nameof(Galge), nameof(GalgePos)),
        ("LampaSR2", nameof(LampaSR2), nameof(LampaSR2Pos)),
        ("LitetBordSR3", nameof(LitetBordSR3), nameof(LitetBordSR3Pos)),
        ("TavlaSR3", nameof(TavlaSR3), nameof(TavlaSR3Pos)),
        ("TavlaKitchen", nameof(TavlaKitchen), nameof(TavlaKitchenPos)),
        ("Tallrik1", nameof(Tallrik1), nameof(Tallrik1Pos)),
        ("Tallrik2", nameof(Tallrik2), nameof(Tallrik2Pos)),
        ("Tallrik3", nameof(Tallrik3), nameof(Tallrik3Pos)),
        ("GallerDoor", nameof(GallerDoor), nameof(GallerDoorPos)),
        ("WoodenBox", nameof(WoodenBox), nameof(WoodenBoxPos)),
        ("Pedistal", nameof(Pedistal), nameof(PedistalPos)),
        ("ManikinDoll", nameof(Manikin), nameof(ManikinPos)),
        ("MetalCanOuthouse", nameof(BurkOH), nameof(BurkOHPos)),
        ("OldHouseTavla", nameof(TavlaOH), nameof(TavlaOHPos)),
    ];

    /// <summary>Also started by her a while after she has looked at a noise.</summary>
    public IEnumerator cleanUp()
    {
        var slots = Slots();
        for (int i = 0; i < Pieces.Length; i++)
        {
            string moved = Pieces[i].name + MovedSuffix;
            var fallen = GameObject.Find(moved);
            if (fallen == null) continue;
            Destroy(fallen);
            var (template, home) = slots[i];
            if (template != null && home != null) Instantiate(template, home.position, home.rotation);
            yield return new WaitForSeconds(0.5f);
            var fresh = GameObject.Find(moved);
            if (fresh != null) fresh.name = Pieces[i].name;
        }
    }

    // The table names the fields, so the slots are read by name rather than listed a second time by hand.
    private (GameObject?, Transform?)[] Slots()
    {
        var type = typeof(furnitureControlls);
        var result = new (GameObject?, Transform?)[Pieces.Length];
        for (int i = 0; i < Pieces.Length; i++)
            result[i] = ((GameObject?)type.GetField(Pieces[i].template)!.GetValue(this),
                (Transform?)type.GetField(Pieces[i].home)!.GetValue(this));
        return result;
    }
}
