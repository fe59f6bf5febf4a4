using System.Numerics;
using Engine;
using Game.Interaction;

namespace Game.Antagonist;

// Step 12: a short ray ahead of her finds the door in her way; the door's tag is its state. She
// waits at a closed door and opens it, rattles a locked one and in the end opens it or gives up,
// and opens the wardrobe the player hides in.
public sealed partial class EnemyAIVethra
{
    /// <summary>Length of her door ray.</summary>
    public const float DoorRayLength = 3f;

    /// <summary>What the door ray meets: everything but her own body.</summary>
    private const int DoorRayMask = ~Layers.VethraBodyMask;

    private void Doors(float dt)
    {
        if (doorRay == null) return;
        if (!DoorAhead(out RaycastHit hit))
        {
            // Walking away from a door ends her wait at it: the next door gets its own full wait.
            seeClosedDoorTimer = 0f;
            vethraSeeDoor = vethraSeeLockedDoor = stopSeeLockedDoor = false;
            if (!KnockedOut && Moving) Fade("Walk");
            return;
        }
        if (KnockedOut) return;
        var door = hit.gameObject;
        if (door.tag == Tags.Untagged)
        {
            seeClosedDoorTimer = 0f;
            vethraSeeDoor = vethraSeeLockedDoor = stopSeeLockedDoor = false;
            if (Moving) Fade("Walk");
            return;
        }
        if (!DoorKinds.TryTag(door.tag, out var kind) || kind.her == HerDoorRule.Passes)
        {
            // A wall or an open door: whatever door she waited at lies behind her.
            seeClosedDoorTimer = 0f;
            return;
        }
        var row = kind.row;
        switch (kind.her)
        {
            case HerDoorRule.Opens: ClosedDoor(door, row.openClip, dt, smallDoor: false); break;
            case HerDoorRule.OpensSmall: ClosedDoor(door, row.openClip, dt, smallDoor: true); break;
            case HerDoorRule.RattlesAndOpens: LockedDoor(door, row, dt, opens: true); break;
            case HerDoorRule.Rattles: LockedDoor(door, row, dt, opens: false); break;
            case HerDoorRule.Sauna: SaunaDoor(dt); break;
            case HerDoorRule.Wardrobe: Wardrobe(door, row, dt); break;
        }
    }

    /// <summary>
    /// Her door ray runs at the height of <see cref="doorRay"/> along her facing, from her body's
    /// axis as far as the ray point's own reach. Nothing but this ray keeps her out of a shut doorway
    /// (the walkable surface runs through it and her agent passes through colliders), so it must meet
    /// the leaf before she does: a ray from the point in front of her starts beyond a leaf she is
    /// already close to, and her facing turns after her path, so when she turns into a doorway from
    /// along a corridor it still looks down the corridor while she walks into the leaf. A second ray
    /// along the way she is going sees that door; a door met by either counts, the facing ray first.
    /// </summary>
    private bool DoorAhead(out RaycastHit hit)
    {
        var ray = doorRay!.transform;
        var body = transform;
        float reach = MathF.Max(0f, Vector3.Dot(ray.position - body.position, body.forward));
        Vector3 origin = ray.position - body.forward * reach;
        float length = DoorRayLength + reach;
        bool facing = Physics.Raycast(origin, ray.forward, out hit, length, DoorRayMask);
        if (facing && IsDoorTag(hit.gameObject.tag)) return true;
        // Otherwise what the facing ray met (a wall, nothing) stands, unless her way meets a door.
        if (navComponent != null)
        {
            Vector3 going = navComponent.velocity;
            // Held at a door she does not move; the next corner of her way still lies beyond it.
            if (going == Vector3.Zero && navComponent.hasPath) going = navComponent.steeringTarget - body.position;
            going.Y = 0f;
            if (going.LengthSquared() > 1e-4f
                && Physics.Raycast(origin, Vector3.Normalize(going), out RaycastHit onHerWay, length, DoorRayMask)
                && IsDoorTag(onHerWay.gameObject.tag))
            {
                hit = onHerWay;
                return true;
            }
        }
        return facing;
    }

    /// <summary>A door she does something at (an open door is none).</summary>
    private static bool IsDoorTag(string tag) => DoorKinds.TryTag(tag, out var door) && door.her != HerDoorRule.Passes;

    private void ClosedDoor(GameObject door, string openClip, float dt, bool smallDoor)
    {
        vethraSeeDoor = true;
        Hold();
        seeClosedDoorTimer += dt;
        if (!Moving) Fade("idle");
        if (seeClosedDoorTimer < 2f) return;
        DoorAnimation(door)?.Play(openClip);
        if (smallDoor) ResumeSmall();
        else Resume();
        seeClosedDoorTimer = 0f;
    }

    private void LockedDoor(GameObject door, DoorRow row, float dt, bool opens)
    {
        if (stopSeeLockedDoor) return;
        vethraSeeLockedDoor = true;
        seeClosedDoorTimer += dt;
        Hold();
        if (!Moving)
        {
            Fade("idle");
            AgentSpeed(0f);
        }
        // She rattles the handle first.
        if (seeClosedDoorTimer <= 2f) DoorAnimation(door)?.Play(row.lockedClip!);
        if (seeClosedDoorTimer >= 4f)
        {
            if (opens) DoorAnimation(door)?.Play(row.openClip);
            Resume();
        }
        if (seeClosedDoorTimer >= 10f)
        {
            vethraSeeLockedDoor = false;
            stopSeeLockedDoor = true;
            seeClosedDoorTimer = 0f;
            vethraHearObject = false;
            NewDraw();
            newNav();
        }
    }

    private void SaunaDoor(float dt)
    {
        if (stopSeeLockedDoor) return;
        vethraSeeLockedDoor = true;
        seeClosedDoorTimer += dt;
        // The teddy and the engine do not matter here.
        if (!seePlayer)
        {
            Fade("idle");
            AgentSpeed(0f);
        }
        if (!Moving) Fade("idle");
        if (seeClosedDoorTimer >= 4f) Resume();
        if (seeClosedDoorTimer >= 10f)
        {
            vethraSeeLockedDoor = false;
            // She may try this door again.
            stopSeeLockedDoor = false;
            seeClosedDoorTimer = 0f;
            vethraHearObject = false;
            NewDraw();
            newNav();
        }
    }

    private void Wardrobe(GameObject door, DoorRow row, float dt)
    {
        vethraSeeDoor = true;
        if (!vethraIsFollow) return;
        if (seePlayer)
        {
            seePlayerTimer = false;
            timerSee = 0f;
            safeTimer = 0f;
            return;
        }
        if (!playerHiding)
        {
            seePlayerTimer = true;
            return;
        }
        // He hides in this wardrobe: she stops, and opens it.
        AgentSpeed(0f);
        seeClosedDoorTimer += dt;
        if (!Moving) Fade("idle");
        if (seeClosedDoorTimer < 2f)
        {
            seePlayerTimer = true;
            return;
        }
        DoorAnimation(door)?.Play(row.openClip);
        ResumeSmall();
        seeClosedDoorTimer = 0f;
        seePlayerTimer = true;
    }

    /// <summary>She stops at the door unless she sees him; the teddy or the engine keep her going.</summary>
    private void Hold()
    {
        if (seePlayer) return;
        if (!playerHaveTeddy && !playerStartCar) Halt();
        else Fade("idle");
    }

    /// <summary>Stops her where she is: braking from a run would carry her into the leaf she has just seen.</summary>
    private void Halt()
    {
        AgentSpeed(0f);
        if (navComponent != null) navComponent.velocity = Vector3.Zero;
    }

    private void Resume()
    {
        if (!vethraIsFollow)
        {
            AgentSpeed(PatrolSpeed);
            Fade(Moving ? "Walk" : "idle");
            WalkSpeed(PatrolAnimSpeed);
        }
        else
        {
            AgentSpeed(vethrasVarSpeed);
            Fade(Moving ? "Walk" : "idle");
            WalkSpeed(vethrasAnimSpeed);
        }
    }

    /// <summary>As <see cref="Resume"/>, but the walk and its speed are set only while she moves.</summary>
    private void ResumeSmall()
    {
        AgentSpeed(vethraIsFollow ? vethrasVarSpeed : PatrolSpeed);
        if (Moving)
        {
            Fade("Walk");
            WalkSpeed(vethraIsFollow ? vethrasAnimSpeed : PatrolAnimSpeed);
        }
        else Fade("idle");
    }

    /// <summary>The animation of the door the ray hit: on the leaf, or on the hinge above it.</summary>
    private static Animation? DoorAnimation(GameObject door) => door.GetComponent<Animation>() ?? door.GetComponentInParent<Animation>();
}
