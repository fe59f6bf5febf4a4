/*
 * Springs bear traps and freeze traps in the full house and checks whom they hold, for how long,
 * and what is given back on release. Each test sends her to the attic first, so that she cannot
 * disturb the player, then sets a trap in the long hall and lets a second pass for it to settle or
 * arm. Only then is the player or an object brought to it. Results are read from the trap's flags
 * and tag, the player's walking speeds, the screen controls and the sounds. Times are differences
 * of host.Time, with tolerances that cover the uncertainty about the exact moment of springing.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Antagonist;
using Game.Hazards;
using Game.Player;
using Game.Scenes.House;
using Game.Scenes.Prefabs;
using Game.Tests.Antagonist;

namespace Game.Tests.Hazards;

/// <summary>Her bear traps and the freeze trap in the house: what springs them, how long they last, the player held and freed.</summary>
public class TrapTests
{
    // In the long hall, well away from her: she is sent to the big attic and stays there.
    private static readonly Vector3 TrapAt = new(30f, 0f, 16f);

    /// <summary>
    /// Places a copy of one of the two trap prefabs held by her AI, 5 cm above the given point, and
    /// makes it active. The caller must advance the host before relying on the trap being settled.
    /// </summary>
    private static GameObject SetTrap(HerHouse h, Vector3 at, bool organic = false)
    {
        using (h.host.World.Enter())
        {
            var trap = EngineObject.Instantiate(organic ? h.ai.bearTrapOrganic! : h.ai.bearTrap!, at + new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
            trap.SetActive(true);
            return trap;
        }
    }

    /// <summary>
    /// Puts her in the attic, 10 m above the hall, and stops her there with her eye off. Her
    /// hearing is left alone, because the tests read vethraHearObject to learn whether a trap
    /// called her.
    /// </summary>
    private static void SendHerAway(HerHouse h)
    {
        h.PutHer(new Vector3(24f, 10f, 17f), 90f, h.Named("Nav14"));
        using (h.host.World.Enter())
        {
            h.ai.waypointStop = true;
            h.host.Get<EnemyEye>("VethraEyes").enabled = false;
        }
    }

    /// <summary>
    /// Being held is read from this component: its forwardSpeed is 0 while a trap has him.
    /// </summary>
    private static FPSControllerNEW Motor(HerHouse h) => h.player.GetComponent<FPSControllerNEW>()!;

    /// <summary>
    /// The lifetimes come from BearTrap's own constants. For "nothing" the time runs from the
    /// setting of the trap, for the other rows from its springing.
    /// </summary>
    public static TheoryData<string, float> Springs() => new()
    {
        { "nothing", BearTrap.Lifetime },
        { "vase", BearTrap.LifetimeOnItem },
        { "shot", BearTrap.LifetimeEmpty },
        { "player in a hole", BearTrap.LifetimeEmpty },
    };

    [Theory]
    [MemberData(nameof(Springs))]
    public void A_trap_that_holds_no_one_goes_by_itself_in_its_time_and_whatever_springs_it_calls_her(string by, float lifetime)
    {
        using var h = new HerHouse();
        SendHerAway(h);
        // He starts 22 m west of the trap, so in the rows without him he cannot be what springs
        // it.
        h.PutPlayer(new Vector3(8f, 0f, 16f));
        var trap = SetTrap(h, TrapAt);
        h.host.Advance(1f);
        var bear = trap.GetComponent<BearTrap>()!;
        // Cleared after the trap has settled, so that a true value later can only come from what
        // happens next.
        using (h.host.World.Enter()) h.ai.vethraHearObject = false;
        // One second has already been advanced, so it is taken off to get the moment the trap was
        // set.
        float set = h.host.Time - 1f;
        switch (by)
        {
            case "vase":
                using (h.host.World.Enter())
                {
                    // The vase is built 1.2 m above the trap and given a body with mass, so that
                    // it falls into it.
                    var vase = ItemPrefabs.Vase.Build(TrapAt + new Vector3(0f, 1.2f, 0f));
                    vase.AddComponent<Rigidbody>().mass = 1f;
                }
                break;
            case "shot":
                using (h.host.World.Enter()) bear.beartrapShot = true;
                break;
            case "player in a hole":
                // The flag goes up before he is moved, so that the trap finds him in a hole from
                // the first touch and springs without holding him.
                using (h.host.World.Enter()) h.ai.playerInHole = true;
                h.PutPlayer(TrapAt);
                break;
        }
        h.host.Advance(1.5f);
        // This is the start of the 1.5 s window, not the exact moment of springing. A vase that
        // lands 0.5 s into it makes the measured life 0.5 s too long, which the tolerance of 1.6 s
        // below allows for.
        float sprung = h.host.Time - 1.5f;
        Assert.Equal(by != "nothing", bear.beartrapOn);
        Assert.False(bear.playerStuck, "it holds no one");
        Assert.Equal(by != "nothing", h.ai.vethraHearObject);
        if (by == "player in a hole")
        {
            // Sprung twice over: once as he steps in, once as it springs empty.
            Assert.Equal(2, h.host.Sounds.Count(s => s.clip == "bearTrap" && s.time >= sprung));
            Assert.True(Motor(h).forwardSpeed > 0f, "he is not held");
        }
        float from = by == "nothing" ? set : sprung;
        Assert.True(h.host.AdvanceUntil(() => trap.IsDestroyed, lifetime + 1f), "the trap goes by itself");
        Assert.Equal(lifetime, h.host.Time - from, 1.6f);
    }

    [Fact]
    public void A_trap_holds_the_player_until_he_holds_the_remove_button_two_seconds_while_looking_at_it()
    {
        using var h = new HerHouse();
        SendHerAway(h);
        var trap = SetTrap(h, TrapAt);
        h.host.Advance(1f);
        // Her hearing is reset before he steps in, so the later check proves that the closing trap
        // is what she heard.
        using (h.host.World.Enter()) h.ai.vethraHearObject = false;
        h.PutPlayer(TrapAt);
        h.host.Advance(0.5f);
        var bear = trap.GetComponent<BearTrap>()!;
        Assert.True(bear.playerStuck);
        Assert.Equal(Tags.BearTrapActivated, trap.tag);
        Assert.Equal(0f, Motor(h).forwardSpeed);
        Assert.Equal(Posture.TrappedHeight, h.player.GetComponent<CharacterController>()!.height);
        Assert.False(h.host.FindIncludingInactive("Joystick")!.activeSelf);
        Assert.False(h.host.FindIncludingInactive("CrouchButtonParent")!.activeSelf);
        Assert.True(h.ai.vethraHearObject, "she heard it");
        Assert.NotNull(h.host.Find(NoiseTarget.Current));
        Assert.True(h.host.FindIncludingInactive("BloodScreen")!.activeSelf);
        // It holds him past any lifetime.
        h.host.Advance(25f);
        Assert.False(trap.IsDestroyed);

        var game = Game.Testing.GameSession.Over(h.host);
        // The centre of the solid collider is the trap itself. A trigger's centre could lie off
        // it.
        var middle = trap.GetComponents<BoxCollider>().First(c => !c.isTrigger).bounds.center;
        // LookAt wants the point under his feet, while his position is at mid-height, so half the
        // standing height is taken off.
        var feet = h.player.transform.position - new Vector3(0f, PlayerPrefab.StandingHeight * 0.5f, 0f);
        // He is set 0.8 m to the side of the trap, still held, so that his eye looks at it on a
        // slant.
        game.LookAt(feet + new Vector3(0f, 0f, -0.8f), middle);
        h.host.Step(2);
        var button = h.host.Find(Game.ControlBindings.TrapButton)!;
        Assert.True(button.GetComponent<Image>()!.enabled, "the remove button shows while the trap is in view");
        var bar = h.host.Find(Names.RemoveBar)!.GetComponent<Image>()!;
        // Held one second and let go, the bar drains again.
        h.host.KeyDown(Key.E);
        h.host.Advance(1f);
        // One of the two seconds needed fills the bar to about a half.
        Assert.InRange(bar.fillAmount, 0.4f, 0.6f);
        h.host.KeyUp(Key.E);
        h.host.Advance(0.25f);
        // It drains faster than it fills: from about 0.5, a quarter of a second at one full bar a
        // second leaves 0.25. The half second after that would take it below zero, so the exact 0
        // also shows that it stops there.
        Assert.InRange(bar.fillAmount, 0.2f, 0.35f);
        h.host.Advance(0.5f);
        Assert.Equal(0f, bar.fillAmount);
        // Held two seconds, the trap is pried open and he stands and walks again.
        h.host.KeyDown(Key.E);
        // The bar is empty again, so the full two seconds are needed. The 0.3 s over that is
        // slack.
        Assert.True(h.host.AdvanceUntil(() => trap.IsDestroyed, 2.3f), "the trap is off him");
        h.host.KeyUp(Key.E);
        h.host.Step();
        var motor = Motor(h);
        Assert.Equal((5f, 4f, 5f), (motor.forwardSpeed, motor.backwardSpeed, motor.sidestepSpeed));
        Assert.Equal(Posture.StandingHeight, h.player.GetComponent<CharacterController>()!.height);
        Assert.True(h.host.FindIncludingInactive("Joystick")!.activeSelf);
        Assert.False(button.GetComponent<Image>()!.enabled);
        Assert.Contains(h.host.Sounds, s => s.clip == "removeBeartrapSound");
    }

    /// <summary>
    /// Differs from the test above in that he is never moved or turned by the test once caught: the
    /// look pad alone must bring the trap into view.
    /// </summary>
    [Fact]
    public void Held_in_a_trap_he_looks_down_at_it_with_the_look_pad_and_frees_himself_where_he_stands()
    {
        using var h = new HerHouse();
        SendHerAway(h);
        var trap = SetTrap(h, TrapAt);
        h.host.Advance(1f);
        h.PutPlayer(TrapAt);
        h.host.Advance(0.5f);
        var bear = trap.GetComponent<BearTrap>()!;
        Assert.True(bear.playerStuck);
        var button = h.host.Find(Game.ControlBindings.TrapButton)!.GetComponent<Image>()!;
        // Checked first, so that the button showing later is known to come from looking down.
        Assert.False(button.enabled, "looking ahead, he does not see the trap");
        // The look pad pulled down: his view goes down to the trap at his feet.
        h.host.SetAxis("Vertical", -1f);
        Assert.True(h.host.AdvanceUntil(() => button.enabled, 2f), "looking down, the remove button shows");
        // The pad is let go as soon as the button shows. Held on, it would go on turning his view
        // while the key is down.
        h.host.SetAxis("Vertical", 0f);
        h.host.KeyDown(Key.E);
        Assert.True(h.host.AdvanceUntil(() => trap.IsDestroyed, 2.5f), "the trap is off him");
        h.host.KeyUp(Key.E);
    }

    /// <summary>
    /// The three numbers are his forward, backward and sidestep speeds before he is caught. The
    /// trap must give back those of his posture, so a crouched player gets 1, 1, 1 and not the
    /// standing 5, 4, 5.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 4f, 5f)]
    [InlineData(true, 1f, 1f, 1f)]
    public void Dropped_on_the_floor_the_freeze_trap_arms_and_freezes_the_player_for_ten_seconds(bool crouched, float forward, float back, float side)
    {
        using var h = new HerHouse();
        SendHerAway(h);
        var inv = h.host.Get<Game.Interaction.InventoryController>(Names.GameController);
        GameObject trap;
        using (h.host.World.Enter())
        {
            // It has to fall the 0.4 m, since landing is what arms it.
            trap = EngineObject.Instantiate(inv.newfreezeTrap!, TrapAt + new Vector3(0f, 0.4f, 0f), Quaternion.Identity);
            trap.SetActive(true);
        }
        h.host.Advance(1f);
        var freeze = trap.GetComponent<freezeTrap>()!;
        Assert.True(freeze.trapActivated, "it armed when it landed");
        // He crouches before he is put on the trap, through the same handler as the crouch button,
        // so the crouched speeds are in force when it catches him.
        if (crouched)
            using (h.host.World.Enter()) h.host.Find(Game.ControlBindings.CrouchButton)!.GetComponent<playerCrawl>()!.TaskOnClick();
        h.host.Step();
        h.PutPlayer(TrapAt + new Vector3(0f, 0f, 0.1f));
        h.host.Advance(0.3f);
        // Taken up to 0.3 s after he was really caught, so the measured hold may come out near 9.7
        // s. The tolerance of 0.4 s covers that.
        float caught = h.host.Time;
        var frozen = h.host.Get<PlayerFreeze>(Names.GameController);
        Assert.True(frozen.playerStuckTimer);
        Assert.Equal(0f, Motor(h).forwardSpeed);
        Assert.False(h.host.FindIncludingInactive(DoorRayPrefab.HolderName)!.activeSelf, "his rays are off");
        Assert.Equal(Tags.Untagged, trap.tag);
        h.host.Advance(4.2f);
        Assert.True(frozen.FreezeScreen!.color.a > 0.9f, "the frost has grown over the view");
        // At most 5.8 s of the ten are left after the 4.2 s above, so 6.5 s is enough.
        Assert.True(h.host.AdvanceUntil(() => !frozen.playerStuckTimer, 6.5f));
        Assert.Equal(10f, h.host.Time - caught, 0.4f);
        var motor = Motor(h);
        Assert.Equal((forward, back, side), (motor.forwardSpeed, motor.backwardSpeed, motor.sidestepSpeed));
        Assert.True(h.host.FindIncludingInactive(DoorRayPrefab.HolderName)!.activeSelf);
        Assert.Contains(h.host.Sounds, s => s.clip == "iceBreak");
        h.host.Advance(2.2f);
        Assert.Equal(0f, frozen.FreezeScreen!.color.a);
        // The tag was taken off while the trap held him, and must be back once the frost has
        // cleared.
        Assert.Equal(Tags.freezetrap, trap.tag);
    }
}
