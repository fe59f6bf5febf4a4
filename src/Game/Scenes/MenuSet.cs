using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Menus;
using Game.Scenes.House;
using Game.Scenes.Prefabs;
using Game.Flow;

namespace Game.Scenes;

/// <summary>
/// What the main menu stands in front of: a dark upstairs hall of the house seen from one end,
/// a lamp burning in the room at the far end, and her standing in its doorway, waiting. Her head
/// turns now and then (<see cref="movHead"/> times it).
/// </summary>
public static class MenuSet
{
    public const string HeadPictureName = "VethraHeadPicture";
    public const string FigureName = "VethraInDoorway";

    private const float HallHalfWidth = 1.6f, HallEnd = 10f, Ceiling = 4.2f, RoomDepth = 4f, DoorHalf = 0.95f, DoorTop = 3.7f;

    /// <summary>Makes the hall's textures ahead, on other cores.</summary>
    public static void Preload() => Materials.Preload();

    public static void Build(Transform canvas)
    {
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.01f, 0.009f, 0.008f);
        RenderSettings.fogStartDistance = 0f;
        RenderSettings.fogEndDistance = 24f;
        RenderSettings.ambientLight = new Color(0.035f, 0.035f, 0.04f);

        var p = new Materials();
        var set = new GameObject("MenuSet");
        float mid = HallEnd * 0.5f;
        Box(set, "HallFloor", new Vector3(HallHalfWidth * 2f, 0.1f, HallEnd + 2f), p.floorWood, new Vector3(0f, -0.05f, mid - 1f), p);
        Box(set, "HallCeiling", new Vector3(HallHalfWidth * 2f, 0.1f, HallEnd + 2f), p.ceiling, new Vector3(0f, Ceiling + 0.05f, mid - 1f), p);
        Box(set, "HallWallLeft", new Vector3(0.1f, Ceiling, HallEnd + 2f), p.wallpaper, new Vector3(-HallHalfWidth - 0.05f, Ceiling * 0.5f, mid - 1f), p);
        Box(set, "HallWallRight", new Vector3(0.1f, Ceiling, HallEnd + 2f), p.wallpaper, new Vector3(HallHalfWidth + 0.05f, Ceiling * 0.5f, mid - 1f), p);
        Box(set, "HallBack", new Vector3(HallHalfWidth * 2f, Ceiling, 0.1f), p.wallpaper, new Vector3(0f, Ceiling * 0.5f, -2.05f), p);
        // Skirting boards, dark along the foot of both walls.
        Box(set, "SkirtingLeft", new Vector3(0.04f, 0.22f, HallEnd + 2f), p.darkWood, new Vector3(-HallHalfWidth + 0.02f, 0.11f, mid - 1f), p);
        Box(set, "SkirtingRight", new Vector3(0.04f, 0.22f, HallEnd + 2f), p.darkWood, new Vector3(HallHalfWidth - 0.02f, 0.11f, mid - 1f), p);

        // The end wall with its doorway, and the frame.
        float side = HallHalfWidth - DoorHalf;
        Box(set, "EndWallLeft", new Vector3(side, Ceiling, 0.2f), p.wallpaper, new Vector3(-DoorHalf - side * 0.5f, Ceiling * 0.5f, HallEnd), p);
        Box(set, "EndWallRight", new Vector3(side, Ceiling, 0.2f), p.wallpaper, new Vector3(DoorHalf + side * 0.5f, Ceiling * 0.5f, HallEnd), p);
        Box(set, "EndWallTop", new Vector3(DoorHalf * 2f, Ceiling - DoorTop, 0.2f), p.wallpaper, new Vector3(0f, (Ceiling + DoorTop) * 0.5f, HallEnd), p);
        Box(set, "FrameLeft", new Vector3(0.1f, DoorTop, 0.26f), p.doorWood, new Vector3(-DoorHalf + 0.05f, DoorTop * 0.5f, HallEnd), p);
        Box(set, "FrameRight", new Vector3(0.1f, DoorTop, 0.26f), p.doorWood, new Vector3(DoorHalf - 0.05f, DoorTop * 0.5f, HallEnd), p);
        Box(set, "FrameTop", new Vector3(DoorHalf * 2f, 0.1f, 0.26f), p.doorWood, new Vector3(0f, DoorTop - 0.05f, HallEnd), p);
        // The door itself stands open against the room's wall.
        Box(set, "Door", new Vector3(0.06f, DoorTop - 0.1f, DoorHalf * 2f - 0.2f), p.doorWood,
            new Vector3(DoorHalf - 0.1f, (DoorTop - 0.1f) * 0.5f, HallEnd + DoorHalf), p);

        // The room behind: red paper, a bare floor, a lamp on a small table to one side.
        float roomMid = HallEnd + RoomDepth * 0.5f;
        Box(set, "RoomFloor", new Vector3(4f, 0.1f, RoomDepth), p.floorWood, new Vector3(0f, -0.05f, roomMid), p);
        Box(set, "RoomCeiling", new Vector3(4f, 0.1f, RoomDepth), p.ceiling, new Vector3(0f, Ceiling + 0.05f, roomMid), p);
        Box(set, "RoomBack", new Vector3(4f, Ceiling, 0.1f), p.wallpaperRed, new Vector3(0f, Ceiling * 0.5f, HallEnd + RoomDepth), p);
        Box(set, "RoomLeft", new Vector3(0.1f, Ceiling, RoomDepth), p.wallpaperRed, new Vector3(-2f, Ceiling * 0.5f, roomMid), p);
        Box(set, "RoomRight", new Vector3(0.1f, Ceiling, RoomDepth), p.wallpaperRed, new Vector3(2f, Ceiling * 0.5f, roomMid), p);
        Box(set, "LampTable", new Vector3(0.6f, 1.1f, 0.6f), p.darkWood, new Vector3(-1.2f, 0.55f, HallEnd + 2.6f), p);
        Box(set, "LampShade", new Vector3(0.36f, 0.3f, 0.36f), p.lampShade, new Vector3(-1.2f, 1.45f, HallEnd + 2.6f), p);
        var lamp = Light(set, "RoomLamp", new Vector3(-1.2f, 1.9f, HallEnd + 2.3f), new Color(1f, 0.66f, 0.36f), 3.2f, 9f);
        lamp.gameObject.AddComponent<LampFlicker>();
        // A little of it reaches her from the front, off the open door, so her face is not a hole.
        Light(set, "DoorSpill", new Vector3(0.5f, 2.9f, HallEnd - 1.2f), new Color(0.8f, 0.55f, 0.35f), 0.5f, 3.2f);
        // Far behind the camera, the last of the moon through a window: the hall's walls just show.
        Light(set, "HallMoon", new Vector3(-0.8f, 3.2f, -1.5f), new Color(0.45f, 0.55f, 0.8f), 0.5f, 12f);

        // Her, just inside the doorway, facing down the hall.
        var figure = VethraPrefab.FigureCopy(FigureName, set.transform, new Vector3(0.1f, 0f, HallEnd + 0.55f), 180f, Array.Empty<AnimationClip>());
        var head = Deep(figure.transform, "Head") ?? throw new InvalidOperationException("her figure has no Head");
        var chest = Deep(figure.transform, "Chest");

        // The picture movHead switches; her head follows it. It shows nothing itself.
        var picture = Hud.Image(canvas, HeadPictureName, Hud.Center, Vector2.Zero, new Vector2(1f, 1f), new Color(0f, 0f, 0f, 0f));
        picture.raycastTarget = false;
        var timer = picture.gameObject.AddComponent<movHead>();
        timer.head = picture;
        timer.headR = HeadSides.Right;
        timer.headL = HeadSides.Left;
        var turn = figure.AddComponent<HeadTurn>();
        turn.head = head;
        turn.chest = chest;
        turn.picture = picture;
        turn.right = HeadSides.Right;

        // Standing near the near end by the left wall, turned a little toward it, so the doorway falls right of the title.
        var eye = new GameObject(Names.MainCamera) { tag = Tags.MainCamera };
        eye.transform.position = new Vector3(-0.9f, 1.85f, 0.2f);
        eye.transform.LookAt(new Vector3(-4.1f, 2.15f, HallEnd));
        var cam = eye.AddComponent<Camera>();
        cam.fieldOfView = 55f;
        cam.nearClipPlane = 0.05f;
        cam.farClipPlane = 40f;
        eye.AddComponent<CameraDrift>();
    }

    /// <summary>The two pictures of the head's sides: tiny, never drawn; only which one is shown counts.</summary>
    private static class HeadSides
    {
        public static readonly Texture2D Right = Blank("MenuHeadRight"), Left = Blank("MenuHeadLeft");

        private static Texture2D Blank(string name)
        {
            var t = new Texture2D(1, 1, name);
            t.SetPixel(0, 0, new Color(0f, 0f, 0f, 0f));
            t.Apply();
            return t;
        }
    }

    private static Transform? Deep(Transform t, string name)
    {
        if (t.gameObject.name == name) return t;
        foreach (var c in t.Children)
            if (Deep(c, name) is { } found) return found;
        return null;
    }

    /// <summary>The hall's own few materials, on small textures made side by side: the house's whole palette would cost the menu a second.</summary>
    private sealed class Materials
    {
        private static readonly Lazy<Texture2D> Wood = new(() => ProceduralTextures.WoodPlanks(256, 21));
        private static readonly Lazy<Texture2D> Damask = new(() => ProceduralTextures.DamaskWallpaper(256, 22));
        private static readonly Lazy<Texture2D> Plaster = new(() => ProceduralTextures.Concrete(128, 25));

        public readonly Material floorWood, darkWood, doorWood, wallpaper, wallpaperRed, ceiling, lampShade;
        private readonly Dictionary<Material, float> tiles = new();

        /// <summary>Makes the textures on several cores at once, before the first material asks for one.</summary>
        public static void Preload() => Parallel.Invoke(() => _ = Wood.Value, () => _ = Damask.Value, () => _ = Plaster.Value);

        public Materials()
        {
            floorWood = Tex("MenuFloorWood", Wood.Value, new Color(0.55f, 0.42f, 0.32f), 2.4f);
            darkWood = Tex("MenuDarkWood", Wood.Value, new Color(0.30f, 0.21f, 0.15f), 2.4f);
            doorWood = Tex("MenuDoorWood", Wood.Value, new Color(0.38f, 0.27f, 0.19f), 2.4f);
            wallpaper = Tex("MenuWallpaper", Damask.Value, new Color(0.62f, 0.58f, 0.52f), 1.6f);
            wallpaperRed = Tex("MenuWallpaperRed", Damask.Value, new Color(0.62f, 0.40f, 0.36f), 1.6f);
            ceiling = Tex("MenuCeiling", Plaster.Value, new Color(0.50f, 0.49f, 0.46f), 3f);
            lampShade = Palette.Emissive("MenuLampShade", new Color(0.85f, 0.7f, 0.5f), new Color(0.9f, 0.62f, 0.3f));
        }

        public float TileOf(Material m) => tiles.TryGetValue(m, out float t) ? t : MeshFactory.DefaultTileSize;

        private Material Tex(string name, Texture2D tex, Color tint, float tile)
        {
            var m = new Material(Material.Standard, tint, tex) { name = name };
            tiles[m] = tile;
            return m;
        }
    }

    private static void Box(GameObject parent, string name, Vector3 size, Material m, Vector3 centre, Materials p)
    {
        var go = new GameObject(name) { isStatic = true };
        go.transform.SetParent(parent.transform, false);
        go.transform.position = centre;
        go.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Box(size, p.TileOf(m));
        go.AddComponent<MeshRenderer>().sharedMaterial = m;
    }

    private static Light Light(GameObject parent, string name, Vector3 at, Color color, float intensity, float range)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.position = at;
        var l = go.AddComponent<Light>();
        l.type = LightType.Point;
        l.color = color;
        l.intensity = intensity;
        l.range = range;
        return l;
    }
}
