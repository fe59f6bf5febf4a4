using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Scenes.House;

/// <summary>
/// The game scene "Scene": Vethra's house. The plan is docs/house.md; each area of the house
/// is built by its own file, on a shared kit, under one root per area.
/// </summary>
public static class HouseScene
{
    /// <summary>What the area builders share while the scene is being made.</summary>
    public sealed class Context
    {
        public readonly Palette mats = new();
        public readonly HouseKit kit;
        public readonly GameObject root;
        /// <summary>Inactive root of the run-time templates (drop templates, noise targets, traps, bodies).</summary>
        public readonly GameObject templates;

        public Context()
        {
            root = new GameObject(Names.House) { isStatic = true };
            templates = new GameObject(Names.Templates);
            templates.transform.position = new Vector3(0f, -60f, 0f);
            templates.SetActive(false);
            kit = new HouseKit(mats, root.transform);
        }

        /// <summary>An object built so far, hidden or not, by its exact name.</summary>
        public GameObject? Find(string name) => World.Current.Find(name, includeInactive: true);

        /// <summary>
        /// An object the wiring needs: the one built, or the stand-in of an object the pending list
        /// names; anything else throws with the missing name.
        /// </summary>
        public GameObject Require(string name) => Find(name) ?? PendingList.StandIn(name);

        /// <summary>An area's own root under the house.</summary>
        public GameObject Area(string name)
        {
            var go = new GameObject(name) { isStatic = true };
            go.transform.SetParent(root.transform, false);
            return go;
        }
    }

    public static void Build()
    {
        var ctx = new Context();
        // Low enough that the rooms are dark between the lamps, high enough that shapes still read.
        RenderSettings.ambientLight = new Color(0.36f, 0.36f, 0.43f, 1f);
        RenderSettings.fogColor = new Color(0.015f, 0.015f, 0.02f, 1f);
        RenderSettings.fogStartDistance = 3f;
        RenderSettings.fogEndDistance = 26f;
        RenderSettings.fog = true;
        // Each area of the plan, in the order of docs/house.md.
        Area(ctx, "GroundFloor", GroundFloor.Build);
        Area(ctx, "Garage", Garage.Build);
        Area(ctx, "UpperFloor", UpperFloor.Build);
        Area(ctx, "Cellar", Cellar.Build);
        Area(ctx, "Attic", Attic.Build);
        Area(ctx, "Stairs", Stairs.Build);
        Area(ctx, "Backyard", Backyard.Build);

        // What stands in the rooms, level by level, after the structure.
        Area(ctx, "FurnishGround", GroundFloorFurnishings.Build);
        Area(ctx, "FurnishUpper", UpperFloorFurnishings.Build);
        Area(ctx, "FurnishCellar", CellarFurnishings.Build);
        Area(ctx, "FurnishAttic", AtticFurnishings.Build);
        Area(ctx, "FurnishGarage", GarageFurnishings.Build);
        Area(ctx, "FurnishYard", YardFurnishings.Build);

        // The items lie on what the areas built; the day cycle looks their groups up.
        Items.Build(ctx);

        // Her, once the floors she walks are there.
        Vethra.Build(ctx);

        // What the structure and the furniture stood up closed is hung, and the props get their noises.
        Doors.Build(ctx);
        DoorFixtures.Build(ctx);
        Noise.Build(ctx);
        HerSensors.Build(ctx);
        // The animals, and what the mornings show on later days.
        Creatures.Build(ctx);

        // Last, the controllers: they look up what the areas built.
        GameFlow.Build(ctx);
        ctx.root.AddComponent<RoomTable>().rooms = ctx.kit.rooms.All.ToArray();
    }

    private static void Area(Context ctx, string name, Action<Context> build)
    {
        using (ctx.kit.Into(ctx.Area(name))) build(ctx);
    }
}
