using Engine;

// Until the car check is built: the one field the car key's pick-up and drop write. It sits in the
// namespace the real component will use, so the build fails loudly (a duplicate type) the day it
// lands, and this file is deleted then.

namespace Game.Car
{
    public class checkTheCar : Behaviour
    {
        public bool playerHaveCarKey;
    }
}
