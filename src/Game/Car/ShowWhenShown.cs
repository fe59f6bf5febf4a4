using Engine;

namespace Game.Car;

/// <summary>Shows another object whenever its own object is shown (the escape cameras start the car's ending).</summary>
public sealed class ShowWhenShown : Behaviour
{
    public GameObject? target;

    protected override void OnEnable() => target?.SetActive(true);
}
