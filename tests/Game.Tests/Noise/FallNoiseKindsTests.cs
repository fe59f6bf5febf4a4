using System.Numerics;
using Engine;
using Engine.Audio;
using Game.Antagonist;
using Game.Scenes.Prefabs;
using Game.Sound;

namespace Game.Tests.NoiseMakers;

/// <summary>
/// Every kind of thing that falls, let go over the floor, lifted and let go once more: whether she
/// hears it, whether her safety timer is reset, how many noises the two falls make, when the thing
/// is marked fallen and when it (or its volume) is gone.
/// </summary>
public class FallNoiseKindsTests
{
    /// <summary>kind, resets her safety timer, noises from two falls, marked fallen after (s), gone after (s), only the volume goes.</summary>
    public static TheoryData<Type, bool, int, float?, float?, bool> Kinds => new()
    {
        { typeof(objectFallFloor), true, 1, 5f, null, false },
        { typeof(ObjectFallFloorMultiple), false, 1, 5f, null, false },
        { typeof(ObjectFallFloorDestroys), false, 1, 3f, 13f, false },
        { typeof(noiceObjectFalls), false, 1, null, 5f, true },
        { typeof(PlanksMakesSound), true, 2, null, null, false },
        { typeof(KartongMakeSound), true, 2, null, null, false },
        { typeof(HandObjectFalls), true, 2, null, null, false },
        { typeof(arrowFalls), false, 1, null, null, false },
        { typeof(ljusstakeFallFloar), true, 1, 3f, null, false },
        { typeof(objectsFallFloorTavla), true, 2, 6f, null, false },
        { typeof(objectSoundAndDestroys), true, 2, null, 10f, false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_thing_that_falls_twice_calls_her_and_lies_or_goes_as_its_kind_does(
        Type kind, bool resetsSafeTimer, int noises, float? markedAfter, float? goneAfter, bool volumeGoes)
    {
        GameObject thing = null!;
        NoiseMember maker = null!;
        using var room = new NoiseRoom(r =>
        {
            thing = new GameObject("Sak");
            thing.transform.position = new Vector3(0f, 1.5f, 0f);
            thing.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.4f, 0.4f);
            NoisePrefabs.Body(thing, 1f).isKinematic = true;
            maker = (NoiseMember)typeof(NoisePrefabs).GetMethod(nameof(NoisePrefabs.Give))!
                .MakeGenericMethod(kind).Invoke(null, [thing, r.templates, 0f])!;
            var clip = SoundLibrary.Get("objectDrop");
            var field = kind.GetField("ObjectLjud")!;
            field.SetValue(maker, field.FieldType == typeof(AudioClip[]) ? new[] { clip } : clip);
        });
        var volume = maker.gameObject;
        room.ai.resetSafeTimer = true;
        room.host.Advance(0.5f);

        thing.GetComponent<Rigidbody>()!.isKinematic = false;
        Assert.True(room.host.AdvanceUntil(() => room.Current != null, 2f), "no noise target");
        Assert.True(room.ai.vethraHearObject);
        Assert.Equal(!resetsSafeTimer, room.ai.resetSafeTimer);
        float fellAt = room.host.Time;

        // Lifted and let go again well before anything is marked.
        room.host.Advance(1f);
        thing.transform.position = new Vector3(0f, 1.5f, 0f);
        room.host.Advance(1.4f);
        Assert.Equal(noises, room.Played("objectDrop"));

        float Since() => room.host.Time - fellAt;
        if (markedAfter is float marked)
        {
            room.host.Advance(marked - 0.25f - Since());
            Assert.Equal("Sak", thing.name);
            room.host.Advance(0.5f);
            Assert.Equal("Sak(Clone)", thing.name);
            Assert.True(thing.GetComponent<Rigidbody>()!.isKinematic);
            Assert.False(thing.GetComponent<BoxCollider>()!.enabled);
        }
        if (goneAfter is float gone)
        {
            room.host.Advance(gone - 0.25f - Since());
            Assert.True(volume);
            room.host.Advance(0.5f);
            Assert.False(volume);
            Assert.Equal(volumeGoes, (bool)thing);
        }
        else
        {
            room.host.Advance(15f);
            Assert.True(thing);
            Assert.True(volume);
        }
    }

    [Fact]
    public void Every_falling_component_has_its_row_in_the_table()
    {
        var kinds = typeof(FallNoise).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(FallNoise)) && !t.IsAbstract).ToHashSet();
        Assert.Equal(kinds, FallNoiseKinds.All.Select(r => r.component).ToHashSet());
        Assert.Equal(kinds.Select(k => k.Name).OrderBy(n => n), Kinds.Select(k => ((Type)k[0]).Name).OrderBy(n => n));
        // A row's latch, sound flag and reset point live in its component's own fields: a row that
        // asks for one its component does not hand over would be silently ignored.
        static bool Hands(Type t, string member) =>
            t.GetProperty(member, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly) != null;
        foreach (var row in FallNoiseKinds.All)
        {
            Assert.True(row.once == Hands(row.component, "Fired"), $"{row.component.Name}: once and its latch");
            Assert.True((row.madeSoundAfter != null) == Hands(row.component, "MadeSound"), $"{row.component.Name}: its sound flag");
            Assert.True((row.reset != FallReset.None) == Hands(row.component, "ResetPoint"), $"{row.component.Name}: its reset point");
        }
    }

    /// <summary>kind, the player walks through it once it has made its sound, a reset floor puts it back.</summary>
    public static TheoryData<Type, bool, bool> Afterwards => new()
    {
        { typeof(PlanksMakesSound), true, false },
        { typeof(KartongMakeSound), true, false },
        { typeof(objectSoundAndDestroys), true, false },
        { typeof(HandObjectFalls), false, true },
        { typeof(arrowFalls), false, true },
        { typeof(objectFallFloor), false, false },
    };

    [Theory]
    [MemberData(nameof(Afterwards))]
    public void What_has_fallen_lets_the_player_through_or_comes_back_from_out_of_reach(Type kind, bool walkThrough, bool comesBack)
    {
        GameObject thing = null!, player = null!, reset = null!;
        NoiseMember maker = null!;
        using var room = new NoiseRoom(r =>
        {
            reset = new GameObject(Names.ObjectResetPoint);
            reset.transform.position = new Vector3(-6f, 1f, 2f);
            player = new GameObject("Player") { tag = Tags.Player };
            player.transform.position = new Vector3(10f, 1f, -10f);
            player.AddComponent<BoxCollider>().size = new Vector3(0.5f, 1.8f, 0.5f);
            thing = new GameObject("Sak");
            thing.transform.position = new Vector3(0f, 1.5f, 0f);
            thing.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.4f, 0.4f);
            NoisePrefabs.Body(thing, 1f);
            maker = (NoiseMember)typeof(NoisePrefabs).GetMethod(nameof(NoisePrefabs.Give))!
                .MakeGenericMethod(kind).Invoke(null, [thing, r.templates, 0f])!;
        });
        Assert.True(room.host.AdvanceUntil(() => room.Current != null, 2f), "no noise target");
        room.host.Advance(2.5f);

        // The player walks into it where it lies.
        player.transform.position = thing.transform.position;
        room.host.Advance(0.2f);
        Assert.Equal(walkThrough, Physics.GetIgnoreCollision(thing.GetComponent<BoxCollider>()!, player.GetComponent<BoxCollider>()!));

        // It falls where the player cannot reach.
        player.transform.position = new Vector3(10f, 1f, -10f);
        var pit = new GameObject("Brunn") { tag = Tags.resetfloor, isStatic = true };
        pit.transform.position = new Vector3(8f, -0.2f, 8f);
        pit.AddComponent<BoxCollider>().size = new Vector3(2f, 0.4f, 2f);
        thing.transform.position = new Vector3(8f, 0.6f, 8f);
        room.host.Advance(1f);
        Assert.Equal(comesBack, Vector3.Distance(thing.transform.position, reset.transform.position) < 1.5f);
    }
}
