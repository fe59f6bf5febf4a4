using System.Numerics;
using Engine;
using Engine.Audio;
using Game.Antagonist;
using Game.Sound;

namespace Game.Scenes.Prefabs;

/// <summary>
/// The noise target template and the volumes that give props their noise: a trigger a little
/// larger than the thing (or, for what stands on the floor, only its upper part, so it meets the
/// floor only once it has toppled) carrying the noise maker.
/// </summary>
public static class NoisePrefabs
{
    public const string SensorName = "NoiseSensor";
    /// <summary>How far the volume reaches past the thing's own box.</summary>
    public const float Margin = 0.06f;

    /// <summary>The noise target template under the templates root, made the first time it is asked for.</summary>
    public static Transform Target(Transform? templates = null)
    {
        templates ??= ItemPrefabs.TemplatesRoot();
        foreach (var child in templates.Children)
            if (child.gameObject.name == NoiseTarget.TemplateName) return child;
        var target = new GameObject(NoiseTarget.TemplateName) { tag = Tags.noiseobject };
        target.transform.SetParent(templates, false);
        // No timer of its own: it lives until the next noise replaces it. One that went after a few
        // seconds was gone long before she came up from the cellar, and she went to her first
        // waypoint instead and stood there, still listening.
        return target.transform;
    }

    /// <summary>
    /// Gives <paramref name="prop"/> a noise volume with a maker of kind <typeparamref name="T"/> on it.
    /// <paramref name="upperFrom"/> (0..1 of the height) keeps the volume off the floor the prop stands on.
    /// </summary>
    /// <returns>The maker, or null when the prop has no box to measure.</returns>
    public static T? Give<T>(GameObject prop, Transform templates, float upperFrom = 0f) where T : NoiseMember, new()
    {
        var box = MeasureBox(prop);
        if (box == null) return null;
        var (center, size) = box.Value;
        if (upperFrom > 0f)
        {
            float bottom = center.Y - size.Y * 0.5f, top = center.Y + size.Y * 0.5f;
            float from = bottom + size.Y * upperFrom;
            center.Y = (from + top) * 0.5f;
            size.Y = top - from;
        }
        var sensor = new GameObject(SensorName) { layer = prop.layer };
        sensor.transform.SetParent(prop.transform, false);
        var volume = sensor.AddComponent<BoxCollider>();
        volume.center = center;
        volume.size = size + new Vector3(Margin * 2f);
        volume.isTrigger = true;
        var source = sensor.AddComponent<AudioSource>();
        source.spatialBlend = 1f;
        source.minDistance = 2f;
        source.maxDistance = 35f;
        var maker = sensor.AddComponent<T>();
        maker.spawnObject = Target(templates);
        maker.ParentObject = prop;
        return maker;
    }

    /// <summary>What every dropped thing does: it calls her each time it lands on the floor.</summary>
    public static HandObjectFalls HandNoise(GameObject dropTemplate, Transform templates)
    {
        var maker = Give<HandObjectFalls>(dropTemplate, templates)!;
        maker.ObjectLjud = SoundLibrary.Get("objectDrop");
        return maker;
    }

    /// <summary>A falling prop needs a body to fall with; one that has none gets a light one.</summary>
    public static Rigidbody Body(GameObject prop, float mass)
    {
        var body = prop.GetComponent<Rigidbody>();
        if (body != null) return body;
        body = prop.AddComponent<Rigidbody>();
        body.mass = mass;
        return body;
    }

    /// <summary>The prop's own solid box (on it, or else on its first child that has one), in the prop's space.</summary>
    private static (Vector3 center, Vector3 size)? MeasureBox(GameObject prop)
    {
        foreach (var b in prop.GetComponents<BoxCollider>())
            if (!b.isTrigger) return (b.center, b.size);
        foreach (var b in prop.GetComponentsInChildren<BoxCollider>(true))
        {
            if (b.isTrigger) continue;
            var t = b.transform;
            var c = prop.transform.InverseTransformPoint(t.TransformPoint(b.center));
            var s = Vector3.Abs(b.size * t.lossyScale / prop.transform.lossyScale);
            return (c, s);
        }
        return null;
    }
}
