/*
 * Plays the start clip once from startGen, then a coroutine calls runGen, which loops the running
 * clip on the same AudioSource.
 */
using System.Collections;
using Engine;
using Engine.Audio;

namespace Game.Interaction;

/// <summary>The generator: pulled into life, it coughs for two seconds and then runs on its own source.</summary>
#pragma warning disable CS8981 // the generator's component name is all lower case
public sealed class generatorSound : Behaviour
{
    public AudioClip? generatorStart, generatorRun;

    public void startGen()
    {
        var source = Source();
        if (generatorStart != null) source.PlayOneShot(generatorStart);
        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        // A fixed wait, not read from generatorStart's length, so a start clip of another length
        // needs this number changed too.
        yield return new WaitForSeconds(2f);
        runGen();
    }

    public void runGen()
    {
        var source = Source();
        // Without a running clip, the source keeps and loops whatever clip it already had.
        if (generatorRun != null) source.clip = generatorRun;
        source.loop = true;
        source.Play();
    }

    private AudioSource Source() => GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
}
#pragma warning restore CS8981
