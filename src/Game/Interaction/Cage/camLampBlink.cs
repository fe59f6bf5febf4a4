using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Rendering;

namespace Game.Interaction;

/// <summary>The camera's alarm lamp: once started it blinks red and beeps once a second until it is told to fall silent.</summary>
public sealed class camLampBlink : Behaviour
{
    public bool startBlink, soundOff;
    /// <summary>The lamp's globe lit, and dark.</summary>
    public Material? red, grey;
    public AudioClip? pipljud;
    /// <summary>The globe that shows the lamp's state, and the light it throws while lit.</summary>
    public MeshRenderer? globe;
    public Light? glow;

    protected override void Start() => Lit(false);

    protected override void Update()
    {
        if (!startBlink) return;
        startBlink = false;
        StartCoroutine(Blink());
    }

    private IEnumerator Blink()
    {
        Lit(false);
        if (soundOff) yield break;
        yield return new WaitForSeconds(0.5f);
        Lit(true);
        if (!soundOff && pipljud != null) (GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>()).PlayOneShot(pipljud);
        yield return new WaitForSeconds(0.5f);
        startBlink = true;
    }

    private void Lit(bool on)
    {
        if (globe != null && (on ? red : grey) is { } m) globe.sharedMaterial = m;
        if (glow != null) glow.enabled = on;
    }
}
