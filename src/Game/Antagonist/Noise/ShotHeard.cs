using System.Collections;
using Engine;

namespace Game.Antagonist;

/// <summary>
/// The noise of a shot: made where the shot was fired, it is heard through the whole house at
/// once, and she comes to where it was made. It makes no sound itself; the blast plays on the
/// player's sound board.
/// </summary>
public sealed class ShotHeard : NoiseMember
{
    protected override void Start()
    {
        base.Start();
        Alert(safeTimer: true);
        StartCoroutine(Target());
    }

    private IEnumerator Target()
    {
        yield return NoiseTarget.Place(spawnObject, transform);
    }
}
