using Engine;

namespace Game.Flow;

/// <summary>
/// Closes every door and drawer of the house at the end of a day by playing its closing clip,
/// open or not: the clip of a closed door leaves it where it is.
/// </summary>
public sealed class resetDay : Behaviour
{
    public GameObject? door1, door2, door3, door4, door5, door6, door7, door8, door9, door10;
    public GameObject? loda1, loda2, loda3, loda4, loda5, loda6, loda7, loda8, loda9, loda10, loda11, loda12;
    public GameObject? kylDoor;
    public GameObject? kitchenDoor1, kitchenDoor2, kitchenDoor3, kitchenDoor4, kitchenDoor5, kitchenDoor6;
    public GameObject? vitrinDoor1, vitrinDoor2, vitrinDoor3, vitrinDoor4;

    public void resetDays()
    {
        Close("InnerdoorClose", door1, door2, door3, door4);
        Close("SmallDoorClose", door5, door6, door10);
        Close("Garde1Close", door7, door8, door9);
        Close("Loda1Close", loda1, loda2, loda11, loda12);
        Close("Loda2Close", loda3, loda4, loda5, loda6, loda7, loda8, loda9, loda10);
        Close("KylClose", kylDoor);
        Close("KitchenDoor1Close", kitchenDoor1, kitchenDoor2, kitchenDoor3, kitchenDoor4);
        Close("KitchenDoor2Close", kitchenDoor5, kitchenDoor6);
        Close("VitrindoorVRLClose", vitrinDoor1);
        Close("VitrindoorVRRClose", vitrinDoor2);
        Close("VitrindoorHallLClose", vitrinDoor3, vitrinDoor4);
    }

    private static void Close(string clip, params GameObject?[] doors)
    {
        foreach (var door in doors) door?.GetComponent<Engine.Animation>()?.Play(clip);
    }
}
