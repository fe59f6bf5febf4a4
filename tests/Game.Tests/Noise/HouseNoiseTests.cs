/*
 * Plays noise through the full house: the vase dropped from the inventory, creaking boards, the
 * grandfather clock, and the noise makers that props and templates must carry. Tests that need the
 * player start from HouseDoorTests.Awake and place him with LookAt, while the two that only
 * inspect the standing house boot the session directly. A noise is recognised by its clip in
 * host.Sounds, by the object named NoiseTarget.Current and by her vethraHearObject flag. Sounds
 * pile up over a run, so the board tests compare counts from before and after a step onto the
 * board.
 */
using System.Numerics;
using Engine;
using Game.Antagonist;
using Game.Flow;
using Game.Interaction;
using Game.Scenes.Prefabs;
using Game.Tests.Doors;
using HouseNoise = Game.Scenes.House.Noise;
using Game.Testing;

namespace Game.Tests.NoiseMakers;

/// <summary>Noise in the real house: what the player drops, the creaking boards, the props and the templates.</summary>
public class HouseNoiseTests
{
    /// <summary>
    /// The drop goes through the inventory: with havevas set, CheckInventory puts a vas(Clone) into
    /// the world, and its landing makes the noise.
    /// </summary>
    [Fact]
    public void A_vase_the_player_drops_in_his_bedroom_calls_her_to_it()
    {
        using var host = HouseDoorTests.Awake();
        var her = host.Get<EnemyAIVethra>("VethraParent");
        var inventory = host.Get<InventoryController>("GameController");
        HouseDoorTests.LookAt(host, new Vector3(6f, 5f, 21f), new Vector3(6f, 7f, 24f));
        using (host.World.Enter())
        {
            inventory.havevas = true;
            inventory.CheckInventory();
        }
        var vase = host.Find("vas(Clone)")!;
        Assert.NotNull(vase);
        Assert.True(host.AdvanceUntil(() => host.Find(NoiseTarget.Current) != null, 3f), "no target");
        var target = host.Find(NoiseTarget.Current)!;
        Assert.True(her.vethraHearObject);
        Assert.True(Vector3.Distance(target.transform.position, vase.transform.position) < 0.6f,
            $"target at {target.transform.position}, the vase at {vase.transform.position}");
        // The bedroom floor is at height 5, so this range keeps the target at floor level in that
        // room and not on another storey.
        Assert.InRange(target.transform.position.Y, 4.9f, 5.8f);
        Assert.Contains(host.Sounds, s => s.clip == "objectDrop");
    }

    /// <summary>
    /// Joins hearing to walking: the noise has to bring her up ten metres, from height -5 to 5,
    /// before she starts to search.
    /// </summary>
    [Fact]
    public void She_comes_up_from_the_cellar_to_a_vase_dropped_in_the_bedroom_and_searches_there()
    {
        using var host = HouseDoorTests.Awake();
        var her = host.Get<EnemyAIVethra>("VethraParent");
        var inventory = host.Get<InventoryController>("GameController");
        // In the cellar, a long way (some 70 m of stairs and corridors) from the player's room.
        using (host.World.Enter()) her.GetComponent<Engine.Navigation.NavMeshAgent>()!.Warp(new Vector3(11.4f, -5f, 13.7f));
        HouseDoorTests.LookAt(host, new Vector3(7.3f, 5f, 17.8f), new Vector3(8.1f, 5f, 16.9f));
        using (host.World.Enter())
        {
            inventory.havevas = true;
            inventory.CheckInventory();
        }
        var vase = host.Find("vas(Clone)")!;
        // Searching begins only once she has come to the noise, so 45 s has to cover the whole
        // route. The distance check that follows rules out a search begun somewhere on the way.
        Assert.True(host.AdvanceUntil(() => her.VethraSearching, 45f),
            $"she searches where the vase fell; she stands at {her.transform.position}, listening: {her.vethraHearObject}");
        Assert.True(Vector3.Distance(her.transform.position, vase.transform.position) < 5.5f, $"she searches at {her.transform.position}");
    }

    /// <summary>
    /// The coordinates are the board's own place on the floor, used both to stand him on it and to
    /// check the target. The KE board is tried on the Extreme difficulty, the K board on Normal.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, "K-5", 12f, 5f, 13.75f)]
    [InlineData(Difficulty.Extreme, "KE-8", 20f, 5f, 13.75f)]
    public void A_creaking_board_creaks_under_him_and_she_hears_it(int difficulty, string board, float x, float y, float z)
    {
        using var host = HouseDoorTests.Awake(difficulty);
        var her = host.Get<EnemyAIVethra>("VethraParent");
        Assert.NotNull(host.Find(board));
        // Counted before he is moved, so that only a new creak satisfies the wait; the prefix
        // takes in every clip whose name begins with floorCreak.
        int creaks = host.Sounds.Count(s => s.clip.StartsWith("floorCreak", StringComparison.Ordinal));
        HouseDoorTests.LookAt(host, new Vector3(x, y, z), new Vector3(x + 5f, y + 2f, z));
        Assert.True(host.AdvanceUntil(() => host.Sounds.Count(s => s.clip.StartsWith("floorCreak", StringComparison.Ordinal)) > creaks, 0.5f));
        Assert.True(her.vethraHearObject);
        var target = host.Find(NoiseTarget.Current)!;
        // The target lies at the board's place, raised by half its thickness, to within a
        // centimetre.
        Assert.True(Vector3.Distance(target.transform.position, new Vector3(x, y + HouseNoise.BoardSize.Y * 0.5f, z)) < 0.01f);
    }

    /// <summary>
    /// The sign of the last number depends on the direction of walking, since the test subtracts it
    /// along a sideways axis worked out from that direction.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float> Lanes => new()
    {
        // Board, where the walk past it starts on its lane, the way along, how far the lane lies
        // from the way over the board's middle (the walk that creaks).
        { "K-2", new(7f, 0f, 15.3f), Vector3.UnitX, 1.65f },
        { "K-3", new(26f, 0f, 15.3f), Vector3.UnitX, 1.65f },
        { "K-4", new(24.25f, 0f, 5.8f), Vector3.UnitZ, 0.95f },
        { "K-5", new(9f, 5f, 15.2f), Vector3.UnitX, -1.45f },
        { "K-6", new(34f, 5f, 14.0f), -Vector3.UnitX, -1.25f },
    };

    /// <summary>
    /// Each board in a corridor or passage lies against one wall: walked past on the lane along the
    /// other wall it stays quiet; walked over, it creaks.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lanes))]
    public void A_loose_board_is_passed_quietly_on_its_lane_and_creaks_underfoot(string board, Vector3 lane, Vector3 along, float off)
    {
        using var host = HouseDoorTests.Awake();
        Assert.NotNull(host.Find(board));
        var player = host.Find(PlayerPrefab.PlayerName)!;
        var motor = player.GetComponent<Game.Player.FPSControllerNEW>()!;
        int Creaks() => host.Sounds.Count(s => s.clip.StartsWith("floorCreak", StringComparison.Ordinal));
        // For K-5 the way along is +X, so this axis is -Z; lane - across * off then gives z = 15.2
        // - 1.45 = 13.75, the middle of the board. The order of the cross product matters:
        // swapped, it would mirror every offset and send him away from the board.
        Vector3 across = Vector3.Cross(Vector3.UnitY, along);
        // Both walks share one game, the quiet one first, so the creaks are counted afresh for
        // each.
        foreach (var (start, creaks) in new[] { (lane, false), (lane - across * off, true) })
        {
            int before = Creaks();
            using (host.World.Enter())
            {
                // Lane points lie on the floor while the player's position is the middle of his
                // body, hence half his height.
                player.transform.position = start + new Vector3(0f, PlayerPrefab.StandingHeight * 0.5f, 0f);
                player.transform.rotation = Quat.LookRotation(along, Vector3.UnitY);
                // The pad component is switched off and its position set by hand: (0, 1) walks him
                // straight ahead until it is zeroed.
                motor.moveTouchPad!.enabled = false;
                motor.moveTouchPad.position = new Vector2(0f, 1f);
            }
            // The result is not needed here, as the next check measures how far he got. Without
            // that check a player stuck before the board would pass as a quiet walk.
            host.AdvanceUntil(() => Vector3.Dot(player.transform.position - start, along) > 6f, 3f);
            using (host.World.Enter()) motor.moveTouchPad.position = Vector2.Zero;
            host.Step();
            Assert.True(Vector3.Dot(player.transform.position - start, along) > 5.5f, $"{board}: he walked on from {start} to {player.transform.position}");
            Assert.Equal(creaks, Creaks() > before);
        }
    }

    /// <summary>
    /// Standing near the clock and facing it is enough, with no key pressed. The sound, the
    /// animation, her hearing and the target must all follow from his coming close.
    /// </summary>
    [Fact]
    public void Walking_up_to_the_grandfather_clock_sets_it_ringing()
    {
        using var host = HouseDoorTests.Awake();
        var her = host.Get<EnemyAIVethra>("VethraParent");
        var clock = host.Find("Klocka")!;
        HouseDoorTests.LookAt(host, new Vector3(24.2f, 0f, 22.4f), clock.transform.position + new Vector3(0f, 2f, 0f));
        Assert.True(host.AdvanceUntil(() => host.Sounds.Any(s => s.clip == "klockljud"), 0.5f));
        Assert.True(clock.GetComponent<Animation>()!.IsPlaying("Klocka"));
        Assert.True(her.vethraHearObject);
        Assert.NotNull(host.Find(NoiseTarget.Current));
    }

    /// <summary>
    /// An inventory of the built house, read after a single step. The world's scope stays open for
    /// the whole test because nearly every line looks into its objects.
    /// </summary>
    [Fact]
    public void The_house_has_its_noise_target_its_boards_and_its_noisy_props()
    {
        using var host = GameSession.Boot(seed: 0).Host!;
        host.Step();
        using var scope = host.World.Enter();
        var templates = host.FindIncludingInactive(ItemPrefabs.TemplatesRootName)!;
        // Single fails on a missing template and also on a second one of the same name.
        var target = templates.transform.Children.Single(c => c.gameObject.name == NoiseTarget.TemplateName).gameObject;
        Assert.Equal(Tags.noiseobject, target.tag);
        // It has no timer of its own: the next noise replaces it.
        Assert.Null(target.GetComponent<destroyTempNav>());

        // Looked up with inactive objects included, so both sets are counted whichever of them the
        // difficulty has switched on.
        Assert.Equal(7, host.FindIncludingInactive(HouseNoise.BoardSet)!.transform.childCount);
        Assert.Equal(11, host.FindIncludingInactive(HouseNoise.ExtremeBoardSet)!.transform.childCount);

        // The plan's props that stand in the house carry their noise makers.
        foreach (var name in HouseNoise.Plates) Assert.NotNull(host.FindIncludingInactive(name)!.GetComponentInChildren<objectFallFloor>(true));
        // Plates and candlesticks must all exist; a picture missing from the house is passed over
        // below, and only those present are checked.
        foreach (var name in HouseNoise.Candlesticks) Assert.NotNull(host.FindIncludingInactive(name)!.GetComponentInChildren<ljusstakeFallFloar>(true));
        foreach (var name in HouseNoise.Pictures)
        {
            var picture = host.FindIncludingInactive(name);
            if (picture != null) Assert.NotNull(picture.GetComponentInChildren<objectsFallFloorTavla>(true));
        }
        // The vases under the templates root are left out, as they are patterns for drops and not
        // props on show. The check for an empty list is needed because Assert.All passes when
        // there is nothing to look at.
        var vases = host.World.AllObjects.Where(o => o.tag is "vas" or "vas2" && !o.transform.IsChildOf(templates.transform)).ToArray();
        Assert.NotEmpty(vases);
        Assert.All(vases, v => Assert.NotNull(v.GetComponentInChildren<objectFallFloor>(true)));
        var clock = host.FindIncludingInactive("Klocka")!;
        Assert.NotNull(clock.GetComponent<klockaRinger>());
        // The trigger is a separate object, so it has to point at this very clock for the ringing
        // to come from it.
        Assert.Same(clock, host.Get<klockaTrigger>("KlockaTrigger").ljudHolder);
        // Every drop template is heard where it lands.
        foreach (var child in templates.transform.Children)
            if (child.gameObject.name != NoiseTarget.TemplateName && child.gameObject.GetComponent<Rigidbody>() != null && ItemPrefabs.All.Any(p => p.tag == child.gameObject.name))
                Assert.NotNull(child.gameObject.GetComponentInChildren<HandObjectFalls>(true));
    }

    /// <summary>
    /// Props settling into place must not count as falls. A target stays until another noise
    /// replaces it, so looking once after eight seconds still reveals a noise made earlier.
    /// </summary>
    [Fact]
    public void Props_standing_in_the_house_make_no_noise_while_nobody_touches_them()
    {
        using var host = GameSession.Boot(seed: 0).Host!;
        host.Advance(8f);
        Assert.Null(host.Find(NoiseTarget.Current));
        Assert.Null(host.Find(NoiseTarget.Old));
    }
}
