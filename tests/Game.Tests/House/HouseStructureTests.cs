/*
 * Tests the floors, stairs, doors and deadly drops of the house with real physics queries, in one
 * game scene that the whole class shares. Room, stair and tunnel tests move a bare capsule by hand
 * without stepping the game, while the fall tests build a full player and let the host run time.
 * World objects are touched inside a World.Enter scope, and the host is stepped only after that
 * scope has closed. Since the scene outlives each test, whatever a test adds, hides or shows must
 * be undone before it ends, also when an assertion fails.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Antagonist;
using Game.Player;
using Game.Scenes;
using Game.Scenes.House;
using Game.Scenes.Prefabs;
using Game.Sound;
using Game.Testing;

namespace Game.Tests.House;

/// <summary>The game scene loaded once, headless, for the tests that walk and fall through its structure.</summary>
public sealed class HouseFixture : IDisposable
{
    public readonly HeadlessHost host;

    public HouseFixture()
    {
        // The fixed seed keeps the scene's random choices the same from run to run.
        host = GameSession.Boot(seed: 0).Host!;
        host.Step();
    }

    public void Dispose() => host.Dispose();
}

/// <summary>
/// The house's floors, stairs, doors and deadly drops, tried with the physics the player uses: a
/// capsule of the player's size dropped in every room, walked up and down every stair and the
/// tunnel, a ray through every doorway, and the real player falling down the shaft and the well.
/// </summary>
public class HouseStructureTests : IClassFixture<HouseFixture>
{
    /// <summary>
    /// Seconds per hand-made move. Walker uses it for both gravity and distance, so a walk at 5 m/s
    /// covers 0.1 m per call.
    /// </summary>
    private const float Dt = 0.02f;
    private readonly HeadlessHost host;

    public HouseStructureTests(HouseFixture fixture) => host = fixture.host;

    /// <summary>A capsule of the player's size (or crouching size) moved by hand with gravity.</summary>
    private sealed class Walker : IDisposable
    {
        private readonly HeadlessHost host;
        private readonly GameObject go;
        /// <summary>
        /// Distance from the capsule's middle, where its transform sits, down to its feet.
        /// </summary>
        private readonly float half;
        public readonly CharacterController cc;
        /// <summary>
        /// Downward speed in m/s, positive when falling, carried from one Move to the next.
        /// </summary>
        private float fall;

        public Walker(HeadlessHost host, Vector3 feet, float height = PlayerPrefab.StandingHeight)
        {
            this.host = host;
            half = height * 0.5f;
            using (host.World.Enter())
            {
                // The layer matters: Below masks it out, otherwise its ray could report the
                // capsule it starts in.
                go = new GameObject("Walker") { layer = Layers.IgnoreRays };
                // The transform is the capsule's middle, so it goes half a height above the feet,
                // plus 2 cm to keep it from starting inside the floor. A height of 2.76 puts it
                // 1.40 above the given feet.
                go.transform.position = feet + new Vector3(0f, half + 0.02f, 0f);
                cc = go.AddComponent<CharacterController>();
                cc.height = height;
                cc.radius = PlayerPrefab.CapsuleRadius;
                cc.stepOffset = 0.5f;
                cc.slopeLimit = 45f;
            }
            host.Step();
        }

        public Vector3 Feet => go.transform.position - new Vector3(0f, half, 0f);

        /// <summary>
        /// Takes a velocity in m/s, not a distance, and advances only this capsule by one Dt; the
        /// host is not stepped.
        /// </summary>
        public void Move(Vector3 horizontal)
        {
            using var scope = host.World.Enter();
            // On the ground a steady 2 m/s downward push (4 cm a call) keeps contact, so
            // isGrounded holds and the capsule follows steps down. In the air each call adds 9.81
            // * 0.02, about 0.2 m/s. isGrounded tells the outcome of the previous Move.
            fall = cc.isGrounded ? 2f : fall + 9.81f * Dt;
            cc.Move((horizontal - new Vector3(0f, fall, 0f)) * Dt);
        }

        public void Settle()
        {
            // Sixty calls make 1.2 s of falling, enough for about 7 m, far more than the 0.3 m
            // drops the tests start with.
            for (int i = 0; i < 60; i++) Move(Vector3.Zero);
        }

        /// <summary>What the feet stand on, by a ray from the capsule's middle that skips the capsule's own layer.</summary>
        public RaycastHit Below()
        {
            using var scope = host.World.Enter();
            // The ray is 4 m long from the middle, so for a 2.76 capsule it reaches 2.6 m below
            // the feet. A hit alone does not prove contact; callers check the feet's height
            // separately.
            Assert.True(Physics.Raycast(go.transform.position, -Vector3.UnitY, out var hit, 4f, ~(1 << Layers.IgnoreRays)), "nothing under the feet");
            return hit;
        }

        public void Dispose()
        {
            // Destroyed inside the scope, then stepped outside it, so the capsule is gone before
            // the next test uses the shared scene.
            using (host.World.Enter()) EngineObject.Destroy(go);
            host.Step();
        }
    }

    /// <summary>
    /// Each x, z must be clear of furniture, because the capsule comes down from just above the
    /// floor and a landing on a table fails the height check. The floor y is the surface the feet
    /// rest on, such as -5.4 in the boiler room.
    /// </summary>
    public static TheoryData<string, float, float, float, string, float> Rooms => new()
    {
        // Room, x, z, floor y, tag, capsule height (the low places are tried crouching).
        { "G1 hall", 21f, 21f, 0f, "golv", 2.76f }, { "G2 living room", 10f, 22f, 0f, "golv", 2.76f },
        { "G3 study", 28f, 21f, 0f, "golv", 2.76f }, { "G4 maid's room", 41f, 20f, 0f, "golv", 2.76f },
        { "G5 long hall", 6f, 16f, 0f, "golv", 2.76f }, { "G6 library", 2.5f, 8.5f, 0f, "golv", 2.76f },
        { "G7 gun room", 6f, 4f, 0f, "golv", 2.76f }, { "G8 dining room", 13f, 11f, 0f, "golv", 2.76f },
        { "G9 stair hall", 22f, 3f, 0f, "golv", 2.76f }, { "G9 passage", 23.8f, 9f, 0f, "golv", 2.76f },
        { "G9a under-stair cupboard", 26.2f, 11.4f, 0f, "golv", 1.8f }, { "G10 kitchen", 29.5f, 3.5f, 0f, "golv", 2.76f },
        { "G11 utility room", 41f, 6f, 0f, "golv", 2.76f }, { "R1 garage", 47f, 11f, 0f, "golv", 2.76f },
        { "R1a inspection pit", 56f, 13f, -2.6f, "golv", 2.76f },
        { "U1 upper corridor", 10f, 14.5f, 5f, "golv", 2.76f }, { "U2 bedroom 1", 7f, 22f, 5f, "golv", 2.76f },
        { "U3 bathroom", 15.5f, 19f, 5f, "golv", 2.76f }, { "U4 bedroom 2", 23f, 23f, 5f, "golv", 2.76f },
        { "U5 nursery", 30.5f, 20f, 5f, "golv", 2.76f }, { "U6 bedroom 3", 36f, 20f, 5f, "golv", 2.76f },
        { "U6a wardrobe box", 42.8f, 26.8f, 5f, "golv", 2.76f }, { "U7 her bedroom", 6f, 7f, 5f, "golv", 2.76f },
        { "U8 sewing room", 15.5f, 10.5f, 5f, "golv", 2.76f }, { "U9 attic stair foot", 21.4f, 2f, 5f, "golv", 2.76f },
        { "U10 gallery", 23.8f, 3f, 5f, "golv", 2.76f }, { "U11 TV room", 33f, 8f, 5f, "golv", 2.76f },
        { "U12 storeroom", 42f, 7f, 5f, "golv", 2.76f },
        { "K1 cellar hall", 14f, 3f, -5f, "golv", 2.76f }, { "K2 west passage", 11.5f, 12f, -5f, "golv", 2.76f },
        { "K5 east passage", 30f, 8f, -5f, "golv", 2.76f }, { "K6 boiler room", 36f, 11f, -5.4f, "water", 2.76f },
        { "K7 wine cellar", 5f, 10f, -5f, "golv", 2.76f }, { "K8 cellar corridor", 8f, 16f, -5f, "golv", 2.76f },
        { "K9 crypt", 5f, 26f, -5f, "golv", 2.76f }, { "K10 guillotine room", 14f, 21f, -5f, "golv", 2.76f },
        { "K11 tile chamber", 21f, 21f, -5f, "golv", 2.76f }, { "K12 workshop", 29f, 21f, -5f, "golv", 2.76f },
        { "K13 changing room", 40f, 20f, -5f, "golv", 2.76f }, { "K16 sauna", 39f, 25f, -5f, "golv", 2.76f },
        { "K16a shower", 35f, 25f, -5f, "golv", 2.76f }, { "K14 root cellar", 17f, 8f, -5f, "golv", 2.76f },
        { "K15 wood store", 24f, 8f, -5f, "grus", 2.76f }, { "K17 tunnel", 53f, 16f, -2.6f, "golv", 1.8f },
        { "A1 big attic", 24f, 17f, 10f, "golv", 2.76f }, { "A2 east attic", 38f, 20f, 10f, "golv", 2.76f },
        { "A3 spider loft", 7f, 20f, 10f, "golv", 2.76f }, { "A4 crawl space", 22f, 25.5f, 10f, "golv", 1.8f },
        { "A5 cage room", 36f, 12f, 10f, "golv", 2.76f },
        { "B1 backyard", 20f, -12f, 0f, "grus", 2.76f }, { "B2 side yard", 50f, 4f, 0f, "grus", 2.76f },
        { "B4 playhouse", 33f, -27f, 0.3f, "golv", 1.8f }, { "B5 outhouse", 0f, -29.5f, 0.3f, "golv", 2.76f },
        { "B6 shed", 49f, -20.8f, 0.1f, "golv", 2.76f },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void A_capsule_dropped_in_each_room_lands_on_its_floor_with_its_tag(string room, float x, float z, float floor, string tag, float height)
    {
        using var walker = new Walker(host, new Vector3(x, floor + 0.3f, z), height);
        walker.Settle();
        // Checked before the height, so a hole in the floor is reported as a fall with the y
        // reached.
        Assert.True(walker.cc.isGrounded, $"{room}: still falling at y {walker.Feet.Y}");
        Assert.InRange(walker.Feet.Y, floor - 0.05f, floor + 0.05f);
        var hit = walker.Below();
        Assert.Equal("Golv", hit.collider.gameObject.name);
        Assert.Equal(tag, hit.collider.gameObject.tag);
    }

    /// <summary>
    /// Directions must be unit steps along a single axis, and the end is a world coordinate on that
    /// axis, not a distance walked.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float, float> Climbs => new()
    {
        // Way, start x, y, z, direction x, z, where it ends along that direction, the floor y there.
        { "S1 main stair up", 26.2f, 0f, 3.0f, 0f, 1f, 13.6f, 5f },
        { "S2 cellar stair down", 21.4f, 0f, 13.5f, 0f, -1f, 3.5f, -5f },
        { "S2 cellar stair up", 21.4f, -5f, 3.5f, 0f, 1f, 13.4f, 0f },
        { "S3 attic stair up", 21.4f, 5f, 2.5f, 0f, 1f, 12.8f, 10f },
        { "S4 secret stair up", 42.8f, 5.3f, 25.1f, 0f, -1f, 16.6f, 10f },
        { "S5 pit steps up", 56f, -2.6f, 16f, 0f, 1f, 23f, 0f },
    };

    [Theory]
    [MemberData(nameof(Climbs))]
    public void The_player_sized_capsule_walks_every_stair(string way, float x, float y, float z, float dx, float dz, float end, float endFloor)
    {
        var dir = new Vector3(dx, 0f, dz);
        using var walker = new Walker(host, new Vector3(x, y, z));
        walker.Settle();
        // The dot product is the coordinate times the direction's sign, and (dx + dz) gives the
        // end the same sign. For the cellar stair down, z 13.5 to 3.5 along -1 becomes -13.5
        // climbing to -3.5, so one comparison serves both ways. A diagonal direction would break
        // this. The 600 calls allow 60 m, after which a stuck capsule gives up.
        for (int i = 0; i < 600 && Vector3.Dot(walker.Feet, dir) < end * (dx + dz); i++) walker.Move(dir * 5f);
        Assert.True(Vector3.Dot(walker.Feet, dir) >= end * (dx + dz), $"{way}: stuck at {walker.Feet}");
        // The walk can stop in the air or on a last step, so the capsule comes to rest before its
        // height is judged.
        walker.Settle();
        Assert.InRange(walker.Feet.Y, endFloor - 0.05f, endFloor + 0.05f);
    }

    [Fact]
    public void Crouching_up_the_tunnel_ramp_reaches_the_pit()
    {
        using var walker = new Walker(host, new Vector3(44.8f, -4.9f, 16f), 1.8f);
        walker.Settle();
        for (int i = 0; i < 600 && walker.Feet.X < 53.5f; i++) walker.Move(new Vector3(5f, 0f, 0f));
        Assert.True(walker.Feet.X >= 53.5f, $"stuck at {walker.Feet}");
        // Measured straight on arrival without settling: the downward push during the walk must
        // already hold the feet on the pit floor.
        Assert.InRange(walker.Feet.Y, Garage.PitFloor - 0.05f, Garage.PitFloor + 0.05f);
        Assert.Equal("golv", walker.Below().collider.gameObject.tag);
    }

    public static TheoryData<string> DoorNames()
    {
        var data = new TheoryData<string>();
        // Only names are handed over, and the test looks the door up again. A door added to one of
        // these lists is tested without further work.
        foreach (var d in GroundFloor.Doors.Concat(UpperFloor.Doors).Concat(Cellar.Doors)) data.Add(d.name);
        return data;
    }

    [Theory]
    [MemberData(nameof(DoorNames))]
    public void Every_door_stands_closed_in_its_gap(string name)
    {
        // Names must be unique across the three floors, or Single throws.
        var d = GroundFloor.Doors.Concat(UpperFloor.Doors).Concat(Cellar.Doors).Single(x => x.name == name);
        // The record is matched to its floor by which list holds it; what is in neither of the
        // first two lists belongs to the cellar.
        float floor = GroundFloor.Doors.Contains(d) ? GroundFloor.Floor : UpperFloor.Doors.Contains(d) ? UpperFloor.Floor : Cellar.Floor;
        var door = host.Find(name);
        Assert.NotNull(door);
        Assert.Equal(d.tag, door!.tag);
        Assert.NotNull(door.GetComponent<Engine.Animation>());
        using var scope = host.World.Enter();
        // Aims at the middle of the gap, at half the door's height but no higher than 1.5: a door
        // 2 high is tried at 1.0, one 4 high at 1.5.
        float mid = (d.from + d.to) * 0.5f, y = floor + MathF.Min(1.5f, d.height * 0.5f);
        // The line is the wall's coordinate across the gap. A gap running along x is therefore
        // crossed along z, from 1 m before the wall to 1 m behind it.
        Vector3 a = d.alongX ? new Vector3(mid, y, d.line - 1f) : new Vector3(d.line - 1f, y, mid);
        Vector3 b = d.alongX ? new Vector3(mid, y, d.line + 1f) : new Vector3(d.line + 1f, y, mid);
        Assert.True(Physics.Linecast(a, b, out var hit), $"{name}: the gap is open");
        // The first thing hit must be the door itself, so an object standing within that metre in
        // front of it fails the test too.
        Assert.Equal(name, hit.collider.gameObject.name);
    }

    /// <summary>The real player, her stand-in and the sound board, wired to the house's fall timers.</summary>
    private (PlayerRig rig, EnemyAIVethra her, GameObject[] built) Player(Vector3 feet)
    {
        PlayerRig rig;
        EnemyAIVethra her;
        GameObject board;
        using (host.World.Enter())
        {
            var vethra = new GameObject("VethraParent") { tag = "vethra" };
            her = vethra.AddComponent<EnemyAIVethra>();
            board = new GameObject("SoundEffects");
            board.AddComponent<soundEffects>().landSound = SoundLibrary.Get("landSound");
            rig = PlayerPrefab.Build(feet);
            rig.motor.soundHolder = board;
            rig.motor.vethra = vethra;
            // Points each timer found at this new player, since the one from an earlier test has
            // been destroyed.
            foreach (var timer in EngineObject.FindObjectsOfType<stratFallTimer>()) timer.player = rig.player;
            GameFlow.LetFallPastTheBucket(rig.character);
        }
        host.Step();
        var controls = rig.controls;
        // Remove destroys just what is listed here, so anything more this method builds must be
        // added to the array.
        return (rig, her, new[] { rig.player, her.gameObject, board, controls.movePad.gameObject, controls.ring.gameObject, controls.lookPad.gameObject });
    }

    private void Remove(GameObject[] built)
    {
        using (host.World.Enter())
            foreach (var go in built) EngineObject.Destroy(go);
        host.Step();
    }

    [Fact]
    public void Falling_down_the_shaft_from_the_attic_kills()
    {
        // ToArray looks the boards up once, while they are showing. Left lazy, the query would
        // search again in the cleanup, after they were hidden.
        var boards = Enumerable.Range(1, 4).Select(i => host.Find("GolvBit" + i)!).ToArray();
        using (host.World.Enter()) foreach (var b in boards) b.SetActive(false);
        var (rig, her, built) = Player(new Vector3(13.2f, Attic.Floor + 0.1f, 7.5f));
        try
        {
            // A free fall of 15 m takes about 1.75 s at 9.81 m/s², so 4 s leaves ample room.
            Assert.True(host.AdvanceUntil(() => her.playerFallDeath, 4f), $"no deadly landing; the player is at {rig.player.transform.position}");
            // It landed on the west passage's floor, 15 m down.
            Assert.InRange(rig.player.transform.position.Y - PlayerPrefab.StandingHeight * 0.5f, Cellar.Floor - 0.1f, Cellar.Floor + 0.1f);
        }
        finally
        {
            // The player goes first, so the boards do not return while he is still in the scene.
            Remove(built);
            using (host.World.Enter()) foreach (var b in boards) b.SetActive(true);
        }
    }

    [Fact]
    public void Falling_into_the_well_kills_on_its_reset_floor()
    {
        // Right over the bucket, which hangs in the middle of the shaft with the cabinet key in it: neither may catch him.
        var (rig, her, built) = Player(new Vector3(Backyard.WellCentre.X, Backyard.WellRimHeight + 0.3f, Backyard.WellCentre.Z));
        try
        {
            Assert.True(host.AdvanceUntil(() => her.playerFallDeath, 4f), $"no deadly landing; the player is at {rig.player.transform.position}");
            // This scope closes with the try block, before the cleanup steps the host.
            using var scope = host.World.Enter();
            Assert.True(Physics.Raycast(rig.player.transform.position, -Vector3.UnitY, out var hit, 3f, ~(1 << Layers.IgnoreRays)));
            Assert.Equal("resetfloor", hit.collider.gameObject.tag);
        }
        finally { Remove(built); }
    }

    [Fact]
    public void Walking_the_attic_floor_past_the_shaft_over_the_laid_plank_is_safe()
    {
        var (rig, her, built) = Player(new Vector3(16.5f, Attic.Floor, 7.5f));
        try
        {
            // The loose boards break under him (the shaft's own tests); the plank laid over the hole holds.
            using (host.World.Enter()) host.World.Find("PlankaHole", includeInactive: true)!.SetActive(true);
            host.Advance(0.5f);
            // Walk west over the shaft to the special-key door and stop.
            using (host.World.Enter())
            {
                // The pad is switched off so that the position written below stands in for a
                // finger.
                rig.controls.movePad.enabled = false;
                // A yaw of 270 degrees faces him along -x, towards the door.
                rig.player.transform.rotation = Quat.Euler(0f, 270f, 0f);
                rig.controls.movePad.position = new Vector2(0f, 1f);
            }
            host.AdvanceUntil(() => rig.player.transform.position.X < 12.4f, 3f);
            // Time for a late fall to show: 0.3 s of free fall is about 0.44 m, well past the 0.15
            // allowed below.
            host.Advance(0.3f);
            Assert.False(her.playerFallDeath);
            Assert.InRange(rig.player.transform.position.Y - PlayerPrefab.StandingHeight * 0.5f, Attic.Floor - 0.15f, Attic.Floor + 0.1f);
        }
        finally
        {
            Remove(built);
            // The plank is hidden again, or it would cover the hole for the test that falls down
            // the shaft.
            using (host.World.Enter()) host.World.Find("PlankaHole", includeInactive: true)!.SetActive(false);
        }
    }
}
