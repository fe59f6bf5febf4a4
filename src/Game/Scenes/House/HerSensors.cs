using Engine;
using Game.Antagonist;
using Game.Interaction;
using Game.Scenes.Prefabs;
using Game.Sound;

namespace Game.Scenes.House;

/// <summary>
/// The volumes that tell her where she stands in the attic (docs/house.md 5.8): before the cage
/// door, where she finds the player she has caged; and the boarded doorway of the cage room, whose
/// boards she tears off walking through. The one beside the car rides on the car (CarWiring).
/// </summary>
public static class HerSensors
{
    public const string PrisonCellTrigger = "PrisonCellTrigger", StopVethraTrigger = "StopVethraTrigger";

    public static void Build(HouseScene.Context ctx)
    {
        var kit = ctx.kit;
        var vethra = ctx.Require(Names.VethraParent);
        var planks = new[] { ctx.Require(Names.PlankaVind), ctx.Require(Names.PlankaVind + "2"), ctx.Require(Names.PlankaVind + "3") };

        var cell = kit.Volume(PrisonCellTrigger, 35.0f, 36.6f, Attic.Floor, Attic.Floor + 3f, 6.8f, 10.2f, Layers.IgnoreRays);
        var door = cell.AddComponent<vethraClosePrisondoor>();
        door.prisonDoor = ctx.Require(Names.prisonDoor);
        door.vethra = vethra;
        door.vethraEyes = ctx.Require(VethraPrefab.EyesName);
        door.noiceObjects = ctx.Require("BurkarPrison");
        (door.planka1, door.planka2, door.planka3) = (planks[0], planks[1], planks[2]);
        door.camSound = ctx.Require(Names.Kameralampa);

        // On the big attic's side of the boards.
        var breaker = kit.Volume(StopVethraTrigger, 32.0f, 33.8f, Attic.Floor, Attic.Floor + 3f, 8.8f, 11.2f, Layers.IgnoreRays);
        var stop = breaker.AddComponent<stopVethra>();
        (stop.planka1, stop.planka2, stop.planka3) = (planks[0], planks[1], planks[2]);
        stop.taBortPlanka = SoundLibrary.Get("taBortPlanka");
    }
}
