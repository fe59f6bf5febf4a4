/*
 * Registers the recipes for the menu, remote, splash and ending sounds. Add stores names and
 * builder functions only; audio is made when SoundLibrary.Make runs a builder, possibly on a
 * worker thread during Preload, so builders keep their signals local and use literal noise seeds.
 * Make normalises the result, so the gains here set the balance between layers, not the clip's
 * final loudness.
 */
using Game.Sound.Synth;
using static Game.Sound.Parts;

namespace Game.Sound;

/// <summary>Menu clicks, the remote's button, the splash logo and the end sting.</summary>
internal static class UiSounds
{
    public static void Add(List<SoundLibrary.Recipe> r)
    {
        r.Add(Shot("buttonclick", "a menu button: a crisp, short click", () => Signal.Sum(Click(2400, 2300, 0.012), Signal.Silence(0.05).Add(Click(1500, 2301, 0.01, 0.4f), 0.012)).Room(0.06f, 0.3, 0.1)));
        r.Add(Shot("knappLjud", "an in-game menu button: a soft, low wooden tock", () => Signal.Sum(WoodKnock(520, 0.04, 2310, 0.3f), Click(1200, 2311, 0.015, 0.3f)).Room(0.1f, 0.4, 0.15)));
        r.Add(Shot("remoteSound", "pressing the remote: a rubbery click and a chirp of an infra-red beep", RemoteSound));
        r.Add(Shot("splashLogo", "the maker's logo: a low whoosh that swells into a deep, echoing impact", SplashLogo));
        r.Add(Shot("playerEnd", "the end: a long, sinking low chord with a distant bell", PlayerEnd));
    }

    private static Signal RemoteSound()
    {
        var s = Signal.Silence(0.4);
        s.Add(Click(900, 2320, 0.02), 0, 0.6f);
        s.Add(Osc.Square(0.08, Curve.Exp(1800, 2600, 0.08), Hi).LowPass(6000).Env(Envelope.Swell(0.004, 0.08, 0.01)), 0.05, 0.2f);
        return s.Room(0.05f, 0.3, 0.1);
    }

    private static Signal SplashLogo()
    {
        var s = Signal.Silence(4.0);
        var whoosh = Noise.Pink(1.2, 2330).BandPass(Curve.Exp(300, 3000, 1.2), 1.5).Env(Envelope.Swell(1.0, 1.2, 0.05));
        s.Add(whoosh, 0, 0.5f);
        // Reversing turns the ring's decay into a rise that ends at 1.2 s, exactly where the three
        // impact layers start; move those times together.
        var reverse = Osc.Modes(1.2, Hi, (110, 1.0, 1), (220, 0.8, 0.5), (330, 0.6, 0.3)).Reverse();
        s.Add(reverse, 0, 0.3f);
        s.Add(Osc.Sine(2.5, Curve.Exp(80, 35, 0.6)).Env(Envelope.Perc(0.003, 2)), 1.2, 1f);
        s.Add(Osc.Modes(2.6, Hi, (55, 2.4, 1), (110, 2, 0.6), (164, 1.5, 0.4), (233, 1.2, 0.3)), 1.2, 0.4f);
        s.Add(Noise.White(0.4, 2331).BandPass(900, 0.6).Env(Envelope.Perc(0.001, 0.3)), 1.2, 0.5f);
        return s.Hall(0.45f, 1.5, 2.5);
    }

    private static Signal PlayerEnd()
    {
        var s = Signal.Silence(6.0);
        // Each voice slides down one semitone over 5 s, so the chord sinks with its intervals
        // intact.
        foreach (var n in new[] { 38.0, 45, 50, 53 })
            s.Add(Osc.Saw(5.5, Curve.Exp(Midi(n), Midi(n - 1), 5)).LowPass(700).Env(Envelope.Swell(1.0, 5.5, 3)), 0, 0.15f);
        // The upper partials are non-integer multiples of the note, which makes it ring like
        // metal.
        s.Add(Osc.Modes(5.0, Hi, (Midi(74), 4, 1), (Midi(74) * 2.76, 2.5, 0.4), (Midi(74) * 5.4, 1.5, 0.2)), 0.8, 0.15f);
        return s.Hall(0.45f, 1.5, 2.5);
    }
}
