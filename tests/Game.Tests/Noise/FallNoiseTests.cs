/*
 * Checks what one falling thing does in a small test room: it leaves a noise target, alerts her,
 * plays a sound and is later marked as fallen. Things that need their own noise component are
 * built in the callback given to NoiseRoom, which supplies the templates, and most hang in the air
 * on a kinematic body until the test lets go. Each test then waits for room.Current to appear and
 * measures its delays from that moment. Delays are pinned by one check just before they are due
 * and one just after.
 */
using System.Numerics;
using Engine;
using Game.Antagonist;
using Game.Scenes.House;
using Game.Scenes.Prefabs;
using Game.Sound;

namespace Game.Tests.NoiseMakers;

/// <summary>Things that fall make a noise she comes to: the target, her hearing flag, the sound, and what becomes of the thing.</summary>
public class FallNoiseTests
{
    /// <summary>
    /// Covers the whole effect of one noise: a tagged target near the vase, her hearing flag
    /// raised, her search state cleared and one sound played.
    /// </summary>
    [Fact]
    public void A_dropped_vase_drops_a_noise_target_where_it_lands_and_she_hears_it()
    {
        using var room = new NoiseRoom();
        // Set to the opposite of what is expected afterwards; left at their defaults, the checks
        // below could pass without the noise having touched them.
        room.ai.startTimerSearch = room.ai.VethraSearching = room.ai.resetSafeTimer = true;
        room.ai.timerSearch = 6f;
        var vase = room.DropVase(new Vector3(2f, 1.6f, 3f));
        // Letting go is not enough: the target may only come with the landing.
        Assert.Null(room.Current);

        Assert.True(room.host.AdvanceUntil(() => room.Current != null, 2f));
        var target = room.Current!;
        Assert.True(Vector3.Distance(target.transform.position, vase.transform.position) < 0.5f, $"{target.transform.position} vs {vase.transform.position}");
        Assert.Equal(Tags.noiseobject, target.tag);
        Assert.True(room.ai.vethraHearObject);
        Assert.False(room.ai.startTimerSearch);
        Assert.False(room.ai.VethraSearching);
        Assert.False(room.ai.resetSafeTimer);
        Assert.Equal(0f, room.ai.timerSearch);
        Assert.Equal(1, room.Played("objectDrop"));
        // The target waits for her, however long she takes to come: only the next noise replaces it.
        room.host.Advance(30f);
        Assert.Same(target, room.Current);
    }

    /// <summary>
    /// At most one target is current. A new noise renames the one before it, so the same object is
    /// found as Old, and it is destroyed after a short delay.
    /// </summary>
    [Fact]
    public void A_second_noise_renames_the_first_target_old_and_removes_it_half_a_second_later()
    {
        using var room = new NoiseRoom();
        room.DropVase(new Vector3(2f, 1.6f, 3f));
        Assert.True(room.host.AdvanceUntil(() => room.Current != null, 2f));
        var first = room.Current!;

        room.DropVase(new Vector3(-4f, 1.6f, -2f));
        Assert.True(room.host.AdvanceUntil(() => room.Old != null, 2f));
        Assert.Same(first, room.Old);
        Assert.Equal(NoiseTarget.Old, first.name);
        var second = room.Current!;
        Assert.NotSame(first, second);
        // The vases fall at x 2 and x -4, so this tells that the current target belongs to the
        // second one.
        Assert.True(second.transform.position.X < -3f);
        // Only ever one current target.
        Assert.Single(room.host.World.AllObjects, o => o.name == NoiseTarget.Current && o.activeInHierarchy);

        // 0.45 s and then 0.55 s after the renaming, on either side of the half second. The test
        // still holds the reference, but an engine object converts to false once it is destroyed.
        room.host.Advance(0.45f);
        Assert.True(first);
        room.host.Advance(0.1f);
        Assert.False(first);
        Assert.True(second);
    }

    /// <summary>
    /// Runs from hanging still, through the fall and a second drop, to the marking, which renames
    /// the vase, freezes its body and switches its box off.
    /// </summary>
    [Fact]
    public void A_vase_knocked_off_its_stand_calls_her_once_and_is_marked_fallen_five_seconds_later()
    {
        GameObject vase = null!;
        using var room = new NoiseRoom(r =>
        {
            // Held in the air, the way it sits on its stand until the player's shoulder knocks it.
            vase = ItemPrefabs.Vase.Build(new Vector3(0f, 1.75f, 0f));
            var body = NoisePrefabs.Body(vase, 1.2f);
            // Kinematic, so gravity leaves it hanging until the test clears the flag; the second
            // that follows shows that hanging there is silent.
            body.isKinematic = true;
            NoisePrefabs.Give<objectFallFloor>(vase, r.templates)!.ObjectLjud = SoundLibrary.Get("vaseBreak");
        });
        room.host.Advance(1f);
        Assert.Null(room.Current);

        vase.GetComponent<Rigidbody>()!.isKinematic = false;
        Assert.True(room.host.AdvanceUntil(() => room.Current != null, 2f));
        Assert.Equal(1, room.Played("vaseBreak"));
        var maker = vase.GetComponentInChildren<objectFallFloor>()!;
        Assert.True(maker.touchGround);
        // The noise component's own collider goes off with the first noise, while the vase's box
        // stays on until the marking.
        Assert.False(maker.GetComponent<Collider>()!.enabled);

        // Lifted and dropped again: no second noise.
        vase.transform.position += new Vector3(0f, 1f, 0f);
        room.host.Advance(1.5f);
        Assert.Equal(1, room.Played("vaseBreak"));

        // 1.5 + 2.2 = 3.7 s after the landing the name is unchanged; another 1.5 s makes 5.2 s,
        // just past the five seconds.
        room.host.Advance(2.2f);
        Assert.Equal("vas", vase.name);
        room.host.Advance(1.5f);
        Assert.Equal("vas(Clone)", vase.name);
        Assert.True(vase.GetComponent<Rigidbody>()!.isKinematic);
        Assert.False(vase.GetComponent<BoxCollider>()!.enabled);
    }

    /// <summary>
    /// The upright lamp touches the floor from the start, so contact with the floor alone must not
    /// count as a fall. It has no rigidbody here: the test topples it by moving its transform.
    /// </summary>
    [Fact]
    public void A_lamp_standing_on_the_floor_is_quiet_and_calls_her_each_time_it_topples()
    {
        GameObject lamp = null!;
        using var room = new NoiseRoom(r =>
        {
            lamp = new GameObject("LampaVR");
            lamp.transform.position = new Vector3(3f, 0f, 3f);
            var box = lamp.AddComponent<BoxCollider>();
            box.center = new Vector3(0f, 0.9f, 0f);
            box.size = new Vector3(0.5f, 1.8f, 0.5f);
            NoisePrefabs.Give<ObjectFallFloorMultiple>(lamp, r.templates, upperFrom: 0.55f)!.ObjectLjud = SoundLibrary.Get("objectDrop");
        });
        room.host.Advance(2f);
        Assert.Null(room.Current);
        Assert.False(room.ai.vethraHearObject);

        // Knocked over: it lies along the floor.
        lamp.transform.rotation = Quat.Euler(90f, 0f, 0f);
        // Turned by 90 degrees the 0.5 thick box lies flat, and half of that, 0.25, is the height
        // that rests it on the floor.
        lamp.transform.position = new Vector3(3f, 0.25f, 3f);
        Assert.True(room.host.AdvanceUntil(() => room.Current != null, 1f));
        Assert.True(room.ai.vethraHearObject);
        Assert.Equal(1, room.Played("objectDrop"));
    }

    /// <summary>
    /// This component takes a list of clips and may play any of them, so the plays of all three are
    /// counted together and must come to one.
    /// </summary>
    [Fact]
    public void A_fallen_picture_is_marked_six_seconds_after_the_crash_with_one_of_its_sounds()
    {
        GameObject picture = null!;
        using var room = new NoiseRoom(r =>
        {
            picture = new GameObject("TavlaVR");
            picture.transform.position = new Vector3(0f, 2.8f, 5f);
            picture.AddComponent<BoxCollider>().size = new Vector3(1.2f, 0.9f, 0.06f);
            NoisePrefabs.Body(picture, 2f).isKinematic = true;
            NoisePrefabs.Give<objectsFallFloorTavla>(picture, r.templates)!.ObjectLjud = SoundLibrary.List("pictureFall");
        });
        picture.GetComponent<Rigidbody>()!.isKinematic = false;
        Assert.True(room.host.AdvanceUntil(() => room.Current != null, 2f));
        Assert.Equal(1, room.PlayedAny(["pictureFall1", "pictureFall2", "pictureFall3"]));
        // Still unmarked at 5.8 s, marked at 6.1 s.
        room.host.Advance(5.8f);
        Assert.Equal("TavlaVR", picture.name);
        room.host.Advance(0.3f);
        Assert.Equal("TavlaVR(Clone)", picture.name);
    }
}
