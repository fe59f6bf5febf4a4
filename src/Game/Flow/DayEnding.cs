using Engine;
using Engine.UI;
using Game.Player;

namespace Game.Flow;

/// <summary>
/// What the two day ends share, the one after a capture (`endDay`) and the one under a bed
/// (`playerCaughtUnderBed`): the black screen, the player and her and their start points, the
/// controls they hide and show again, and the music and sounds they fade.
/// </summary>
public abstract class DayEnding : Behaviour
{
    public GameObject? gameController;
    public Image? blackScreenTexture;
    /// <summary>Carries <see cref="startNewDay"/> and <see cref="resetDay"/>.</summary>
    public GameObject? daysCountHolder;
    public GameObject? playerBedAnim, playerInBedCam;
    public GameObject? Vethra, Player;
    public Transform? PlayerStartPos, VethraStartPos;
    public Transform? playerCam;
    public GameObject? joystick;
    public ScreenPicture? joystickTexture, joystickRingTexture;
    public GameObject? crouchButton, optionButton, mittPrick;
    public CameraFollowExample? playerStopscript;
    public GameObject? playerStop;
    public GameObject? furnitureHolder, DoorHolder, PickUpHolder;
    public GameObject? bedButton1, bedButton2, bedButton3, dropButtonHolder, shootButtonHolder;
    public GameObject? soundHolder2;
    public GameObject? teddyMusicHolder, vethraHuntMusicHolder;
    public GameObject? bastuSteamHolder, remoteAndSprayButtonParent;
}
