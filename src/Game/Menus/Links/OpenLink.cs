using System.Runtime.CompilerServices;
using Engine;

namespace Game.Menus;

/// <summary>
/// Opens the remote text's link as soon as its object first appears. It opens at most once in a
/// run, however often its panel comes back: an address the player did not ask for should not keep
/// opening windows.
/// </summary>
public sealed class OpenLink : Behaviour
{
    public int count;

    private sealed class Opened { public bool done; }
    private static readonly ConditionalWeakTable<World, Opened> Runs = new();

    protected override void Start()
    {
        var run = Runs.GetValue(gameObject.World, static _ => new Opened());
        if (run.done || string.IsNullOrEmpty(DURL.PalvrenLink)) return;
        run.done = true;
        DURL.RateUs();
    }
}
