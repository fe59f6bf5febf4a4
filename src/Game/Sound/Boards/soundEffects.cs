/*
 * Gives game code a method for each event, so callers need to know neither the clips nor how they
 * are played. Each goes through Here, which reads the board's position at the moment of the call.
 * Because no AudioSource of the board's own is used, sounds started close together overlap.
 */
using Engine;
using Engine.Audio;

namespace Game.Sound;

/// <summary>
/// The main sound board: each operation plays its clip once as a 3D sound at the board's
/// position, from a temporary object removed when the clip ends. Nothing is cut off.
/// </summary>
public sealed class soundEffects : Behaviour
{
    /// <summary>
    /// Nothing in this class fills these; a clip left unset is passed on as null.
    /// </summary>
    public AudioClip? PCaught, PCaughtNightmare, exitDoorOpen, playerHit, hukaSig, stand, bedNer, bedUpp, manakin,
        crossbowShoot, crossbowLoad, inCoffin, OutCoffin, landSound, landBRSound, fallFloor, placeTavelbit, gunShot,
        inCar, outCar, shotgunLoad, shotgunEmpty, pickUpLoaded, remoteSound;

    private void Here(AudioClip? clip) => AudioSource.PlayClipAtPoint(clip, transform.position);

    public void playerCaught() => Here(PCaught);
    /// <summary>
    /// Both clips start together, so the nightmare sound is layered over the ordinary capture and
    /// doesn't replace it.
    /// </summary>
    public void playerCaughtNightmare() { Here(PCaught); Here(PCaughtNightmare); }
    public void openExitDoor() => Here(exitDoorOpen);
    public void playerGetHit() => Here(playerHit);
    public void hukarSig() => Here(hukaSig);
    public void standUp() => Here(stand);
    public void underBed() => Here(bedNer);
    public void fromBed() => Here(bedUpp);
    public void manakinLook() => Here(manakin);
    public void CrossbowShoot() => Here(crossbowShoot);
    public void CrossbowLoad() => Here(crossbowLoad);
    public void CoffinIn() => Here(inCoffin);
    public void CoffinUt() => Here(OutCoffin);
    public void playerLandSound() => Here(landSound);
    public void playerLandBRSound() => Here(landBRSound);
    public void playerFallFloor() => Here(fallFloor);
    public void tavelbitPlace() => Here(placeTavelbit);
    public void GunShoot() => Here(gunShot);
    public void CarIn() => Here(inCar);
    public void CarOut() => Here(outCar);
    public void loadShotgun() => Here(shotgunLoad);
    public void emptyShotgun() => Here(shotgunEmpty);
    public void loadedPickup() => Here(pickUpLoaded);
    public void clickRemote() => Here(remoteSound);
}
