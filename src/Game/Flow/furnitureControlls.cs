/*
 * Restores fallen furniture by walking the static Pieces table, one entry at a time, in the
 * cleanUp coroutine. Each entry ties a plain object name to a template field and a home field,
 * which are read from the instance running the clean-up. The name is the only record of state: a
 * piece with the suffix counts as fallen, one without it as standing. A piece must therefore get
 * its plain name back after it is replaced, or the next pass would replace it again.
 */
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
    /// <summary>
    /// The engine adds this same suffix to the name of an instantiated copy, which is why a fresh
    /// piece also starts out looking fallen.
    /// </summary>
    public const string MovedSuffix = "(Clone)";

    public GameObject? bordVR, lampaVR, TavlaVR, TavlaRumBV, LampaRumBV, LjusstakeHall, LjusstakeHall2, LjusstakeCellar;
    /// <summary>
    /// Pairs are made by the Pieces table, not by similar names: LjusstakeHall2 goes with
    /// LjusstakeHallPos2. The table takes the home names from these fields with nameof, so renaming
    /// a field also changes the name its home object must have.
    /// </summary>
    public Transform? bordVRPos, lampaVRPos, TavlaVRPos, TavlaRumBVPos, LampaRumBVPos, LjusstakeHallPos, LjusstakeHallPos2, LjusstakeCellarPos;
    public GameObject? LitenTavla1, LitenTavla2, LitenTavla3, TavlaSR1, ChairSR1, Galge, LampaSR2, LitetBordSR3, TavlaSR3, TavlaKitchen;
    public Transform? LitenTavla1Pos, LitenTavla2Pos, LitenTavla3Pos, TavlaSR1Pos, ChairSR1Pos, GalgePos, LampaSR2Pos, LitetBordSR3Pos, TavlaSR3Pos, TavlaKitchenPos;
    public GameObject? Tallrik1, Tallrik2, Tallrik3, GallerDoor, WoodenBox, Pedistal, Manikin, BurkOH, TavlaOH;
    public Transform? Tallrik1Pos, Tallrik2Pos, Tallrik3Pos, GallerDoorPos, WoodenBoxPos, PedistalPos, ManikinPos, BurkOHPos, TavlaOHPos;

    /// <summary>
    /// Returns a reference to the field itself, so a caller can fill the slot as well as read it.
    /// The instance is a parameter, which lets one static table serve any furnitureControlls.
    /// </summary>
    public delegate ref GameObject? TemplateSlot(furnitureControlls f);
    public delegate ref Transform? HomeSlot(furnitureControlls f);

    /// <summary>A piece put back: its plain name, the name of its home (an empty named after the home field), and its two fields.</summary>
    public sealed record Piece(string name, string home, TemplateSlot template, HomeSlot homeSlot);

    /// <summary>The pieces in the order they are put back.</summary>
    public static readonly Piece[] Pieces =
    [
        new("LitetBordVR", nameof(bordVRPos), static f => ref f.bordVR, static f => ref f.bordVRPos),
        new("LampaVR", nameof(lampaVRPos), static f => ref f.lampaVR, static f => ref f.lampaVRPos),
        new("TavlaVR", nameof(TavlaVRPos), static f => ref f.TavlaVR, static f => ref f.TavlaVRPos),
        new("RumBVTavla", nameof(TavlaRumBVPos), static f => ref f.TavlaRumBV, static f => ref f.TavlaRumBVPos),
        new("RumBVLampa", nameof(LampaRumBVPos), static f => ref f.LampaRumBV, static f => ref f.LampaRumBVPos),
        new("LjusstakeHall", nameof(LjusstakeHallPos), static f => ref f.LjusstakeHall, static f => ref f.LjusstakeHallPos),
        new("LjusstakeHall2", nameof(LjusstakeHallPos2), static f => ref f.LjusstakeHall2, static f => ref f.LjusstakeHallPos2),
        new("LjusstakeCellar", nameof(LjusstakeCellarPos), static f => ref f.LjusstakeCellar, static f => ref f.LjusstakeCellarPos),
        new("LitenTavla1", nameof(LitenTavla1Pos), static f => ref f.LitenTavla1, static f => ref f.LitenTavla1Pos),
        new("LitenTavla2", nameof(LitenTavla2Pos), static f => ref f.LitenTavla2, static f => ref f.LitenTavla2Pos),
        new("LitenTavla3", nameof(LitenTavla3Pos), static f => ref f.LitenTavla3, static f => ref f.LitenTavla3Pos),
        new("TavlaSR1", nameof(TavlaSR1Pos), static f => ref f.TavlaSR1, static f => ref f.TavlaSR1Pos),
        new("ChairSR1", nameof(ChairSR1Pos), static f => ref f.ChairSR1, static f => ref f.ChairSR1Pos),
        new("Galge", nameof(GalgePos), static f => ref f.Galge, static f => ref f.GalgePos),
        new("LampaSR2", nameof(LampaSR2Pos), static f => ref f.LampaSR2, static f => ref f.LampaSR2Pos),
        new("LitetBordSR3", nameof(LitetBordSR3Pos), static f => ref f.LitetBordSR3, static f => ref f.LitetBordSR3Pos),
        new("TavlaSR3", nameof(TavlaSR3Pos), static f => ref f.TavlaSR3, static f => ref f.TavlaSR3Pos),
        new("TavlaKitchen", nameof(TavlaKitchenPos), static f => ref f.TavlaKitchen, static f => ref f.TavlaKitchenPos),
        new("Tallrik1", nameof(Tallrik1Pos), static f => ref f.Tallrik1, static f => ref f.Tallrik1Pos),
        new("Tallrik2", nameof(Tallrik2Pos), static f => ref f.Tallrik2, static f => ref f.Tallrik2Pos),
        new("Tallrik3", nameof(Tallrik3Pos), static f => ref f.Tallrik3, static f => ref f.Tallrik3Pos),
        new("GallerDoor", nameof(GallerDoorPos), static f => ref f.GallerDoor, static f => ref f.GallerDoorPos),
        new("WoodenBox", nameof(WoodenBoxPos), static f => ref f.WoodenBox, static f => ref f.WoodenBoxPos),
        new("Pedistal", nameof(PedistalPos), static f => ref f.Pedistal, static f => ref f.PedistalPos),
        new("ManikinDoll", nameof(ManikinPos), static f => ref f.Manikin, static f => ref f.ManikinPos),
        new("MetalCanOuthouse", nameof(BurkOHPos), static f => ref f.BurkOH, static f => ref f.BurkOHPos),
        new("OldHouseTavla", nameof(TavlaOHPos), static f => ref f.TavlaOH, static f => ref f.TavlaOHPos),
    ];

    /// <summary>Also started by her a while after she has looked at a noise.</summary>
    public IEnumerator cleanUp()
    {
        // Standing pieces cost no time and each fallen one costs half a second: none fallen ends
        // the pass without a wait, all 27 take about 13.5 seconds.
        for (int i = 0; i < Pieces.Length; i++)
        {
            // For example, the entry "RumBVTavla" looks for "RumBVTavla(Clone)"; the field name
            // TavlaRumBV plays no part in the search.
            string moved = Pieces[i].name + MovedSuffix;
            var fallen = GameObject.Find(moved);
            if (fallen == null) continue;
            // Destruction takes effect only at the end of the frame, so the old piece can still be
            // found by name until then.
            Destroy(fallen);
            var template = Pieces[i].template(this);
            var home = Pieces[i].homeSlot(this);
            // With no template or no home the fallen piece is still removed, but nothing takes its
            // place.
            if (template != null && home != null) Instantiate(template, home.position, home.rotation);
            // The wait lets the old piece disappear first, so that the search below finds the new
            // copy under the same marked name.
            yield return new WaitForSeconds(0.5f);
            var fresh = GameObject.Find(moved);
            // Only a copy whose template bears the plain name is found and renamed here; from then
            // on later passes skip it.
            if (fresh != null) fresh.name = Pieces[i].name;
        }
    }
}
