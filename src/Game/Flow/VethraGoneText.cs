using Engine;
using Engine.UI;

namespace Game.Flow;

/// <summary>A notice shown for just over five seconds once a caller sets <see cref="textOnOff"/>.</summary>
public sealed class VethraGoneText : Behaviour
{
    public bool textOnOff;
    public float timer;
    public Image? text;

    protected override void Update()
    {
        if (!textOnOff) return;
        if (text != null) text.enabled = true;
        timer += Time.deltaTime;
        if (timer > 5f)
        {
            textOnOff = false;
            timer = 0f;
            if (text != null) text.enabled = false;
        }
    }
}
