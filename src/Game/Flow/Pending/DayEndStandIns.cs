using Engine;

// Until the components the day end resets are built: the members it writes, each in the namespace
// its real component will use, so the build fails loudly (a duplicate type) the day one lands,
// and its stand-in here is deleted then.

namespace Game.Player
{
    /// <summary>The hide button of the house coffin.</summary>
    public class coffinButton : Behaviour
    {
        public bool PlayerHiding;
    }

    /// <summary>The hide button of the backyard coffin.</summary>
    public class coffinButtonBackyard : Behaviour
    {
        public bool PlayerHiding;
    }

    /// <summary>The hide button under bed 1.</summary>
    public class bedButton : Behaviour
    {
        public bool PlayerHiding;
    }

    /// <summary>The hide button under bed 2.</summary>
    public class bedButton2 : Behaviour
    {
        public bool PlayerHiding;
    }

    /// <summary>The hide button under bed 3.</summary>
    public class bedButton3 : Behaviour
    {
        public bool PlayerHiding;
    }
}

namespace Game.Car
{
    /// <summary>The button that hides the player in the car.</summary>
    public class insideCarButton : Behaviour
    {
        public bool PlayerHiding;
    }
}
