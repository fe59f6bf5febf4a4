using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Storage;
using Engine.Testing;
using Game.Antagonist;
using Game.Flow;
using Game.Testing;

namespace Game.Tests.Antagonist;

/// <summary>
/// The real game scene with her awake: loads "Scene" at a level, lets the first morning play until
/// the day cycle enables her, and puts her and the player where a test wants them.
/// </summary>
internal sealed class HerHouse : IDisposable
{
    public readonly HeadlessHost host;
    public readonly EnemyAIVethra ai;
    public readonly NavMeshAgent agent;
    public readonly GameObject player;

    public HerHouse(int level = Difficulty.Normal, int seed = 3)
    {
        var game = GameSession.Boot(level, seed);
        host = game.Host!;
        ai = game.Her;
        agent = host.Get<NavMeshAgent>("VethraParent");
        // One step so her start (waypoint draw, look-ups) has run.
        Assert.True(game.WakeUp(herFirstFrames: 1), "the day cycle enables her after the wake-up");
        player = host.Find("Player")!;
        // Whatever the house made fall while it settled at load called her; the tests start from quiet.
        using (host.World.Enter())
        {
            ai.vethraHearObject = false;
            // Her side of a capture is under test: the player's own capture sequence, which clears the
            // hiding flags these tests set while he stands in view and ends the day, stays out of it.
            player.GetComponent<Game.Flow.playerCaught>()!.enabled = false;
            var noise = host.Find(EnemyAIVethra.NoiseTargetName);
            if (noise != null) EngineObject.Destroy(noise);
        }
    }

    public Animation Clips => host.Get<Animation>("VethraModel");

    /// <summary>Stands her on the floor at <paramref name="feet"/> facing <paramref name="yaw"/>, going to <paramref name="goal"/>.</summary>
    public void PutHer(Vector3 feet, float yaw, Transform? goal)
    {
        using (host.World.Enter())
        {
            agent.Warp(feet);
            ai.transform.rotation = Quat.Euler(0f, yaw, 0f);
            ai.target = goal;
            ai.waypointStop = false;
            ai.waypointStart = true;
            ai.timer = 0f;
        }
    }

    /// <summary>Stands the player with his feet at <paramref name="feet"/>.</summary>
    public void PutPlayer(Vector3 feet)
    {
        using (host.World.Enter()) player.transform.position = feet + new Vector3(0f, 1.38f, 0f);
    }

    public Transform Named(string name) => host.FindIncludingInactive(name)!.transform;

    public void Dispose() => host.Dispose();
}
