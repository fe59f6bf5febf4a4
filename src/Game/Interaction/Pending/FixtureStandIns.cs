using Engine;

// Until the fixtures and doors the hand's rows write into are built: the fields those rows set,
// each in the namespace its real component will use, so the build fails loudly (a duplicate type)
// the day one lands, and its stand-in here is deleted then.

namespace Game.Interaction
{
    /// <summary>The guillotine's blade volume: a melon lies on the block.</summary>
    public class giljotinTrigger : Behaviour
    {
        public bool meloninPlace;
    }

}
