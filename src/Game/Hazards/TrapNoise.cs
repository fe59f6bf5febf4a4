using Engine;
using Game.Antagonist;

namespace Game.Hazards;

/// <summary>
/// The noise a trap makes where it is, and the player's controls a trap takes and gives back.
/// A trap never removes an old noise target itself: when only an old one is left it is taken away
/// and no new one is made, so she, told she heard something, goes to her first waypoint instead.
/// </summary>
public static class TrapNoise
{
    public static void Place(Transform? template, Transform at)
    {
        if (GameObject.Find(NoiseTarget.Current) is { } current)
        {
            current.name = NoiseTarget.Old;
            Copy(template, at);
            return;
        }
        if (GameObject.Find(NoiseTarget.Old) is { } old)
        {
            EngineObject.Destroy(old);
            return;
        }
        Copy(template, at);
    }

    private static void Copy(Transform? template, Transform at)
    {
        if (template == null) return;
        var copy = EngineObject.Instantiate(template.gameObject, at.position, at.rotation);
        copy.SetActive(true);
        copy.name = NoiseTarget.Current;
    }

    /// <summary>She heard it: whatever search she was on stops and she comes.</summary>
    public static void Heard(EnemyAIVethra? her)
    {
        if (her == null) return;
        her.vethraHearObject = true;
        her.startTimerSearch = false;
        her.VethraSearching = false;
    }

    /// <summary>Held or frozen, the player is easily seen: her sight reaches its farthest, unless she is down or her eye is shut.</summary>
    public static void SeenFar(EnemyAIVethra? her, GameObject? eye)
    {
        if (her == null || her.hitByArrow || her.hitByGun || her.hitByCar || her.bastuKilled || her.freeze) return;
        if (eye == null || !eye.activeSelf) return;
        var sight = eye.GetComponent<EnemyEye>();
        if (sight != null) sight.seeRange = 200f;
    }
}
