using Engine;

namespace Game.Hazards;

/// <summary>
/// How every shot of the house tells what it hit, in one place. The shotgun's ray, a flying
/// arrow and the pepper spray's puffs meet a collider; what counts as hit is the collider's own
/// object or, when that carries no tag (a part of something: her solid body under her figure, a
/// leg of the spider, a board of the cage), the nearest tagged object above it. The tag of that
/// object picks the effect:
/// <list type="bullet">
/// <item>the shotgun: the rows of <see cref="ShotRows"/>, one per tag; a thing that reacts to a
/// shot adds its row there;</item>
/// <item>an arrow: a flying arrow is one body tagged "arrow" (<see cref="Tags.arrow"/>) whose
/// trigger runs along its shaft; <see cref="Game.Antagonist.arrowHit"/> knocks her out, and
/// anything else an arrow works (the hatch button, the steel door's plate, the birdcage door)
/// reacts in its own trigger callback to a collider tagged "arrow";</item>
/// <item>the spray: <see cref="PepperSprayHit"/> on the emitter hears of each puff that meets
/// something and resolves what it met here too.</item>
/// </list>
/// </summary>
public static class ShotTarget
{
    /// <summary>The object that counts as hit when <paramref name="met"/> is met.</summary>
    public static GameObject Of(GameObject met)
    {
        for (var t = met.transform; t != null; t = t.parent)
            if (t.gameObject.tag != Tags.Untagged) return t.gameObject;
        return met;
    }

    /// <summary>The object that counts as hit when <paramref name="met"/> is met.</summary>
    public static GameObject Of(Collider met) => Of(met.gameObject);
}
