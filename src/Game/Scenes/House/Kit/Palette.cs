using Engine.Rendering;

namespace Game.Scenes.House;

/// <summary>
/// The house's materials. Textures are made once per process and shared (they never change);
/// materials are made per scene build, because game code may recolour them.
/// </summary>
public sealed class Palette
{
    private static readonly Lazy<Texture2D> WoodTex = new(() => ProceduralTextures.WoodPlanks(512, 21));
    private static readonly Lazy<Texture2D> DamaskTex = new(() => ProceduralTextures.DamaskWallpaper(512, 22));
    private static readonly Lazy<Texture2D> StripeTex = new(() => ProceduralTextures.StripedWallpaper(512, 23));
    private static readonly Lazy<Texture2D> BrickTex = new(() => ProceduralTextures.Brick(512, 24));
    private static readonly Lazy<Texture2D> ConcreteTex = new(() => ProceduralTextures.Concrete(512, 25));
    private static readonly Lazy<Texture2D> RustTex = new(() => ProceduralTextures.Rust(256, 26));
    private static readonly Lazy<Texture2D> TilesTex = new(() => ProceduralTextures.DirtyTiles(512, 27));
    private static readonly Lazy<Texture2D> FabricTex = new(() => ProceduralTextures.Fabric(256, 28));
    private static readonly Lazy<Texture2D> GravelTex = new(() => ProceduralTextures.Gravel(256, 29));
    private static readonly Lazy<Texture2D> GrassTex = new(() => ProceduralTextures.Grass(256, 30));
    private static readonly Lazy<Texture2D> WaterTex = new(() => ProceduralTextures.Water(256, 31));
    private static readonly Lazy<Texture2D> SheetMetalTex = new(() => ProceduralTextures.SheetMetal(512, 32));

    public readonly Material floorWood, darkWood, doorWood, furnitureWood, wallpaper, wallpaperStriped, wallpaperUpper,
        plaster, ceiling, brick, concrete, cellarFloor, tiles, fabric, bedding, metal, rust, gravel, grass, water,
        glass, black, bone, candle, lampShade, brass, stone, roofBoards, pitch,
        siding, roofTiles, wallpaperRed, wallpaperNursery, panelling, steel, atticFloor, fence, bark, leaves, soil, looseBoard, sheetMetal;

    /// <summary>The faint sheen of old wallpaper under a lamp.</summary>
    public const float PaperSpecular = 0.02f;

    private readonly Dictionary<Material, float> tileSizes = new();
    private readonly Dictionary<Color, Material> glows = new();

    public Palette()
    {
        floorWood = Tex("FloorWood", WoodTex.Value, new Color(0.55f, 0.42f, 0.32f));
        darkWood = Tex("DarkWood", WoodTex.Value, new Color(0.30f, 0.21f, 0.15f));
        doorWood = Tex("DoorWood", WoodTex.Value, new Color(0.38f, 0.27f, 0.19f));
        furnitureWood = Tex("FurnitureWood", WoodTex.Value, new Color(0.42f, 0.30f, 0.21f));
        wallpaper = Tex("Wallpaper", DamaskTex.Value, new Color(0.62f, 0.58f, 0.52f));
        wallpaperStriped = Tex("WallpaperStriped", StripeTex.Value, new Color(0.58f, 0.56f, 0.52f));
        wallpaperUpper = Tex("WallpaperUpper", DamaskTex.Value, new Color(0.55f, 0.60f, 0.56f));
        plaster = Tex("Plaster", ConcreteTex.Value, new Color(0.62f, 0.60f, 0.56f));
        ceiling = Tex("Ceiling", ConcreteTex.Value, new Color(0.50f, 0.49f, 0.46f));
        brick = Tex("Brick", BrickTex.Value, new Color(0.62f, 0.55f, 0.50f));
        concrete = Tex("Concrete", ConcreteTex.Value, new Color(0.52f, 0.51f, 0.49f));
        cellarFloor = Tex("CellarFloor", ConcreteTex.Value, new Color(0.40f, 0.39f, 0.37f));
        tiles = Tex("Tiles", TilesTex.Value, new Color(0.70f, 0.70f, 0.66f));
        fabric = Tex("Fabric", FabricTex.Value, new Color(0.45f, 0.18f, 0.16f));
        bedding = Tex("Bedding", FabricTex.Value, new Color(0.62f, 0.60f, 0.55f));
        metal = Plain("Metal", new Color(0.32f, 0.33f, 0.35f));
        rust = Tex("Rust", RustTex.Value, new Color(0.8f, 0.7f, 0.65f));
        gravel = Tex("Gravel", GravelTex.Value, new Color(0.6f, 0.58f, 0.55f));
        grass = Tex("Grass", GrassTex.Value, new Color(0.5f, 0.55f, 0.45f));
        water = new Material(Material.Transparent, new Color(0.5f, 0.6f, 0.6f, 0.8f), WaterTex.Value) { name = "Water" };
        glass = new Material(Material.Transparent, new Color(0.35f, 0.42f, 0.5f, 0.25f)) { name = "Glass" };
        black = Plain("Black", new Color(0.03f, 0.03f, 0.03f));
        bone = Plain("Bone", new Color(0.78f, 0.74f, 0.64f));
        candle = Emissive("CandleFlame", new Color(1f, 0.75f, 0.4f), new Color(1.6f, 1.0f, 0.45f));
        lampShade = Emissive("LampShade", new Color(0.85f, 0.7f, 0.5f), new Color(0.9f, 0.62f, 0.3f));
        brass = Plain("Brass", new Color(0.55f, 0.45f, 0.22f));
        stone = Tex("Stone", ConcreteTex.Value, new Color(0.45f, 0.45f, 0.47f));
        roofBoards = Tex("RoofBoards", WoodTex.Value, new Color(0.26f, 0.20f, 0.16f));
        pitch = Plain("Pitch", new Color(0.01f, 0.01f, 0.012f));
        // Weathered clapboard outside; the planks run along the wall.
        siding = Tex("Siding", WoodTex.Value, new Color(0.30f, 0.28f, 0.27f));
        roofTiles = Tex("RoofTiles", BrickTex.Value, new Color(0.22f, 0.18f, 0.17f));
        wallpaperRed = Tex("WallpaperRed", DamaskTex.Value, new Color(0.62f, 0.40f, 0.36f));
        wallpaperNursery = Tex("WallpaperNursery", StripeTex.Value, new Color(0.66f, 0.60f, 0.62f));
        panelling = Tex("Panelling", WoodTex.Value, new Color(0.36f, 0.26f, 0.19f));
        steel = Tex("Steel", RustTex.Value, new Color(0.42f, 0.42f, 0.44f));
        atticFloor = Tex("AtticFloor", WoodTex.Value, new Color(0.40f, 0.33f, 0.27f));
        fence = Tex("Fence", WoodTex.Value, new Color(0.24f, 0.21f, 0.19f));
        bark = Tex("Bark", WoodTex.Value, new Color(0.16f, 0.13f, 0.11f));
        leaves = Tex("Needles", GrassTex.Value, new Color(0.10f, 0.14f, 0.11f));
        soil = Tex("Soil", GravelTex.Value, new Color(0.32f, 0.28f, 0.25f));
        // The creaking boards: old unvarnished planks gone grey, against the warm floor round them.
        looseBoard = Tex("LooseBoard", WoodTex.Value, new Color(0.44f, 0.42f, 0.39f));
        sheetMetal = Tex("SheetMetal", SheetMetalTex.Value, new Color(1f, 1f, 1f));

        // Paper is dull: with the varnish's highlight the lamps laid a pale gloss over the dark
        // damask, brighter than the paper itself, so a lamp-lit wall read as beige plaster (and the
        // fastest level, which draws fewer highlights, showed the paper the others hid).
        foreach (var m in new[] { wallpaper, wallpaperStriped, wallpaperUpper, wallpaperRed, wallpaperNursery }) m.specular = PaperSpecular;

        // Metres per repeat: boards and paper at a room's scale, bricks at a brick's.
        foreach (var m in new[] { floorWood, darkWood, doorWood, furnitureWood, atticFloor, panelling, roofBoards, looseBoard }) tileSizes[m] = 2.4f;
        foreach (var m in new[] { wallpaper, wallpaperStriped, wallpaperUpper, wallpaperRed, wallpaperNursery }) tileSizes[m] = 1.6f;
        foreach (var m in new[] { brick, roofTiles }) tileSizes[m] = 2.2f;
        foreach (var m in new[] { plaster, ceiling, concrete, cellarFloor, stone }) tileSizes[m] = 3f;
        tileSizes[tiles] = 1.5f;
        tileSizes[sheetMetal] = 2.4f;
        tileSizes[siding] = 3f;
        tileSizes[fence] = 3.5f;
        foreach (var m in new[] { gravel, grass, soil }) tileSizes[m] = 2.5f;
    }

    /// <summary>Metres covered by one repeat of a material's texture on the house's boxes.</summary>
    public float TileOf(Material m) => tileSizes.TryGetValue(m, out float t) ? t : MeshFactory.DefaultTileSize;

    /// <summary>
    /// The glowing material of a lamp's shade or bulb for a light colour (one per colour, so they
    /// merge). Its glow sits on the tone curve's shoulder, bright and still the light's colour:
    /// brighter, and the bulb's own lamp on it, clipped it to a white blot seen from close by.
    /// </summary>
    public Material Glow(Color c)
    {
        if (!glows.TryGetValue(c, out var m)) glows[c] = m = Emissive("LampGlow", Bright(c, 0.2f), Bright(c, 1.05f));
        return m;
    }

    /// <summary>A colour <paramref name="k"/> times as bright and still wholly opaque (scaling a colour scales its alpha too).</summary>
    private static Color Bright(Color c, float k) => new(c.r * k, c.g * k, c.b * k, 1f);

    private static Material Tex(string name, Texture2D tex, Color tint) => new(Material.Standard, tint, tex) { name = name };

    private static Material Plain(string name, Color c) => new(Material.Standard, c) { name = name };

    public static Material Emissive(string name, Color c, Color glow) => new(Material.Emissive, c) { name = name, emission = glow };

    public static Material Colour(string name, Color c) => Plain(name, c);
}
