using Engine;
using Engine.Rendering;

namespace Game.Flow;

/// <summary>A lamp whose light stutters now and then, as old wiring does.</summary>
public sealed class LampFlicker : Behaviour
{
    public float baseIntensity = -1f;
    [NonSerialized] private Light? lamp;
    [NonSerialized] private float nextChange;
    [NonSerialized] private float level = 1f;

    protected override void Start()
    {
        lamp = GetComponent<Light>();
        if (lamp != null && baseIntensity < 0f) baseIntensity = lamp.intensity;
    }

    protected override void Update()
    {
        if (lamp == null) return;
        if (Time.time >= nextChange)
        {
            // Mostly steady, sometimes a quick run of dips.
            bool dip = Rand.value < 0.25f;
            level = dip ? Rand.Range(0.15f, 0.7f) : Rand.Range(0.9f, 1.05f);
            nextChange = Time.time + (dip ? Rand.Range(0.03f, 0.12f) : Rand.Range(0.3f, 2.5f));
        }
        lamp.intensity = baseIntensity * level;
    }
}
