/*
 * Plays one named clip state at a time, or cross-fades between two, by driving a ClipPlayer built
 * on first use. Play and CrossFade change the state and register with AnimationSystem, which then
 * calls Tick each frame until deactivation removes the component.
 */
namespace Engine;

/// <summary>A small state player: named states, each a clip, played by state name.</summary>
public sealed class Animator : Behaviour
{
    /// <summary>State name to clip (scene content). The first state is the entry state.</summary>
    public List<AnimationClip> states = new();
    public float speed = 1f;

    [NonSerialized] private ClipPlayer? player;
    [NonSerialized] private string? current;

    private ClipPlayer Player
    {
        get
        {
            if (player != null) return player;
            player = new ClipPlayer(gameObject);
            // The clips are copied in once, so entries added to states after this point are not
            // picked up.
            foreach (var c in states) player.Add(c);
            return player;
        }
    }

    public string? CurrentState => current;

    public bool IsInState(string stateName) => current == stateName;

    /// <summary>Switches to a state and plays it from <paramref name="normalizedTime"/>.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (!Player.Has(stateName)) return;
        Player.Stop();
        Player.Play(stateName);
        Player.Get(stateName).normalizedTime = float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime;
        // Nothing clears this when the clip ends, so IsInState stays true for a finished state.
        current = stateName;
        if (isActiveAndEnabled) gameObject.World.GetSystem<AnimationSystem>().Add(this);
    }

    public void CrossFade(string stateName, float fadeSeconds)
    {
        if (!Player.Has(stateName)) return;
        Player.CrossFade(stateName, fadeSeconds);
        current = stateName;
        if (isActiveAndEnabled) gameObject.World.GetSystem<AnimationSystem>().Add(this);
    }

    internal override void InternalActivate()
    {
        var system = gameObject.World.GetSystem<AnimationSystem>();
        system.Add(this);
        // A state chosen earlier is kept, so re-enabling does not restart the entry state.
        if (current == null && states.Count > 0) Play(states[0].name);
    }

    internal override void InternalDeactivate() => gameObject.World.FindSystem<AnimationSystem>()?.Remove(this);

    /// <summary>
    /// Speed scales fades as well as clip time: at speed 2 a one-second fade takes half a second.
    /// </summary>
    internal void Tick(float dt) => Player.Tick(dt * speed, this);
}
