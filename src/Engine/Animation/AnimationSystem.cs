/*
 * Keeps the list of active animation components and ticks each one once per frame from LateFrame.
 * Components join through Add and leave through Remove.
 */
namespace Engine;

/// <summary>Advances and samples every active animation once a frame, after LateUpdate.</summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Behaviour> players = new();
    private readonly HashSet<Behaviour> members = new();

    public override int Order => -10;

    internal void Add(Behaviour b)
    {
        // The set rejects duplicates, so repeated calls cannot make a component tick twice per
        // frame.
        if (members.Add(b)) players.Add(b);
    }

    internal void Remove(Behaviour b)
    {
        if (members.Remove(b)) players.Remove(b);
    }

    protected internal override void LateFrame()
    {
        float dt = World.TimeState.deltaTime;
        // Indexing tolerates clip events that add or remove players mid-loop, where foreach would
        // throw.
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (p.destroyed || !p.running) continue;
            try
            {
                if (p is Animation a) a.Tick(dt);
                else if (p is Animator an) an.Tick(dt);
            }
            catch (Exception e) { World.Report(e, p); }
        }
    }
}
