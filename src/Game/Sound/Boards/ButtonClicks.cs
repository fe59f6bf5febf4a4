using Engine;
using Engine.Audio;

namespace Game.Sound;

/// <summary>Button clicks and the bear trap's snap, as 3D one-shots.</summary>
public sealed class ButtonClicks : Behaviour
{
    public AudioClip? buttonclick, bearTrap;
    public void clickButton() => AudioSource.PlayClipAtPoint(buttonclick, transform.position);
    public void beartrap() => AudioSource.PlayClipAtPoint(bearTrap, transform.position);
}
