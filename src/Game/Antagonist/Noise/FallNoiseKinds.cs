namespace Game.Antagonist;

/// <summary>When a falling thing's sound plays.</summary>
public enum FallSound
{
    /// <summary>As it lands, before its noise target is made.</summary>
    Before,
    /// <summary>Right after the noise target is made.</summary>
    AfterCopy,
}

/// <summary>What a falling thing does with the object reset point.</summary>
public enum FallReset
{
    /// <summary>It has none.</summary>
    None,
    /// <summary>It finds it when the scene starts but never goes back to it.</summary>
    Kept,
    /// <summary>Landing on a "resetfloor" (out of the player's reach) puts it back there.</summary>
    PutsBack,
}

/// <summary>
/// One kind of thing that falls and calls her: what it lands on, what she hears, when its sound
/// plays and what becomes of it after the noise. <see cref="FallNoise"/> reads it; a new kind is a
/// new row and a small component that names its own fields.
/// </summary>
/// <param name="component">Its component.</param>
/// <param name="once">It calls her only the first time it lands (its latch is the component's own field).</param>
/// <param name="gravel">It is heard landing on gravel as well as on the floor.</param>
/// <param name="settles">It ignores the floor for its first moments (a thing placed lying on the floor has not fallen); what the player drops or shoots is heard at once.</param>
/// <param name="safeTimer">Its noise has her 80-second safety timer reset once more.</param>
/// <param name="sound">When its sound plays.</param>
/// <param name="stopsAtOnce">Its body stops where it lands, before the noise target is made.</param>
/// <param name="ownColliderOff">Its volume goes off once the target is made: it is heard no more.</param>
/// <param name="madeSoundAfter">This long after the noise it has made its sound, and the player walks through it from then on.</param>
/// <param name="fallenAfter">This long after the noise it is marked fallen (no longer solid, still, named for the day end's clean-up).</param>
/// <param name="allColliders">Marking it fallen switches off all its solid colliders, not only the first.</param>
/// <param name="goneAfter">This long after that (or after the noise, if it is never marked) it is gone.</param>
/// <param name="volumeGoes">What goes is its volume, not the thing itself.</param>
/// <param name="reset">What it does with the object reset point.</param>
public sealed record FallNoiseRow(
    Type component,
    bool once = false, bool gravel = false, bool settles = true, bool safeTimer = true,
    FallSound sound = FallSound.Before, bool stopsAtOnce = false, bool ownColliderOff = false,
    float? madeSoundAfter = null, float? fallenAfter = null, bool allColliders = false,
    float? goneAfter = null, bool volumeGoes = false, FallReset reset = FallReset.None);

/// <summary>The table of things that fall and call her.</summary>
public static class FallNoiseKinds
{
    public static readonly IReadOnlyList<FallNoiseRow> All =
    [
        // A vase or a plate: one noise, then it lies there and the day end puts a new one back.
        new(typeof(objectFallFloor), once: true, ownColliderOff: true, fallenAfter: 5f),
        // Lamps, small tables, the chair: they stand on the floor, so only their upper part listens.
        new(typeof(ObjectFallFloorMultiple), safeTimer: false, sound: FallSound.AfterCopy, ownColliderOff: true, fallenAfter: 5f),
        new(typeof(ObjectFallFloorDestroys), once: true, safeTimer: false, ownColliderOff: true, fallenAfter: 3f, goneAfter: 10f),
        // The cage's tins and the sauna's ladle: heard on the gravel too; they lie where they stop.
        new(typeof(noiceObjectFalls), gravel: true, safeTimer: false, stopsAtOnce: true, goneAfter: noiceObjectFalls.GoneAfter, volumeGoes: true),
        new(typeof(PlanksMakesSound), sound: FallSound.AfterCopy, madeSoundAfter: 2f),
        new(typeof(KartongMakeSound), madeSoundAfter: 2f, reset: FallReset.Kept),
        new(typeof(HandObjectFalls), settles: false, reset: FallReset.PutsBack),
        new(typeof(arrowFalls), once: true, settles: false, safeTimer: false, sound: FallSound.AfterCopy, reset: FallReset.PutsBack),
        // A candlestick: both its capsule and its foot go.
        new(typeof(ljusstakeFallFloar), ownColliderOff: true, fallenAfter: 3f, allColliders: true),
        new(typeof(objectsFallFloorTavla), fallenAfter: 6f),
        new(typeof(objectSoundAndDestroys), madeSoundAfter: 2f, goneAfter: 10f),
    ];

    private static readonly Dictionary<Type, FallNoiseRow> ByComponent = All.ToDictionary(r => r.component);

    /// <summary>The row whose component is of this type; throws for a component no row names.</summary>
    public static FallNoiseRow Of(Type component) =>
        ByComponent.TryGetValue(component, out var row) ? row : throw new ArgumentException($"no falling kind has the component {component.Name}");
}
