using Engine;
using Engine.Audio;

namespace Game.Sound;

/// <summary>The menu click, played over whatever the board's own source plays. Undoes a pause left by the game scene.</summary>
public sealed class soundEffectsMenu : Behaviour
{
    public AudioClip? knappLjud;

    protected override void Start()
    {
        Time.timeScale = 1f;
        AudioListener.pause = false;
        AudioListener.volume = 1f;
    }

    public void buttonClick() => GetComponent<AudioSource>()?.PlayOneShot(knappLjud);
}

/// <summary>The teddy's voice: the source's clip is replaced and played.</summary>
public sealed class soundEffects2 : Behaviour
{
    public AudioClip? sword, pain, die;

    protected override void Start()
    {
        var src = GetComponent<AudioSource>();
        if (src != null) src.clip = sword;
    }

    private void PlayOwn(AudioClip? clip)
    {
        var src = GetComponent<AudioSource>();
        if (src == null) return;
        src.clip = clip;
        src.Play();
    }

    public void swordSwing() => PlayOwn(sword);
    public void pellivarPain() => PlayOwn(pain);
    public void pellivarDie() => PlayOwn(die);
}

/// <summary>The sound of a day title appearing.</summary>
public sealed class SoundEffectsPlayerInBed : Behaviour
{
    public AudioClip? startText;

    public void startTextSound()
    {
        var src = GetComponent<AudioSource>();
        if (src == null) return;
        src.clip = startText;
        src.Play();
    }
}

/// <summary>
/// An ambient loop that fades up to a quiet 0.1 or down to silence when its flags are set
/// (the fade-in wins when both are), and the in-game menus' click.
/// </summary>
public sealed class backgroundSound : Behaviour
{
    public AudioClip? knappLjud;
    public bool fadeUp;
    public bool fadeDown;

    private const float FadeRate = 0.3f;
    private const float UpLevel = 0.1f;

    protected override void Update()
    {
        var src = GetComponent<AudioSource>();
        if (src == null) return;
        if (fadeUp)
        {
            src.volume += FadeRate * Time.deltaTime;
            if (src.volume > UpLevel)
            {
                fadeUp = false;
                src.volume = UpLevel;
            }
        }
        if (fadeDown)
        {
            src.volume -= FadeRate * Time.deltaTime;
            if (src.volume <= 0f)
            {
                fadeDown = false;
                src.volume = 0f;
            }
        }
        if (fadeUp) fadeDown = false;
    }

    public void buttonClick() => GetComponent<AudioSource>()?.PlayOneShot(knappLjud, 1f);
}
