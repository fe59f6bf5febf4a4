using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Scenes;

/// <summary>Pictures of lamplight whose brightness stutters now and then, as an old bulb on bad wiring does.</summary>
public sealed class PictureFlicker : Behaviour
{
    public Image[] pictures = [];
    [NonSerialized] private Color[]? baseColors;
    [NonSerialized] private float nextChange;
    [NonSerialized] private float level = 1f;

    protected override void Start()
    {
        baseColors = new Color[pictures.Length];
        for (int i = 0; i < pictures.Length; i++) baseColors[i] = pictures[i].color;
    }

    protected override void Update()
    {
        if (baseColors == null) return;
        if (Time.time >= nextChange)
        {
            // Mostly steady, sometimes a quick run of dips.
            bool dip = Rand.value < 0.3f;
            level = dip ? Rand.Range(0.25f, 0.75f) : Rand.Range(0.9f, 1.05f);
            nextChange = Time.time + (dip ? Rand.Range(0.03f, 0.1f) : Rand.Range(0.4f, 3f));
        }
        for (int i = 0; i < pictures.Length; i++)
        {
            var c = baseColors[i];
            pictures[i].color = new Color(c.r * level, c.g * level, c.b * level, c.a);
        }
    }
}
