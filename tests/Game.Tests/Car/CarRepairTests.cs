/*
 * Tests the car's repair by playing it in the garage: parts fitted under the bonnet, a bolt
 * tightened, the tank filled, and the loose door and bumper coming off. Garage builds the starting
 * scene and is shared with CarDriveTests. The engine parts go through one table-driven test that
 * first tries each place with empty hands and then with the right item, leaving each row to check
 * its own result. Filling is tested apart from them, because it depends on how long the key is
 * held.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Car;
using Game.Flow;
using Game.Interaction;
using Game.Scenes.House;
using Game.Tests.Doors;
using static Game.Tests.Interaction.TargetRowTests;

namespace Game.Tests.Car;

/// <summary>The car's repair in the real garage: the parts put back under the bonnet, the bolts, and the tank filled at the filler neck.</summary>
public class CarRepairTests
{
    /// <summary>One thing under the bonnet: where he stands, what it takes, the hint without it, and what shows on the engine after.</summary>
    public sealed record EngineTarget(string label, string name, Vector3 feet, string item, string needText, Action<HeadlessHost, GameObject> changed,
        Action<HeadlessHost>? before = null)
    {
        public override string ToString() => label;
    }

    private static checkTheCar Check(HeadlessHost host) => host.Get<checkTheCar>(Names.GameController);

    /// <summary>
    /// Each row's check receives the object found before the first press, so it can tell whether
    /// that object was destroyed, hidden or left alone. Inside this class the name Engine means
    /// this table in an expression, while in a type such as Engine.Animation it still means the
    /// namespace.
    /// </summary>
    public static TheoryData<EngineTarget> Engine => new()
    {
        new EngineTarget("the cylinder head's bare seat", Names.TopplockPlace, new Vector3(51f, 0f, 24.2f), "topplock", "NeedEnginePartText", static (host, seat) =>
        {
            Assert.True(Check(host).topplockOK);
            Assert.True(host.Find(Names.TopplockInPlace)!.activeSelf, "the head sits on the block");
            // A destroyed object tests as false, so this asks for the seat to be gone and not just
            // hidden.
            Assert.False(seat, "the bare seat is gone under it");
            Assert.False(host.Get<InventoryController>(Names.GameController).havetopplock, "the head left the hand");
            // Its six bolts stand loose on it, for the wrench.
            for (int i = 1; i <= 6; i++) Assert.True(host.Find($"{Names.TopplocksskruvPrefix}{i}")!.activeInHierarchy);
            Assert.Contains(host.Sounds, s => s.clip == "drarIspak");
        }),
        new EngineTarget("the battery's empty tray", Names.CarbatteryPlace, new Vector3(50f, 0f, 24.2f), "carbattery", "NeedCarBatteryText", static (host, tray) =>
        {
            Assert.True(Check(host).batteryOK);
            Assert.True(host.Find(Names.CarbatteryInPlace)!.activeSelf);
            Assert.False(tray);
            Assert.False(host.Get<InventoryController>(Names.GameController).havecarbattery);
        }),
        new EngineTarget("the spark plug's socket", Names.SparkplugPlace, new Vector3(53.0f, 0f, 21.2f), "sparkplug", "NeedSparkPlugText", static (host, socket) =>
        {
            Assert.True(Check(host).sparkplugOK);
            Assert.True(host.Find(Names.SparkPlugInPlace)!.activeSelf, "the plug is in, its lead on it");
            // Unlike the seat and the tray, the socket is only switched off, so its active flag is
            // what has to be read.
            Assert.False(socket.activeSelf, "the loose lead is gone: nothing is left to use there");
            Assert.False(host.Get<InventoryController>(Names.GameController).havesparkplug);
        }),
        new EngineTarget("a bolt of the head put back", $"{Names.TopplocksskruvPrefix}1", new Vector3(50.5f, 0f, 24.2f), "wrench", "NeedWrenchText", static (host, bolt) =>
        {
            // The count starts at zero and goes up by one for each bolt; the engine's start asks
            // for six.
            Assert.Equal(1f, Check(host).topplocksskruvar);
            Assert.False(bolt, "the bolt is turned down");
            Assert.True(host.Get<InventoryController>(Names.GameController).havewrench, "the wrench stays in the hand");
            // The bolts show only with the head on the block, so the head is made visible first.
            // Fitting it properly is left to its own row.
            Assert.Contains(host.Sounds, s => s.clip == "skruva");
        }, before: static host => { using (host.World.Enter()) host.FindIncludingInactive(Names.TopplockInPlace)!.SetActive(true); }),
    };

    [Theory]
    [MemberData(nameof(Engine))]
    public void A_part_under_the_open_bonnet_refuses_without_its_item_and_shows_on_the_engine_with_it(EngineTarget t)
    {
        using var host = Garage();
        t.before?.Invoke(host);
        var thing = host.FindIncludingInactive(t.name)!;
        // The aiming point is taken once, before anything changes, so both presses are made from
        // the same spot at the same point and differ only in the item held.
        var at = Middle(thing);
        Press(host, t.feet, at);
        Assert.True(host.FindIncludingInactive(t.needText)!.activeSelf, "the hint says what is missing");
        Assert.True(thing, "nothing is used up");
        Give(host, t.item);
        Press(host, t.feet, at);
        t.changed(host, thing);
    }

    [Fact]
    public void The_tank_fills_only_while_the_button_is_held_at_the_filler_and_keeps_its_level_between_holds()
    {
        using var host = Garage();
        var neck = host.Find(Names.FueltankPlace)!;
        var at = Middle(neck);
        var feet = new Vector3(48.1f, 0f, 16.2f);
        var button = host.FindIncludingInactive(ControlBindings.FillFuelButton)!;
        var meter = host.FindIncludingInactive(CarWiring.FillFuelMeter)!;
        var bar = meter.transform.Find("FillFuelBar")!.GetComponent<Image>()!;

        // Without the can: the use button, and a press says petrol is needed.
        Press(host, feet, at);
        Assert.False(button.activeSelf);
        Assert.True(host.FindIncludingInactive("NeedGasolineText")!.activeSelf);

        Give(host, "gascan");
        HouseDoorTests.LookAt(host, feet, at);
        host.Step();
        Assert.True(button.activeSelf, "the fill button shows at the neck with the can");
        Assert.True(meter.activeSelf);
        Assert.False(host.FindIncludingInactive(ControlBindings.PickUpButton)!.activeSelf, "the use button makes way for it");

        // Six seconds held, then let go: the meter keeps its level, the tank is not full.
        Hold(host, 6f);
        // The tank fills by a tenth each second, so six seconds give 0.6; the range allows a fifth
        // of a second either way.
        Assert.InRange(bar.fillAmount, 0.58f, 0.62f);
        Assert.False(Check(host).fuelOK);
        Assert.True(host.Get<Engine.Animation>(Names.Tanklock).IsPlaying("tanklockOpen") || host.Sounds.Any(s => s.clip == "fillingGas"));
        // Two seconds with the key up would have brought the bar to 0.8 if it had gone on filling,
        // and an emptying tank would show as well.
        host.Advance(2f);
        Assert.InRange(bar.fillAmount, 0.58f, 0.62f);

        // Looking at the floor puts the button away; holding there fills nothing.
        HouseDoorTests.LookAt(host, feet, new Vector3(47f, 0f, 16.2f));
        host.Step();
        Assert.False(button.activeSelf);
        Assert.False(meter.activeSelf);

        // Back at the neck, four seconds more fill it.
        HouseDoorTests.LookAt(host, feet, at);
        host.Step();
        // With the six seconds from before this makes 9.9, just short of full. The 0.3 seconds
        // that follow take it to 10.2 and over the mark.
        Hold(host, 3.9f);
        Assert.False(Check(host).fuelOK, "ten seconds in all, not fewer");
        Hold(host, 0.3f);
        Assert.True(Check(host).fuelOK);
        Assert.False(neck, "the neck is capped and done with");
        Assert.False(button.activeSelf);
        Assert.True(host.Get<InventoryController>(Names.GameController).havegascan, "the can stays in the hand");
    }

    [Fact]
    public void The_loose_passenger_door_comes_off_to_the_button_and_is_gone_a_while_later_and_the_bumper_drops_when_walked_into()
    {
        using var host = Garage();
        var door = host.Find("BrokenCarDoor")!;
        HouseDoorTests.LookAt(host, new Vector3(53.4f, 0f, 19.7f), Middle(door));
        host.Step();
        host.Click(ControlBindings.OpenDoorButton);
        host.Step(2);
        Assert.False(door.GetComponent<Rigidbody>()!.isKinematic, "it falls off its hinge");
        Assert.Equal(Tags.Untagged, door.tag);
        Assert.Contains(host.Sounds, s => s.clip == "brokenCarDoor");
        Assert.True(door.GetComponent<destroyCarDoor>()!.destroyBrokenCardorr);
        // Together with the next wait this places the removal between about 19 and 20.5 seconds
        // after the door came off.
        host.Advance(19f);
        Assert.True(door, "it lies a while");
        host.Advance(1.5f);
        Assert.False(door, "then it is taken away");

        var bumper = host.Find(Names.CarBumper)!;
        // No button is pressed for the bumper: standing him against the front of the car is enough
        // to make it drop.
        HouseDoorTests.LookAt(host, new Vector3(51f, 0f, 23.3f), new Vector3(51f, 1f, 20f));
        host.Step(2);
        Assert.Null(bumper.transform.parent);
        Assert.False(bumper.GetComponent<Rigidbody>()!.isKinematic, "the bumper drops off the car");
    }

    /// <summary>Holds the use key (which holds the fill button) for a while and lets go.</summary>
    private static void Hold(HeadlessHost host, float seconds)
    {
        // The key stays down for the whole wait, and the last step lets the game see the release
        // before the caller reads the meter.
        host.KeyDown(Key.E);
        host.Advance(seconds);
        host.KeyUp(Key.E);
        host.Step();
    }

    /// <summary>The house with the player up in the garage, she away, the bonnet up.</summary>
    internal static HeadlessHost Garage(int level = Difficulty.Normal)
    {
        // The caller owns the host and has to dispose of it. She is switched off so that she
        // cannot disturb a test; one that needs her must make her active again. The wait at the
        // end gives the bonnet time to open, since the engine's places are worked under it.
        var host = HouseDoorTests.Awake(level);
        using (host.World.Enter())
        {
            host.Find("VethraParent")!.SetActive(false);
            host.Get<Engine.Animation>(Names.MotorhuvCar).Play("motorhuvOpen");
        }
        HouseDoorTests.LookAt(host, new Vector3(47.8f, 0f, 12f), new Vector3(51f, 1.5f, 19f));
        host.Advance(1.5f);
        return host;
    }
}
