using Engine;
using Engine.Rendering;

namespace Game.Car;

/// <summary>One of the car's head lamps: lit while the engine runs.</summary>
public sealed class headLamp : Behaviour
{
    public checkTheCar? car;

    [NonSerialized] private Light? lamp;

    protected override void Update()
    {
        lamp ??= GetComponent<Light>();
        if (lamp != null && car != null && lamp.enabled != car.engineOn) lamp.enabled = car.engineOn;
    }
}
