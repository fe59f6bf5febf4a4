using System.Numerics;
using Engine;

namespace Game.Scenes.House;

/// <summary>
/// On the house's root: the rooms the floor plans built, kept for the running game (the automated
/// player says where it is by them). The yard is one room, "B".
/// </summary>
public sealed class RoomTable : Component
{
    public (string code, FloorRect rect, float floor)[] rooms = [];

    /// <summary>Feet this far below a floor still stand on it (a step, the water of the boiler room).</summary>
    public const float Below = 0.6f;

    /// <summary>
    /// The code of the room a point stands in: of the rectangles that hold it, the one whose floor
    /// is highest at or below the point, the smallest of those; "?" outside them all.
    /// </summary>
    public string CodeAt(Vector3 p)
    {
        string best = "?";
        float bestFloor = float.NegativeInfinity, bestArea = float.PositiveInfinity;
        foreach (var (code, rect, floor) in rooms)
        {
            if (!rect.Contains(p.X, p.Z) || floor > p.Y + Below) continue;
            if (floor > bestFloor + 0.01f || (MathF.Abs(floor - bestFloor) <= 0.01f && rect.area < bestArea))
                (best, bestFloor, bestArea) = (code, floor, rect.area);
        }
        return best;
    }
}
