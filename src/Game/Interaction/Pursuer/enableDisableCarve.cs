using Engine;
using Engine.Navigation;

namespace Game.Interaction;

/// <summary>
/// Where an old door's open leaf stands: its navigation obstacle carves exactly while the door
/// says so, so the pursuer walks round an open door and through a shut doorway.
/// </summary>
public sealed class enableDisableCarve : Behaviour
{
    public bool doorOpenCarve;

    [NonSerialized] private NavMeshObstacle? obstacle;

    protected override void Start() => obstacle = GetComponent<NavMeshObstacle>();

    protected override void Update()
    {
        if (obstacle != null) obstacle.carving = doorOpenCarve;
    }
}
