using Engine;

namespace Game.Car;

/// <summary>On the passenger's door: once it has fallen off, it lies a while and is taken away.</summary>
public sealed class destroyCarDoor : Behaviour
{
    public float brokenCardoorTimer = 20f;
    /// <summary>The door has come off (the door ray sets it).</summary>
    public bool destroyBrokenCardorr;

    protected override void Update()
    {
        if (!destroyBrokenCardorr) return;
        brokenCardoorTimer -= Time.deltaTime;
        if (brokenCardoorTimer <= 0f) Destroy(gameObject);
    }
}
