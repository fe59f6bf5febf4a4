using Engine;
using Engine.Audio;

namespace Game.Sound;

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
