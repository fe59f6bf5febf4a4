using System.Reflection;
using Engine;
using Engine.Audio;
using Game.Sound;
using Game.Testing;

namespace Game.Tests.Sound;

/// <summary>
/// Every sound the built game scene can play is a real clip of the library that can be heard: a
/// missing or misspelt name leaves a sound object silent without any error, so an ending or a
/// trap would go quiet unnoticed.
/// </summary>
public class SceneSoundTests
{
    private static string PathOf(GameObject go)
    {
        var path = go.name;
        for (var t = go.transform.parent; t != null; t = t.parent) path = t.gameObject.name + "/" + path;
        return path;
    }

    /// <summary>Why the clip cannot be heard, or null when it is a real, audible library clip.</summary>
    private static string? Fault(AudioClip? clip)
    {
        if (clip == null) return "no clip";
        if (!SoundLibrary.Contains(clip.name)) return $"\"{clip.name}\" is not a library clip";
        float peak = 0f;
        double sumSq = 0;
        foreach (var s in clip.samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
            sumSq += (double)s * s;
        }
        double rms = clip.samples.Length == 0 ? 0 : Math.Sqrt(sumSq / clip.samples.Length);
        return peak < 0.5f || rms < 0.01 ? $"\"{clip.name}\" is silent (peak {peak:F3}, rms {rms:F4})" : null;
    }

    [Fact]
    public void Every_audio_source_and_clip_field_of_the_scene_holds_an_audible_library_clip()
    {
        using var host = GameSession.Boot(seed: 0).Host!;
        var faults = new List<string>();
        int sources = 0, fields = 0;
        foreach (var go in host.World.AllObjects)
        {
            foreach (var src in go.GetComponents<AudioSource>())
            {
                sources++;
                // A source left empty is only a voice for its component's one-shots (checked below as
                // fields); one that plays by itself when shown, or loops, must hold its own clip.
                if (src.clip == null && !src.playOnAwake && !src.loop) continue;
                if (Fault(src.clip) is { } why) faults.Add($"{PathOf(go)}: its audio source: {why}");
            }
            foreach (var component in go.GetComponents<Component>())
            {
                if (component is AudioSource) continue;
                foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    if (field.FieldType == typeof(AudioClip))
                    {
                        fields++;
                        if (Fault((AudioClip?)field.GetValue(component)) is { } why)
                            faults.Add($"{PathOf(go)}: {component.GetType().Name}.{field.Name}: {why}");
                    }
                    else if (field.FieldType == typeof(AudioClip[]))
                    {
                        fields++;
                        var list = (AudioClip?[]?)field.GetValue(component);
                        if (list == null || list.Length == 0) faults.Add($"{PathOf(go)}: {component.GetType().Name}.{field.Name}: empty list");
                        else
                            foreach (var clip in list)
                                if (Fault(clip) is { } why) faults.Add($"{PathOf(go)}: {component.GetType().Name}.{field.Name}[]: {why}");
                    }
                }
            }
        }
        // The walk must have met the whole scene, templates and hidden sets included.
        Assert.True(sources > 150, $"only {sources} audio sources found");
        Assert.True(fields > 150, $"only {fields} clip fields found");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
