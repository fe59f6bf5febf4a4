using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The desktop's keys for the on-screen controls, by the controls' object names. Scenes name
/// their buttons with these constants; docs/controls.md lists the same table.
/// Walking (WASD, arrows, left stick), looking (mouse, right stick), jumping (Space, pad A) and
/// full screen (F11) are the window's own and need no button.
/// </summary>
public static class ControlBindings
{
    public const string PickUpButton = "PickUpButton";
    public const string OpenDoorButton = "OpenDoorButton";
    public const string DropButton = "DropButton";
    public const string CrouchButton = "CrouchButton";
    public const string HideButton = "HideButton";
    public const string ShootButton = "ShootButton";
    public const string UseRemoteButton = "UseRemoteButton";
    /// <summary>Held while a bear trap holds him and he looks at it: its bar fills and frees his foot.</summary>
    public const string TrapButton = "TrapButton";
    public const string OptionButton = "OptionButton";
    public const string CloseOptionButton = "CloseOptionButton";
    /// <summary>The well's winch: it turns while the button is held.</summary>
    public const string WinchButton = "WinchButton";
    /// <summary>Lays the held plank across the shaft.</summary>
    public const string PlaceButton = "PlaceButton";
    /// <summary>The car's buttons at the wheel (one shows at a time) and the fill button at its filler, held down.</summary>
    public const string StartCarButton = "StartCarButton", ForwardCarButton = "ForwardCarButton", ReverseCarButton = "ReverseCarButton",
        FillFuelButton = "FillFuelButton";

    /// <summary>The buttons the use key works: the hand's, the doors', the winch's, the plank's, the car's.</summary>
    public static readonly string[] UseButtons =
        [PickUpButton, OpenDoorButton, TrapButton, WinchButton, PlaceButton, StartCarButton, ForwardCarButton, ReverseCarButton, FillFuelButton];

    public static void Fill(Bindings b)
    {
        foreach (var use in UseButtons) b.Bind(use, "[E]", new[] { Key.E }, new[] { GamepadButton.West });
        b.Bind(DropButton, "[Q]", new[] { Key.Q }, new[] { GamepadButton.North });
        b.Bind(CrouchButton, "[C]", new[] { Key.C, Key.LeftControl, Key.RightControl }, new[] { GamepadButton.East });
        b.Bind(HideButton, "[H]", new[] { Key.H }, new[] { GamepadButton.RightShoulder });
        b.Bind(ShootButton, "[F]", new[] { Key.F }, new[] { GamepadButton.RightTrigger });
        b.Bind(UseRemoteButton, "[R]", new[] { Key.R }, new[] { GamepadButton.LeftShoulder });
        b.Bind(OptionButton, "[Esc]", new[] { Key.Escape }, new[] { GamepadButton.Start });
        b.Bind(CloseOptionButton, "[Esc]", new[] { Key.Escape }, new[] { GamepadButton.Start });
        // Looking into an open drawer shows "Take" for what lies in it and "Open" for the drawer on
        // the same key: the press takes, and the drawer is shut by looking at its front.
        b.GiveWay(OpenDoorButton, PickUpButton);
        // The menus' ways back; moving between their buttons and pressing one is the screen UI's own
        // (arrows, Tab, Enter; the pad's cross and A).
        foreach (var back in new[] { Scenes.MenuScene.StartBackButton, Scenes.MenuScene.HelpBackButton, Scenes.MenuScene.OptionsCloseButton, Scenes.SettingsPanel.BackButton,
                     Scenes.ControlsPanel.BackButton })
            b.Bind(back, "[Esc]", new[] { Key.Escape }, new[] { GamepadButton.East });
    }
}
