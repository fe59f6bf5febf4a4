using Engine;

namespace Game.Interaction;

/// <summary>Which floor the player is on, and which pieces of the plan he has found: what a map of the house would show.</summary>
#pragma warning disable CS8981 // the holder's name in the house is all lower case
public sealed class checkMapFloor : Behaviour
{
    public bool playerFloor1, playerFloor2, playerFloor3;
    public bool haveFirstLapp, havesecondLapp, havethirdLapp;

    /// <summary>The player is on floor <paramref name="floor"/> (1 the cellar, 2 the ground floor, 3 the upper floor) and on no other.</summary>
    public void OnFloor(int floor)
    {
        playerFloor1 = floor == 1;
        playerFloor2 = floor == 2;
        playerFloor3 = floor == 3;
    }
}
#pragma warning restore CS8981
