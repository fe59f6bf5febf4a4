using Engine;

// Until the car check is built: the field the car key's pick-up and drop write, and the one she
// reads beside the car. It sits in the namespace the real component will use, so the build fails
// loudly (a duplicate type) the day it lands, and this file is deleted then.

namespace Game.Car
{
    public class checkTheCar : Behaviour
    {
        public bool playerHaveCarKey;
        /// <summary>The car is driving; she does not pull the player out of a moving car.</summary>
        public bool carMoving;
        /// <summary>Head bolts tightened; six hold the head.</summary>
        public float topplocksskruvar;
        public bool topplockOK, batteryOK, sparkplugOK;
    }
}
