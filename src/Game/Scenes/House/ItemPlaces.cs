using System.Numerics;

namespace Game.Scenes.House;

/// <summary>
/// The item places of the house (docs/house.md 9.1): where an item lies, and the top of what it
/// lies on. An item is laid with its bottom on that top, its footprint centred on the place, so it
/// rests on the furniture instead of hanging in it; where the plan gives no top, the surface is a
/// hand's breadth of 5 cm under the place.
/// </summary>
public static class ItemPlaces
{
    /// <param name="yaw">The turn of what lies there, where the place is too tight for any turn; null lets the builder choose.</param>
    public readonly record struct Place(string id, Vector3 position, float surface, float? yaw = null)
    {
        /// <summary>The point the item's bottom rests on.</summary>
        public Vector3 rest => new(position.X, surface, position.Z);
    }

    private static Place P(string id, float x, float y, float z, float? top = null, float? yaw = null) =>
        new(id, new Vector3(x, y, z), top ?? y - 0.05f, yaw);

    public static readonly IReadOnlyList<Place> All =
    [
        // Ground floor.
        P("G-A", 1.12f, 2.25f, 23.0f, 2.2f, 90f), // the lip of the living-room mantel, before the chimney breast
        P("G-B", 7.0f, 1.3f, 18.7f),            // living-room display cabinet
        P("G-C", 16.7f, 1.4f, 23.9f),           // hall cabinet 1
        P("G-D", 25.3f, 1.4f, 25.5f),           // hall cabinet 2
        P("G-E", 31.0f, 1.55f, 26.8f, 1.5f),    // study desk
        P("G-F", 30.0f, 1.25f, 26.8f),          // study desk, drawer "Loda1"
        P("G-G", 35.6f, 2.0f, 22.0f),           // study bookcase
        P("G-H", 37.5f, 1.0f, 26.8f, 0.9f),     // stool by the maid's bed
        P("G-I", 35.0f, 1.45f, 17.6f, 1.4f),    // long-hall side table
        P("G-J", 5.0f, 1.55f, 9.5f, 1.5f),      // library reading desk
        P("G-K", 9.5f, 1.6f, 1.2f, 1.5f),       // gun-room shelf
        P("G-L", 10.6f, 1.6f, 11.0f, 1.55f),    // dining-room sideboard
        P("G-M", 16.8f, 1.55f, 4.0f, 1.5f),     // dining table
        P("G-N", 32.0f, 1.45f, 7.0f, 1.4f),     // kitchen table
        P("G-O", 37.2f, 1.25f, 11.0f),          // kitchen drawer "Loda3"
        P("G-P", 37.2f, 0.5f, 3.0f),            // kitchen base cupboard
        P("G-Q", 43.5f, 1.8f, 8.0f),            // utility-room shelves
        P("G-R", 38.8f, 1.6f, 12.6f, 1.5f),     // washing machine
        P("G-S", 23.5f, 1.3f, 0.6f),            // stair-hall side table
        // Upper floor.
        P("U-A", 0.9f, 6.15f, 25.1f, 6.1f),     // bedroom-1 nightstand
        P("U-B", 0.9f, 5.85f, 25.1f),           // its drawer "Loda12"
        P("U-C", 9.5f, 5.2f, 27.2f, 5.0f),      // bedroom-1 wardrobe floor
        P("U-D", 17.4f, 6.4f, 22.0f),           // bathroom sink
        P("U-E", 13.5f, 5.5f, 26.5f),           // bathtub
        P("U-F", 35.0f, 6.2f, 26.0f),           // small table "LitetBordSR3"
        P("U-G", 41.0f, 5.85f, 23.1f),          // bedroom-3 nightstand, drawer "Loda11"
        P("U-H", 42.8f, 5.2f, 27.4f, 5.0f),     // bedroom-3 wardrobe floor
        P("U-I", 11.4f, 6.7f, 5.0f, 6.6f),      // her dresser
        P("U-J", 11.4f, 6.45f, 6.0f),           // her dresser, drawer "Loda7"
        P("U-K", 3.4f, 6.1f, 0.9f),             // her nightstand
        P("U-L", 18.5f, 6.4f, 3.0f),            // sewing table
        P("U-M", 13.2f, 5.55f, 11.5f, 5.5f),    // on the cloth in the sewing basket
        P("U-N", 37.6f, 6.8f, 6.0f),            // TV-room shelf
        P("U-O", 30.5f, 6.05f, 4.0f, 6.0f),     // TV-room armchair, on the seat
        P("U-P", 43.5f, 7.0f, 4.0f),            // storeroom shelf
        P("U-Q", 40.0f, 5.4f, 10.5f, 5.0f),     // storeroom floor
        P("U-R", 43.2f, 6.3f, 14.0f, 6.2f),     // corridor's east-end table
        P("U-S", 23.8f, 5.7f, 1.0f, 5.6f),      // gallery chest
        // The first try of the hand, on the way out of bedroom 1, in the light the corridor lamp
        // throws in by the door (docs/house.md 9.6).
        P("U-T", 7.2f, 5.05f, 18.4f, 5.0f),     // floor inside the bedroom-1 door, clear of its swing
        P("U-U", 8.0f, 5.27f, 16.8f, 5.0f),     // floor beside the bedroom-1 door
        // Cellar.
        P("C-A", 12.0f, -3.85f, 1.0f),          // barrel in the cellar hall
        P("C-B", 31.4f, -3.4f, 4.0f),           // cellar-hall shelf
        P("C-C", 0.6f, -3.8f, 6.0f),            // wine rack
        P("C-D", 8.0f, -4.4f, 2.0f),            // crate in the wine cellar
        P("C-E", 9.2f, -3.8f, 25.0f, -3.9f),    // crypt altar
        P("C-F", 0.4f, -3.4f, 20.0f),           // crypt wall niche
        P("C-G", 17.0f, -3.85f, 27.0f, -3.9f),  // guillotine-room table
        P("C-H", 25.0f, -4.2f, 10.0f),          // chopping block in the wood store
        P("C-I", 27.4f, -4.6f, 7.0f, -5.0f),    // by the wood pile
        P("C-J", 35.5f, -4.4f, 19.0f, -4.5f),   // changing-room bench
        P("C-K", 32.6f, -3.4f, 2.0f),           // boiler-room shelf
        P("C-L", 1.2f, -4.3f, 16.0f),           // crate at the corridor's west end
        P("C-M", 10.4f, -3.6f, 12.0f),          // west-passage shelf
        P("C-N", 31.6f, -3.6f, 12.5f),          // east-passage shelf, north of the opening into the boiler room
        P("C-O", 21.0f, -3.9f, 24.0f, -4.0f),   // tile-chamber pedestal
        P("C-Q", 28.0f, -3.85f, 27.2f, -3.9f),  // workshop bench
        // Attic.
        P("A-A", 16.0f, 10.7f, 16.0f, 10.6f),   // trunk in the big attic
        P("A-B", 29.0f, 11.0f, 20.0f),          // cardboard boxes
        P("A-C", 22.0f, 10.3f, 25.5f, 10.0f),   // crawl space
        P("A-D", 37.0f, 10.7f, 21.0f, 10.6f),   // old trunk in the east attic
        P("A-E", 36.0f, 11.4f, 14.3f),          // shelf on the east attic's partition
        P("A-F", 24.0f, 10.8f, 10.6f),          // box by the top of her stair
        P("A-G", 36.4f, 11.05f, 6.0f, 11.0f),   // table outside the cage
        P("A-H", 3.0f, 10.3f, 21.5f, 10.0f),    // spider loft, north-west corner
        // Outside.
        P("B-A", 16.0f, 1.0f, -20.0f, 0.9f),    // bench by the well
        P("B-B", -1.2f, 1.35f, -31.3f, 1.3f),   // outhouse seat
        P("B-C", 51.0f, 0.95f, -21.0f, 0.6f),   // chopping block in the shed
        P("B-D", 35.5f, 1.2f, -29.4f),          // playhouse shelf
        P("B-E", 24.0f, 1.45f, -6.0f, 1.4f),    // garden table
        P("B-F", 55.0f, 1.0f, 3.0f),            // crate in the side yard
        P("B-G", 6.0f, 1.2f, -10.0f),           // wheelbarrow
        // Garage.
        P("R-A", 59.2f, 1.55f, 14.0f, 1.5f),    // workbench
        P("R-B", 46.5f, 2.25f, 8.5f, 2.2f),     // shelf on the south wall
        P("R-C", 59.0f, 0.45f, 26.3f, 0f),      // floor by the oil drums
    ];

    /// <summary>The place of an id ("G-A"); throws for an id the plan does not have (a typo in a table).</summary>
    public static Place Get(string id)
    {
        foreach (var p in All)
            if (p.id == id) return p;
        throw new ArgumentException($"No item place \"{id}\".", nameof(id));
    }
}
