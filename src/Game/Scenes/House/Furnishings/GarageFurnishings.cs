using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Interaction;
using Game.Scenes.Prefabs;
using static Game.Scenes.House.Tint;

namespace Game.Scenes.House;

/// <summary>What stands in the garage: the old car facing the walled-in door, the workbench, the shelf, the oil drums, tyres and junk.</summary>
public static class GarageFurnishings
{
    public static void Build(HouseScene.Context ctx)
    {
        var f = Furniture.For(ctx);
        Car(f);
        Fixtures(f);
    }

    /// <summary>
    /// "Car": a rusty old saloon from boxes and cylinders, its pivot on the floor at the car's
    /// start point, nose to the north. The body is one collider on "CarBody"; the bonnet, the
    /// boot lid, the passenger's door and the glove box are their own objects for their clips.
    /// The car drives in the escape, so nothing of it is merged.
    /// </summary>
    /// <summary>The glove box lid's hinge, car-local: its bottom edge, on the dashboard's top.</summary>
    private static readonly Vector3 GloveHinge = new(0.8f, 1.33f, 0.815f);

    private static void Car(Furniture f)
    {
        var car = f.Piece(Names.Car, new Vector3(51f, 0f, 19f), 0f, isStatic: false);
        car.Done();
        var paint = new Color(0.17f, 0.21f, 0.17f);
        var chrome = Steel * 1.8f;
        var body = new Piece("CarBody", car.transform, Vector3.Zero, 0f, false, Tags.car);
        // The lower body: sills, wings, the engine bay walls (its top is the bonnet), the boot well.
        body.Block(f.shiny, paint, -1.5f, 1.5f, 0.45f, 1.3f, -2.2f, 1.0f);
        body.Block(f.shiny, paint, -1.5f, -1.3f, 0.45f, 1.35f, 1.0f, 3.5f).Block(f.shiny, paint, 1.3f, 1.5f, 0.45f, 1.35f, 1.0f, 3.5f);
        body.Block(f.shiny, paint * 0.9f, -1.3f, 1.3f, 0.45f, 0.9f, 3.3f, 3.5f);
        body.Block(f.shiny, Black * 4f, -1.3f, 1.3f, 0.45f, 0.5f, 1.0f, 3.3f);
        body.Block(f.shiny, paint, -1.5f, -1.35f, 0.45f, 1.35f, -3.5f, -2.2f).Block(f.shiny, paint, 1.35f, 1.5f, 0.45f, 1.35f, -3.5f, -2.2f);
        body.Block(f.shiny, paint * 0.9f, -1.35f, 1.35f, 0.45f, 1.35f, -3.5f, -3.35f);
        body.Block(f.shiny, Black * 5f, -1.35f, 1.35f, 0.85f, 0.9f, -3.35f, -2.2f);
        // Rust along the sills and round the wheel arches.
        body.Block(f.rust, White * 0.7f, -1.52f, 1.52f, 0.45f, 0.62f, -3.2f, 3.2f);
        foreach (float z in new[] { -2.3f, 2.3f })
        foreach (float x in new[] { -1.51f, 1.51f })
            body.Cylinder(f.rust, White * 0.5f, new Vector3(x, 0.45f, z), 0.55f, 0.02f, new Vector3(0f, 0f, 90f));
        // Rust patches on the wings, the roof's edge and round the rear window.
        body.Block(f.rust, White * 0.6f, 1.505f, 1.52f, 0.8f, 1.2f, 2.4f, 3.3f).Block(f.rust, White * 0.6f, -1.52f, -1.505f, 0.7f, 1.1f, -3.3f, -2.5f);
        body.Block(f.rust, White * 0.5f, -1.4f, -0.6f, 2.3f, 2.31f, -1.9f, -1.2f).Block(f.rust, White * 0.55f, 0.2f, 1.3f, 1.3f, 1.36f, -3.4f, -3.0f);
        // The cabin: pillars, a roof, glass all round, the dashboard and two bench seats.
        body.Block(f.shiny, paint, -1.4f, 1.4f, 2.22f, 2.3f, -2.0f, 0.7f);
        foreach (float x in new[] { -1.35f, 1.35f })
        {
            body.Box(f.shiny, paint, new Vector3(x, 1.78f, 0.85f), new Vector3(0.1f, 0.95f, 0.1f), new Vector3(-25f, 0f, 0f));
            body.Block(f.shiny, paint, x - 0.05f, x + 0.05f, 1.3f, 2.25f, -0.35f, -0.25f);
            body.Box(f.shiny, paint, new Vector3(x, 1.78f, -2.15f), new Vector3(0.1f, 0.95f, 0.1f), new Vector3(25f, 0f, 0f));
        }
        body.Box(f.glass, White, new Vector3(0f, 1.78f, 0.88f), new Vector3(2.6f, 0.95f, 0.03f), new Vector3(-25f, 0f, 0f));
        body.Box(f.glass, White, new Vector3(0f, 1.78f, -2.17f), new Vector3(2.6f, 0.95f, 0.03f), new Vector3(25f, 0f, 0f));
        body.Block(f.glass, White, -1.43f, -1.4f, 1.35f, 2.2f, -2.0f, 0.7f).Block(f.glass, White, 1.4f, 1.43f, 1.35f, 2.2f, -2.0f, 0.7f);
        // The dashboard, lower where the glove box sits on it, and the box's dark inside behind the lid.
        var g = GloveHinge;
        body.Block(f.shiny, Black * 5f, -1.3f, g.X - 0.33f, 1.1f, 1.45f, 0.55f, 0.8f).Block(f.shiny, Black * 5f, g.X + 0.33f, 1.3f, 1.1f, 1.45f, 0.55f, 0.8f);
        body.Block(f.shiny, Black * 5f, g.X - 0.33f, g.X + 0.33f, 1.1f, g.Y, 0.55f, 0.8f);
        body.Block(f.plain, Black * 2f, g.X - 0.33f, g.X + 0.33f, g.Y - 0.03f, g.Y, 0.8f, g.Z + 0.42f).Block(f.plain, Black * 2f, g.X - 0.33f, g.X + 0.33f, g.Y + 0.24f, g.Y + 0.27f, 0.8f, g.Z + 0.42f);
        body.Block(f.plain, Black * 2f, g.X - 0.33f, g.X - 0.3f, g.Y, g.Y + 0.24f, 0.8f, g.Z + 0.42f).Block(f.plain, Black * 2f, g.X + 0.3f, g.X + 0.33f, g.Y, g.Y + 0.24f, 0.8f, g.Z + 0.42f);
        body.Block(f.plain, Black * 2f, g.X - 0.33f, g.X + 0.33f, g.Y, g.Y + 0.24f, g.Z + 0.39f, g.Z + 0.42f);
        body.Cylinder(f.shiny, Black * 3f, new Vector3(-0.6f, 1.55f, 0.35f), 0.22f, 0.03f, new Vector3(70f, 0f, 0f));
        body.Box(f.shiny, Black * 3f, new Vector3(-0.6f, 1.3f, 0.5f), new Vector3(0.04f, 0.04f, 0.4f), new Vector3(-40f, 0f, 0f));
        foreach (float z in new[] { -0.3f, -1.6f })
        {
            body.Block(f.fabric, new Color(0.30f, 0.22f, 0.16f), -1.3f, 1.3f, 0.6f, 0.95f, z - 0.45f, z + 0.45f);
            body.Block(f.fabric, new Color(0.28f, 0.20f, 0.15f), -1.3f, 1.3f, 0.95f, 1.9f, z - 0.55f, z - 0.4f);
        }
        body.Box(f.fabric, Stained * 0.6f, new Vector3(0.5f, 1.0f, -1.5f), new Vector3(0.7f, 0.12f, 0.5f), new Vector3(0f, 20f, 4f));
        // Wheels, bumpers' mounts, lamps, the grille, the number plate.
        foreach (float z in new[] { -2.3f, 2.3f })
        foreach (float x in new[] { -1.35f, 1.35f })
        {
            body.Cylinder(f.shiny, Rubber, new Vector3(x, 0.42f, z), 0.42f, 0.3f, new Vector3(0f, 0f, 90f), fine: true);
            body.Cylinder(f.shiny, chrome * 0.6f, new Vector3(x * 1.1f, 0.42f, z), 0.2f, 0.04f, new Vector3(0f, 0f, 90f));
        }
        foreach (float x in new[] { -1.05f, 1.05f })
        {
            body.Cylinder(f.shiny, chrome, new Vector3(x, 0.95f, 3.5f), 0.17f, 0.06f, new Vector3(90f, 0f, 0f));
            body.Cylinder(f.glass, White, new Vector3(x, 0.95f, 3.54f), 0.14f, 0.03f, new Vector3(90f, 0f, 0f));
            body.Block(f.plain, Wine * 0.8f, x - 0.2f, x + 0.2f, 0.95f, 1.15f, -3.53f, -3.5f);
        }
        body.Block(f.shiny, chrome * 0.7f, -0.7f, 0.7f, 0.75f, 1.15f, 3.5f, 3.53f);
        for (float x = -0.6f; x <= 0.61f; x += 0.15f) body.Block(f.shiny, Black * 4f, x - 0.02f, x + 0.02f, 0.8f, 1.1f, 3.53f, 3.54f);
        body.Block(f.plain, Porcelain * 0.7f, -0.4f, 0.4f, 0.6f, 0.78f, -3.86f, -3.83f);
        // The one collider of the body is its chassis, below the sills' tops, the box the drives carry
        // into the sensors. Above it the shell stands in pieces of its own, so the cabin is open to
        // the look through its windows, as the glove box needs.
        body.SolidBlock(-1.5f, 1.5f, 0f, 0.9f, -3.5f, 3.5f);
        // The navigation is baked from what stands for good; the parked car is cut out of it, so
        // walkers go round it instead of into it, and where it comes to rest after a drive it is cut out there.
        var round = body.root.AddComponent<Engine.Navigation.NavMeshObstacle>();
        (round.center, round.size) = (new Vector3(0f, 1.15f, 0f), new Vector3(3.0f, 2.3f, 7.0f));
        round.carving = true;
        body.Done();
        Shell(car.transform);
        // The driver's door, stuck shut (part of the body to look at, its own object to open later).
        var driver = new Piece("CarDoorDriver", car.transform, new Vector3(-1.52f, 0f, 1.3f), 0f, false, Tags.Untagged);
        driver.Block(f.shiny, paint, -0.03f, 0.03f, 0.5f, 1.35f, -1.5f, 0f);
        driver.Block(f.shiny, chrome * 0.6f, -0.06f, 0.0f, 1.1f, 1.14f, -0.3f, -0.1f);
        driver.root.AddComponent<Engine.Animation>();
        driver.Done();
        // The passenger's door hangs loose on one hinge, a little open.
        var broken = new Piece("BrokenCarDoor", car.transform, new Vector3(1.52f, 0f, 1.3f), 0f, false, Tags.brokencardoor);
        broken.transform.localRotation = Quat.Euler(0f, 0f, -4f);
        broken.Block(f.shiny, paint * 0.9f, -0.03f, 0.03f, 0.5f, 1.35f, -1.5f, 0f);
        broken.Block(f.rust, White * 0.6f, -0.035f, 0.035f, 0.5f, 0.7f, -1.5f, 0f);
        broken.Block(f.shiny, chrome * 0.6f, 0.0f, 0.06f, 1.1f, 1.14f, -1.4f, -1.2f);
        broken.Solid(new Vector3(0f, 0.92f, -0.75f), new Vector3(0.06f, 0.85f, 1.5f));
        broken.root.AddComponent<Engine.Animation>();
        broken.Done();
        // The bonnet, hinged at its rear edge (z 1.0), over the engine bay.
        var bonnet = new Piece(Names.MotorhuvCar, car.transform, new Vector3(0f, 1.35f, 1.0f), 0f, false, Tags.motorhuvClosed);
        bonnet.Block(f.shiny, paint, -1.5f, 1.5f, 0f, 0.06f, 0f, 2.5f);
        bonnet.Block(f.shiny, chrome * 0.6f, -0.05f, 0.05f, 0.06f, 0.08f, 0.2f, 2.4f);
        bonnet.Block(f.rust, White * 0.6f, 0.4f, 1.2f, 0.061f, 0.065f, 1.6f, 2.3f);
        bonnet.Solid(new Vector3(0f, 0.03f, 1.25f), new Vector3(3.0f, 0.06f, 2.5f));
        bonnet.Done();
        // Lifted at its front, about its rear edge.
        DoorPrefabs.EquipLid(bonnet.root, DoorKind.Bonnet, -DoorKinds.Of(DoorKind.Bonnet).angle);
        EngineBay(f, car.transform, paint);
        FillerNeck(f, car.transform, chrome);
        // The boot lid, hinged at its top front edge (z −2.2).
        var boot = new Piece("Baklucka", car.transform, new Vector3(0f, 1.35f, -2.2f), 0f, false, Tags.bakluckaLocked);
        boot.Block(f.shiny, paint, -1.45f, 1.45f, 0f, 0.06f, -1.3f, 0f);
        boot.Block(f.shiny, chrome * 0.6f, -0.1f, 0.1f, -0.1f, 0.02f, -1.32f, -1.28f);
        boot.Solid(new Vector3(0f, 0.03f, -0.65f), new Vector3(2.9f, 0.06f, 1.3f));
        boot.Done();
        DoorPrefabs.EquipLid(boot.root, DoorKind.CarBoot, DoorKinds.Of(DoorKind.CarBoot).angle, Tags.bakluckaLocked);
        // The glove box lid on the dashboard, its pivot on its bottom edge: it falls open toward the seats.
        var glove = new Piece("Handskfack", car.transform, GloveHinge, 0f, false, Tags.handskfack);
        glove.Block(f.shiny, Black * 6f, -0.3f, 0.3f, 0f, 0.24f, -0.025f, 0.005f);
        glove.Box(f.shiny, chrome, new Vector3(0f, 0.2f, -0.035f), new Vector3(0.12f, 0.025f, 0.02f));
        glove.Solid(new Vector3(0f, 0.12f, 0f), new Vector3(0.6f, 0.24f, 0.05f));
        glove.root.AddComponent<Engine.Animation>().AddClip(new AnimationClip("handskfackOpen", 0.5f)
            .Rotation("", (0f, Vector3.Zero), (0.5f, new Vector3(-80f, 0f, 0f))).Smooth());
        glove.Done();
        // The bumpers, the front one its own object.
        var bumper = new Piece(Names.CarBumper, car.transform, new Vector3(0f, 0.62f, 3.65f), 0f, false, Tags.Untagged);
        bumper.Block(f.shiny, chrome, -1.6f, 1.6f, -0.12f, 0.12f, -0.15f, 0.15f);
        bumper.Block(f.rust, White * 0.6f, 0.6f, 1.4f, -0.12f, 0.0f, 0.1f, 0.16f);
        bumper.Done();
        var rear = new Piece("CarBumperRear", car.transform, new Vector3(0f, 0.62f, -3.65f), 0f, false, Tags.Untagged);
        rear.Block(f.shiny, chrome * 0.8f, -1.6f, 1.6f, -0.12f, 0.12f, -0.15f, 0.15f);
        rear.Done();
        var drives = car.root.GetComponent<Engine.Animation>() ?? car.root.AddComponent<Engine.Animation>();
        foreach (var clip in CarDrives.Clips(car.transform.localPosition)) drives.AddClip(clip);
    }

    /// <summary>
    /// What the bonnet hides, car-local: the engine block with its bare deck where the cylinder head
    /// goes, the battery's empty tray with its leads, the spark plug's empty socket with its lead
    /// hanging loose, the radiator. Each part the hand puts back waits hidden in its place, so each
    /// repair shows on the engine: the head (its six bolts standing loose until the wrench turns them
    /// down), the battery with its leads on, the plug with its lead on.
    /// </summary>
    private static void EngineBay(Furniture f, Transform car, Color paint)
    {
        var engine = new Piece("CarMotor", car, Vector3.Zero, 0f, false, Tags.Untagged);
        engine.Block(f.shiny, Iron * 5f, -0.55f, 0.55f, 0.5f, 1.0f, 1.7f, 2.8f);
        engine.Block(f.rust, White * 0.45f, -0.56f, 0.56f, 0.55f, 0.75f, 1.75f, 2.75f);
        // The socket's boss on the block's right flank.
        engine.Block(f.shiny, Iron * 4f, 0.55f, 0.64f, 0.88f, 1.06f, 2.12f, 2.3f);
        // The distributor, where the plug's lead comes from.
        engine.Cylinder(f.shiny, Black * 3f, new Vector3(0.3f, 1.05f, 1.55f), 0.08f, 0.14f);
        // The battery's tray on its bracket, at the bay's rear left.
        engine.Block(f.shiny, Black * 4f, -1.25f, -0.7f, 0.72f, 0.78f, 1.12f, 1.78f);
        engine.Block(f.shiny, Iron * 4f, -1.0f, -0.95f, 0.5f, 0.72f, 1.4f, 1.5f);
        // The radiator with its fins, and its hose to the block.
        engine.Block(f.shiny, Iron * 2.5f, -1.1f, 1.1f, 0.55f, 1.05f, 3.05f, 3.2f);
        for (float x = -1.0f; x <= 1.01f; x += 0.1f) engine.Block(f.rust, White * 0.35f, x - 0.015f, x + 0.015f, 0.6f, 1.0f, 3.02f, 3.05f);
        engine.Box(f.shiny, Black * 3f, new Vector3(0f, 0.9f, 2.92f), new Vector3(0.1f, 0.1f, 0.3f));
        engine.Cylinder(f.shiny, Black * 3f, new Vector3(-0.85f, 0.85f, 2.3f), 0.09f, 0.6f, new Vector3(90f, 0f, 0f));
        engine.Done();

        // The bare deck of the block: what the head is put on.
        var deck = new Piece(Names.TopplockPlace, car, new Vector3(0f, 1.0f, 2.25f), 0f, false, Tags.topplockPlace);
        deck.Block(f.rust, White * 0.6f, -0.55f, 0.55f, 0f, 0.02f, -0.55f, 0.55f);
        foreach (float x in new[] { -0.25f, 0f, 0.25f })
            deck.Cylinder(f.plain, Black, new Vector3(x, 0.021f, -0.1f), 0.09f, 0.002f);
        deck.SolidBlock(-0.55f, 0.55f, 0f, 0.14f, -0.55f, 0.55f);
        deck.Done();
        var head = new Piece(Names.TopplockInPlace, car, new Vector3(0f, 1.0f, 2.25f), 0f, false, Tags.Untagged);
        head.Block(f.shiny, Iron * 4.5f, -0.55f, 0.55f, 0f, 0.18f, -0.55f, 0.55f);
        head.Block(f.shiny, new Color(0.34f, 0.09f, 0.06f), -0.4f, 0.4f, 0.18f, 0.26f, -0.45f, 0.45f);
        head.Block(f.shiny, Steel, -0.08f, 0.08f, 0.26f, 0.3f, 0.2f, 0.3f);
        for (int i = 0; i < BoltSpots.Length; i++)
            head.Cylinder(f.shiny, Steel * 1.4f, BoltSpots[i] + new Vector3(0f, 0.19f, 0f), 0.04f, 0.02f);
        head.Done();
        for (int i = 0; i < BoltSpots.Length; i++)
        {
            // A loose bolt stands proud of its seat until the wrench turns it down.
            var bolt = new Piece($"{Names.TopplocksskruvPrefix}{i + 1}", head.transform, BoltSpots[i] + new Vector3(0f, 0.18f, 0f), 0f, false, Tags.topplocksskruv);
            bolt.Cylinder(f.shiny, Steel * 1.6f, new Vector3(0f, 0.05f, 0f), 0.018f, 0.1f);
            bolt.Cylinder(f.shiny, Steel * 1.4f, new Vector3(0f, 0.11f, 0f), 0.04f, 0.03f);
            bolt.Solid(new Vector3(0f, 0.07f, 0f), new Vector3(0.13f, 0.14f, 0.13f));
            bolt.Done();
        }
        head.root.SetActive(false);

        // The battery's leads lying loose in the empty tray.
        var tray = new Piece(Names.CarbatteryPlace, car, new Vector3(-0.975f, 0.78f, 1.45f), 0f, false, Tags.carbatteryPlace);
        tray.Box(f.shiny, Wine * 1.2f, new Vector3(-0.12f, 0.01f, 0.2f), new Vector3(0.03f, 0.02f, 0.35f), new Vector3(0f, 20f, 0f));
        tray.Box(f.shiny, Black * 2f, new Vector3(0.12f, 0.01f, 0.2f), new Vector3(0.03f, 0.02f, 0.35f), new Vector3(0f, -15f, 0f));
        tray.SolidBlock(-0.275f, 0.275f, 0f, 0.16f, -0.33f, 0.33f);
        tray.Done();
        var battery = new Piece(Names.CarbatteryInPlace, car, new Vector3(-0.975f, 0.78f, 1.45f), 0f, false, Tags.Untagged);
        battery.Block(f.shiny, Black * 2.5f, -0.23f, 0.23f, 0f, 0.4f, -0.28f, 0.28f);
        battery.Block(f.plain, Porcelain * 0.5f, -0.23f, 0.23f, 0.4f, 0.42f, -0.28f, 0.28f);
        battery.Cylinder(f.shiny, Wine * 1.3f, new Vector3(-0.12f, 0.45f, 0.18f), 0.03f, 0.06f);
        battery.Cylinder(f.shiny, Steel, new Vector3(0.12f, 0.45f, 0.18f), 0.03f, 0.06f);
        battery.Box(f.shiny, Wine * 1.2f, new Vector3(-0.12f, 0.48f, 0.45f), new Vector3(0.03f, 0.03f, 0.55f), new Vector3(-10f, 0f, 0f));
        battery.Box(f.shiny, Black * 2f, new Vector3(0.12f, 0.48f, 0.45f), new Vector3(0.03f, 0.03f, 0.55f), new Vector3(-10f, 0f, 0f));
        battery.Done().SetActive(false);

        // The empty socket with the plug's lead hanging from the distributor; the lead is what the look meets.
        var socket = new Piece(Names.SparkplugPlace, car, new Vector3(0.64f, 0.97f, 2.21f), 0f, false, Tags.sparkplugPlace);
        socket.Cylinder(f.plain, Black, new Vector3(0.005f, 0f, 0f), 0.03f, 0.01f, new Vector3(0f, 0f, 90f));
        socket.Box(f.shiny, Black * 3f, new Vector3(-0.2f, 0.06f, -0.36f), new Vector3(0.025f, 0.025f, 0.45f), new Vector3(-10f, 30f, 0f));
        socket.Box(f.shiny, Black * 3f, new Vector3(0.04f, -0.05f, -0.1f), new Vector3(0.025f, 0.2f, 0.025f), new Vector3(0f, 0f, 15f));
        socket.Solid(new Vector3(0.06f, 0f, 0f), new Vector3(0.14f, 0.24f, 0.24f));
        socket.Done();
        var plug = new Piece(Names.SparkPlugInPlace, car, new Vector3(0.64f, 0.97f, 2.21f), 0f, false, Tags.Untagged);
        plug.Cylinder(f.shiny, Steel * 1.5f, new Vector3(0.03f, 0f, 0f), 0.03f, 0.06f, new Vector3(0f, 0f, 90f));
        plug.Cylinder(f.plain, Porcelain, new Vector3(0.1f, 0f, 0f), 0.022f, 0.09f, new Vector3(0f, 0f, 90f));
        plug.Box(f.shiny, Black * 3f, new Vector3(-0.12f, 0.06f, -0.33f), new Vector3(0.025f, 0.025f, 0.75f), new Vector3(-8f, 35f, 0f));
        plug.Done().SetActive(false);
    }

    /// <summary>Where the six head bolts sit, head-local: two rows of three along the head's sides.</summary>
    private static readonly Vector3[] BoltSpots =
    [
        new(-0.48f, 0f, -0.4f), new(-0.48f, 0f, 0f), new(-0.48f, 0f, 0.4f),
        new(0.48f, 0f, -0.4f), new(0.48f, 0f, 0f), new(0.48f, 0f, 0.4f),
    ];

    /// <summary>
    /// The filler neck on the left rear wing, car-local: the neck the look meets while the tank is
    /// empty, and its cap, hinged at its front edge, which swings open for the can and shuts when full.
    /// </summary>
    private static void FillerNeck(Furniture f, Transform car, Color chrome)
    {
        var neck = new Piece(Names.FueltankPlace, car, new Vector3(-1.52f, 1.1f, -2.8f), 0f, false, Tags.fueltankPlace);
        neck.Cylinder(f.plain, Black, new Vector3(-0.005f, 0f, 0f), 0.07f, 0.01f, new Vector3(0f, 0f, 90f));
        neck.Solid(new Vector3(-0.03f, 0f, 0f), new Vector3(0.1f, 0.3f, 0.3f));
        neck.Done();
        var cap = new Piece(Names.Tanklock, car, new Vector3(-1.53f, 1.1f, -2.69f), 0f, false, Tags.Untagged);
        cap.Cylinder(f.shiny, chrome * 0.8f, new Vector3(-0.01f, 0f, -0.11f), 0.1f, 0.02f, new Vector3(0f, 0f, 90f));
        cap.Done();
        cap.root.AddComponent<Engine.Animation>()
            .AddClip(new AnimationClip("tanklockOpen", 0.4f, WrapMode.ClampForever).Rotation("", (0f, Vector3.Zero), (0.4f, new Vector3(0f, 100f, 0f))).Smooth());
        cap.root.GetComponent<Engine.Animation>()!
            .AddClip(new AnimationClip("tanklockClose", 0.4f, WrapMode.ClampForever).Rotation("", (0f, new Vector3(0f, 100f, 0f)), (0.4f, Vector3.Zero)).Smooth());
    }

    /// <summary>
    /// The car's shell above the chassis, car-local: the engine bay's and the boot's walls, the
    /// cabin's sides under the windows, the dashboard with the glove box's compartment, the roof;
    /// the glass on the layer the rays pass through, as every window of the house.
    /// </summary>
    private static void Shell(Transform car)
    {
        var shell = new Piece("CarShell", car, Vector3.Zero, 0f, false, Tags.car);
        const float sill = 0.9f, waist = 1.35f;
        // Engine bay: sides and the grille's panel (the bonnet is its lid).
        shell.SolidBlock(-1.5f, -1.3f, sill, waist, 1.0f, 3.5f).SolidBlock(1.3f, 1.5f, sill, waist, 1.0f, 3.5f);
        shell.SolidBlock(-1.3f, 1.3f, sill, waist, 3.3f, 3.5f);
        // Boot: sides, the back panel and the bulkhead behind the rear seat (the boot lid is its lid).
        shell.SolidBlock(-1.5f, -1.35f, sill, waist, -3.5f, -2.2f).SolidBlock(1.35f, 1.5f, sill, waist, -3.5f, -2.2f);
        shell.SolidBlock(-1.35f, 1.35f, sill, waist, -3.5f, -3.35f).SolidBlock(-1.35f, 1.35f, sill, waist, -2.25f, -2.2f);
        // Cabin sides under the windows; the passenger's door is its own solid from z −0.2 on.
        shell.SolidBlock(-1.5f, -1.4f, sill, waist, -2.2f, 1.0f).SolidBlock(1.4f, 1.5f, sill, waist, -2.2f, -0.2f);
        // The dashboard, low where the glove box sits on it, and the compartment behind the lid.
        var g = GloveHinge;
        shell.SolidBlock(-1.3f, 1.3f, sill, g.Y, 0.55f, 1.0f);
        shell.SolidBlock(-1.3f, g.X - 0.33f, g.Y, 1.45f, 0.55f, 1.0f).SolidBlock(g.X + 0.33f, 1.3f, g.Y, 1.45f, 0.55f, 1.0f);
        shell.SolidBlock(g.X - 0.33f, g.X - 0.3f, g.Y, g.Y + 0.27f, g.Z + 0.025f, g.Z + 0.42f).SolidBlock(g.X + 0.3f, g.X + 0.33f, g.Y, g.Y + 0.27f, g.Z + 0.025f, g.Z + 0.42f);
        shell.SolidBlock(g.X - 0.33f, g.X + 0.33f, g.Y + 0.24f, g.Y + 0.27f, g.Z + 0.025f, g.Z + 0.42f);
        shell.SolidBlock(g.X - 0.33f, g.X + 0.33f, g.Y, g.Y + 0.27f, g.Z + 0.39f, g.Z + 0.42f);
        shell.SolidBlock(-1.4f, 1.4f, 2.22f, 2.3f, -2.0f, 0.7f);
        shell.Done();
        var glass = new Piece("CarGlass", car, Vector3.Zero, 0f, false, Tags.car);
        glass.root.layer = Layers.IgnoreRays;
        glass.SolidBlock(-1.43f, -1.4f, waist, 2.22f, -2.2f, 0.7f).SolidBlock(1.4f, 1.43f, waist, 2.22f, -2.2f, 0.7f);
        glass.SolidBlock(-1.4f, 1.4f, g.Y + 0.27f, 2.22f, 0.7f, 1.0f).SolidBlock(-1.4f, 1.4f, waist, 2.22f, -2.2f, -2.0f);
        glass.Done();
    }

    // The workbench on the east wall, the shelf on the south wall, the oil drums, tyres and junk.
    private static void Fixtures(Furniture f)
    {
        var rng = new Random(601);
        var bench = f.Table("Arbetsbank", new Vector3(59.25f, 0f, 15.0f), 270f, 8.0f, 0.9f, 1.5f, Pine * 0.5f, thickness: 0.12f);
        bench.Block(f.wood, Pine * 0.4f, -3.9f, 3.9f, 0.35f, 0.4f, -0.4f, 0.4f);
        bench.Block(f.wood, Pine * 0.35f, -3.9f, 3.9f, 1.6f, 3.6f, -0.45f, -0.42f);
        for (int i = 0; i < 14; i++)
        {
            float x = -3.6f + i * 0.52f;
            bench.Box(f.shiny, Vary(Steel, rng, 0.3f), new Vector3(x, 2.6f - (float)rng.NextDouble() * 0.4f, -0.38f), new Vector3(0.06f, 0.4f + (float)rng.NextDouble() * 0.5f, 0.04f), new Vector3(0f, 0f, rng.Next(40) - 20));
        }
        bench.Block(f.shiny, Iron * 5f, 2.8f, 3.3f, 1.5f, 1.8f, 0.1f, 0.4f);
        bench.Cylinder(f.shiny, Steel * 0.7f, new Vector3(-2.5f, 1.6f, 0.1f), 0.12f, 0.2f);
        for (int i = 0; i < 4; i++) bench.Box(f.shiny, Vary(Steel * 0.7f, rng), new Vector3(0.6f + i * 0.3f, 1.52f, 0.15f), new Vector3(0.04f, 0.03f, 0.2f), new Vector3(0f, rng.Next(90), 0f));
        f.Stain(bench, new Vector3(0.5f, 1.505f, 0f), new Vector3(0.8f, 0.004f, 0.5f), Black * 4f);
        bench.Done();
        var shelf = f.Shelves("GarageHylla", new Vector3(46.5f, 0f, 8.5f), 0f, 3.0f, 2.2f, 0.6f, 3, Pine * 0.45f, steel: true);
        shelf.Box(f.plain, Cardboard * 0.8f, new Vector3(-1.0f, 0.4f, 0f), new Vector3(0.6f, 0.35f, 0.45f)).Cylinder(f.shiny, Wine * 0.6f, new Vector3(0.9f, 1.4f, 0f), 0.12f, 0.3f);
        shelf.Cylinder(f.shiny, Moss * 0.6f, new Vector3(-0.7f, 1.4f, 0f), 0.14f, 0.35f);
        shelf.Done();
        var d = f.Piece("GarageSkrap", Vector3.Zero);
        // Oil drums in the north-east corner, leaving the floor by them free.
        foreach (var (x, z) in new[] { (58.9f, 24.7f), (57.9f, 25.1f), (57.7f, 27.0f) })
        {
            d.Cylinder(f.rust, White * 0.8f, new Vector3(x, 0.7f, z), 0.45f, 1.4f, default, fine: true);
            d.Cylinder(f.rust, White * 0.5f, new Vector3(x, 1.41f, z), 0.43f, 0.02f);
            d.Solid(new Vector3(x, 0.7f, z), new Vector3(0.9f, 1.4f, 0.9f));
        }
        f.Stain(d, new Vector3(58.3f, 0.005f, 25.8f), new Vector3(2.0f, 0.004f, 1.5f), Black * 3f);
        // A stack of old tyres, a ladder on the west wall, a tarpaulin over something, oil under the engine.
        for (int i = 0; i < 4; i++) d.Cylinder(f.shiny, Rubber, new Vector3(45.2f, 0.15f + i * 0.3f, 25.8f), 0.45f, 0.28f, default, fine: true);
        d.Solid(new Vector3(45.2f, 0.6f, 25.8f), new Vector3(0.9f, 1.2f, 0.9f));
        d.Box(f.wood, Pine * 0.5f, new Vector3(44.5f, 2.5f, 20.5f), new Vector3(0.05f, 5.0f, 0.06f), new Vector3(0f, 0f, 8f));
        d.Box(f.wood, Pine * 0.5f, new Vector3(44.5f, 2.5f, 21.2f), new Vector3(0.05f, 5.0f, 0.06f), new Vector3(0f, 0f, 8f));
        for (int i = 0; i < 10; i++) d.Box(f.wood, Pine * 0.5f, new Vector3(44.17f + i * 0.066f, 0.25f + i * 0.47f, 20.85f), new Vector3(0.04f, 0.04f, 0.7f));
        f.DustSheet(d, new Vector3(46.0f, 0.5f, 13.0f), new Vector3(1.4f, 1.0f, 2.0f), 10f);
        d.Box(f.fabric, new Color(0.15f, 0.2f, 0.15f), new Vector3(46.0f, 1.02f, 13.0f), new Vector3(1.6f, 0.04f, 2.2f), new Vector3(0f, 10f, 3f));
        d.SolidBlock(45.2f, 46.8f, 0f, 1.05f, 11.9f, 14.1f);
        f.Stain(d, new Vector3(51.0f, 0.006f, 21.0f), new Vector3(1.5f, 0.004f, 1.0f), Black * 2f);
        f.Cobweb(d, new Vector3(44.4f, 5.7f, 27.6f), 1.4f, 45f);
        f.Cobweb(d, new Vector3(59.6f, 5.7f, 8.4f), 1.4f, 225f);
        d.Done();
    }
}
