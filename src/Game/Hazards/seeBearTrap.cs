using Engine;
using Engine.Audio;
using Engine.UI;
using Game.Flow;

namespace Game.Hazards;

/// <summary>
/// On the player's look ray: a trap that holds him, in view within 5 m, offers the remove button;
/// held, it fills the bar in two seconds, and when the bar is full the trap is pried open and gone
/// and he stands and walks again. Looking at the floor or at nothing lets go of the button and
/// empties the bar; looking at anything else only stops it filling.
/// </summary>
public sealed class seeBearTrap : Behaviour
{
    public const float Reach = 5f;
    /// <summary>The bar fills in two seconds of holding.</summary>
    public const float FillPerSecond = 0.5f;

    public int layerMask = 256;
    /// <summary>The remove button's plate: shown only while a trap that holds him is in view.</summary>
    public Image? button;
    public Image? removeBar;
    public GameObject? SeeRay;
    /// <summary>The remove button is held.</summary>
    public bool destroyTrap;
    public bool playerTaken;
    public GameObject? player, joystick, crawlButton, allBedButtons;
    public AudioClip? removeBeartrapSound, removeBeartrapOrganicSound;

    protected override void Start() => layerMask = ~layerMask;

    private removeBeartrap? Remove => button != null ? button.GetComponent<removeBeartrap>() : null;

    protected override void Update()
    {
        if (playerTaken || SeeRay == null) return;
        var eye = SeeRay.transform;
        if (!Physics.Raycast(eye.position, eye.forward, out var hit, Reach, layerMask) || hit.collider.gameObject.tag == Tags.golv)
        {
            LetGo();
            return;
        }
        var met = hit.collider.gameObject;
        if (met.tag != Tags.BearTrapActivated) return;
        Offer(true);
        var remove = Remove;
        if (remove != null) remove.seeTrap = true;
        if (!destroyTrap || removeBar == null) return;
        removeBar.fillAmount = MathF.Min(1f, removeBar.fillAmount + FillPerSecond * Time.deltaTime);
        if (removeBar.fillAmount != 1f) return;
        removeBar.fillAmount = 0f;
        if (met.tag == Tags.BearTrapActivated) Destroy(met);
        Free(remove);
    }

    /// <summary>The trap is off him: he stands and walks again.</summary>
    private void Free(removeBeartrap? remove)
    {
        var motor = player?.GetComponent<Player.FPSControllerNEW>();
        if (motor != null)
        {
            motor.forwardSpeed = Player.Posture.StandingForward;
            motor.backwardSpeed = Player.Posture.StandingBackward;
            motor.sidestepSpeed = Player.Posture.StandingSideways;
        }
        joystick?.SetActive(true);
        crawlButton?.SetActive(true);
        allBedButtons?.SetActive(true);
        if (remove != null) remove.seeTrap = false;
        var character = player?.GetComponent<CharacterController>();
        if (character != null) character.height = Player.Posture.StandingHeight;
        Offer(false);
        destroyTrap = false;
        var clip = SettingsStore.GetInt(Keys.NightMareOnOff) != 0 ? removeBeartrapOrganicSound : removeBeartrapSound;
        if (clip != null) (GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>()).PlayOneShot(clip);
    }

    private void LetGo()
    {
        var remove = Remove;
        if (remove != null) remove.seeTrap = false;
        Offer(false);
        destroyTrap = false;
    }

    /// <summary>The button shown or not: its plate and its press go together (its words follow the plate).</summary>
    private void Offer(bool on)
    {
        if (button == null || button.enabled == on) return;
        button.enabled = on;
        var press = button.GetComponent<Button>();
        if (press != null) press.enabled = on;
    }
}
