using Engine;
using Engine.Rendering;

namespace Game.Scenes.House;

/// <summary>
/// A door of the plan: its gap in a wall and the leaf standing closed in it. Listing the doors of
/// a level as data keeps each area file close to the plan's door tables.
/// </summary>
public sealed record Doorway(string name, bool alongX, float line, float from, float to, bool hingeAtFrom, float height, string tag,
    Material? material = null, float thickness = 0.12f)
{
    /// <summary>Cuts this door's gap into the level's plan.</summary>
    public void Cut(FloorPlan plan, float floor)
    {
        var gap = Opening.Door(from, to, floor, height);
        if (alongX) plan.OpeningX(line, gap); else plan.OpeningZ(line, gap);
    }

    /// <summary>Hangs the closed leaf in the gap, with a frame round the gap on both faces of the wall.</summary>
    public GameObject Hang(HouseKit kit, float floor)
    {
        bool outer = alongX ? line is 0f or 28f : line is 0f or 44f;
        kit.DoorFrame(alongX, line, from, to, floor, floor + height, outer ? HouseKit.ExteriorWall : HouseKit.InteriorWall);
        return kit.DoorInWall(name, alongX, line, from, to, hingeAtFrom, floor, height, material ?? kit.mats.doorWood, tag, thickness);
    }

    public const float Inner = 3.5f;
    public const float Small = 2.6f;
}
