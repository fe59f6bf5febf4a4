using System.Numerics;
using Engine;
using Game.Player;

namespace Game.Scenes.House;

/// <summary>The stairs between the levels, the banisters round their wells, and the boxed shaft from the attic to the cellar.</summary>
public static class Stairs
{
    /// <summary>The shaft's inside ("Schaktet"), from the attic floor down to the west passage's ceiling.</summary>
    public const float ShaftX0 = 12.2f, ShaftX1 = 14.2f, ShaftZ0 = 6.4f, ShaftZ1 = 8.6f;
    public const float ShaftWall = 0.2f;

    public static void Build(HouseScene.Context ctx)
    {
        var kit = ctx.kit;
        var m = kit.mats;

        // S1, the main stair from the stair hall up to the gallery; its open side has a banister.
        kit.StairZ("MainStair", 24.8f, 27.6f, 4.5f, 0f, 12.5f, 5f, m.darkWood);
        kit.Ramp("Stringer", false, 27.6f, 27.85f, 4.5f, 0.08f, 12.5f, 5.08f, m.darkWood, Tags.Untagged, 0.4f);
        kit.Banister(new Vector3(24.8f, GroundFloor.MainStairY(4.7f), 4.7f), new Vector3(24.8f, GroundFloor.MainStairY(9f), 9f));
        // S2, the cellar stair behind "CellarDoor", falling south into the cellar hall.
        kit.StairZ("CellarStair", 20.2f, 22.6f, 13f, 0f, 5f, -5f, m.darkWood);
        // S3, her stair from behind "AtticDoor" up into the big attic.
        kit.StairZ("AtticStair", 20.2f, 22.6f, 4f, 5f, 12f, 10f, m.darkWood);
        // S4, the secret stair behind the wardrobe, climbing south into the east attic.
        kit.StairZ("SecretStair", 41.8f, 43.8f, 25.4f, 5f, 17.4f, 10f, m.darkWood);

        // Rails round the openings the attic stairs come up through.
        const float a = Attic.Floor;
        kit.Banister(new Vector3(20.2f, a, 5.5f), new Vector3(20.2f, a, 11.4f));
        kit.Banister(new Vector3(22.6f, a, 5.5f), new Vector3(22.6f, a, 11.4f));
        kit.Banister(new Vector3(20.2f, a, 5.5f), new Vector3(22.6f, a, 5.5f));
        kit.Banister(new Vector3(41.8f, a, 18.0f), new Vector3(41.8f, a, 23.4f));

        Shaft(ctx);
    }

    /// <summary>
    /// The shaft: a box of 0.2 walls standing through the dining room and the sewing room as a
    /// pillar, open at the top under four loose boards and at the bottom into the west passage,
    /// so a body that falls in drops 15 m. Its fall timer fills it between y 6 and 8.
    /// </summary>
    private static void Shaft(HouseScene.Context ctx)
    {
        var kit = ctx.kit;
        var m = kit.mats;
        var group = kit.Group("Schaktet");
        using (kit.Into(group))
        {
            // Just above the passage ceiling's underside, so the two never share a plane.
            const float bottom = Cellar.CeilingY + 0.01f, top = Attic.Floor, t = ShaftWall, h = t * 0.5f;
            var outer = m.wallpaper;
            var none = Array.Empty<Opening>();
            kit.Wall(false, ShaftX0 - h, ShaftZ0 - t, ShaftZ1 + t, bottom, top, t, new Finish(outer, m.stone), none, closeCorners: false);
            kit.Wall(false, ShaftX1 + h, ShaftZ0 - t, ShaftZ1 + t, bottom, top, t, new Finish(m.stone, outer), none, closeCorners: false);
            kit.Wall(true, ShaftZ0 - h, ShaftX0, ShaftX1, bottom, top, t, new Finish(outer, m.stone), none, closeCorners: false);
            kit.Wall(true, ShaftZ1 + h, ShaftX0, ShaftX1, bottom, top, t, new Finish(m.stone, outer), none, closeCorners: false);

            // Four loose boards over its mouth, looking like the rest of the attic floor.
            for (int i = 0; i < 4; i++)
            {
                float x0 = ShaftX0 + 0.5f * i;
                kit.Block("GolvBit" + (i + 1), x0, x0 + 0.5f, top - 0.12f, top, ShaftZ0, ShaftZ1, m.atticFloor, isStatic: false, tag: Tags.golv);
            }
            kit.Volume("ShaftFallTimer", ShaftX0, ShaftX1, 6f, 8f, ShaftZ0, ShaftZ1).AddComponent<stratFallTimer>();
        }
    }
}
