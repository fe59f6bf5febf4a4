using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Flow;
using Game.Player;

namespace Game.Antagonist;

/// <summary>
/// Her eye: she sees the player when the line from her eye to him is clear, he is inside the eye
/// camera's frustum (her field of view) and nearer than a range that shrinks while he crouches or
/// hides and grows with the level. Out of range in plain view changes nothing: she keeps seeing a
/// player she saw, and keeps not seeing one she did not.
/// </summary>
public sealed class EnemyEye : Behaviour
{
    /// <summary>Layers the sight line can hit; inverted at start, so it hits all but her own layer 10.</summary>
    public int layerMask = Layers.VethraBodyMask;
    public Transform? myTransform;
    /// <summary>The player.</summary>
    public Transform? target;
    public Camera? cam;
    /// <summary>Her object.</summary>
    public GameObject? vethra;
    /// <summary>The current sight range in squared metres.</summary>
    public float seeRange = 200f;
    /// <summary>The crouch button; its <see cref="playerCrawl"/> says whether he crouches.</summary>
    public GameObject? playerCrouch;

    [NonSerialized] private EnemyAIVethra? her;

    protected override void Start()
    {
        layerMask = ~layerMask;
        cam = GetComponent<Camera>();
        seeRange = Difficulty.Current == Difficulty.Hard ? 250f : 200f;
    }

    /// <summary>Squared sight range by posture and level.</summary>
    public static float Range(int level, bool crouching, bool hiding)
    {
        int posture = (crouching ? 1 : 0) + (hiding ? 1 : 0);
        return level switch
        {
            Difficulty.Easy or Difficulty.Practise => posture switch { 2 => 100f, 1 => 150f, _ => 200f },
            Difficulty.Hard or Difficulty.Extreme => posture switch { 2 => 400f, 1 => 600f, _ => 800f },
            _ => posture switch { 2 => 300f, 1 => 500f, _ => 700f },
        };
    }

    protected override void Update()
    {
        if (target == null || myTransform == null || cam == null) return;
        her ??= vethra?.GetComponent<EnemyAIVethra>();
        if (her == null) return;
        Vector3 view = cam.WorldToViewportPoint(target.position);
        float d2 = Vector3.DistanceSquared(myTransform.position, target.position);
        bool crouching = playerCrouch?.GetComponent<playerCrawl>()?.PlayerHukarSig ?? false;
        seeRange = Range(Difficulty.Current, crouching, her.playerHiding);

        if (!Physics.Linecast(myTransform.position, target.position, out RaycastHit hit, layerMask)) return;
        if (hit.gameObject.name != target.gameObject.name)
        {
            // A wall or a door between them.
            her.seePlayer = false;
            return;
        }
        if (d2 >= seeRange) return;
        if (view.X > 0f && view.X < 1f && view.Y > 0f && view.Y < 1f && view.Z > 0f)
        {
            if (her.playerInPrison || her.playerInHole) return;
            her.seePlayer = true;
        }
        else
        {
            her.seePlayer = false;
        }
    }
}
