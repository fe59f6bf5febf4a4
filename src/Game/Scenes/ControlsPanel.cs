using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Menus;

namespace Game.Scenes;

/// <summary>
/// The controls screen, opened from the settings: one row for each action with its key and its pad
/// button. Choosing a cell waits for the next key or pad button (Esc, or choosing the cell again,
/// gives up); a key another action holds is refused with a line saying whose it is. "Defaults" puts
/// every action back.
/// </summary>
public static class ControlsPanel
{
    public const string MenuName = "ControlsMenu";
    public const string OpenButton = "ControlsButton", BackButton = "ControlsBackButton", ResetButton = "ControlsResetButton";
    public const string MessageName = "ControlsMessage";

    /// <summary>The object name of an action's key cell and pad cell.</summary>
    public static string KeyCell(string actionId) => "Key" + actionId;
    public static string PadCell(string actionId) => "Pad" + actionId;

    private static readonly Color Faded = Hud.Faded;

    /// <summary>Builds the screen, hidden, on <paramref name="canvas"/>; <paramref name="open"/> opens it and <paramref name="settings"/> is hidden meanwhile.</summary>
    public static GameObject Build(Transform canvas, GameObject settings, Button open, GameObject? clicks)
    {
        var (menu, t) = SubScreen.Build(canvas, MenuName, "ControlsPlate", new Vector2(860f, 680f), seed: 53);
        Hud.Label(t, "Title", "CONTROLS", Hud.Center, new Vector2(0f, 300f), new Vector2(600f, 50f), 40, Hud.Blood);
        Hud.Label(t, "KeysHeading", "Keyboard", Hud.Center, new Vector2(60f, 262f), new Vector2(180f, 28f), 18, Faded);
        Hud.Label(t, "PadHeading", "Pad", Hud.Center, new Vector2(260f, 262f), new Vector2(160f, 28f), 18, Faded);
        Hud.Image(t, "Rule", Hud.Center, new Vector2(0f, 244f), new Vector2(800f, 2f), Hud.Rule).raycastTarget = false;

        var listener = menu.AddComponent<RebindListener>();
        var message = Hud.Label(t, MessageName, "", Hud.Center, new Vector2(0f, -226f), new Vector2(800f, 28f), 18,
            new Color(0.85f, 0.45f, 0.3f, 1f));
        message.raycastTarget = false;
        listener.message = message;

        float y = 212f;
        foreach (var row in KeyRebinding.Rows)
        {
            Hud.Label(t, row.id + "Label", row.words, Hud.Center, new Vector2(-210f, y), new Vector2(320f, 34f), 20, Hud.Ink, TextAnchor.MiddleRight);
            var key = Cell(t, KeyCell(row.id), new Vector2(60f, y), 180f);
            var pad = Cell(t, PadCell(row.id), new Vector2(260f, y), 160f);
            var shows = t.gameObject.AddComponent<RebindRow>();
            shows.actionId = row.id;
            shows.listener = listener;
            shows.keyText = key.GetComponentInChildren<Text>();
            shows.padText = pad.GetComponentInChildren<Text>();
            key.onClick.AddListener(() => listener.Listen(row.id, pad: false));
            // Walking is the pad's stick, which is not a button.
            if (row.defaultPads.Length > 0) pad.onClick.AddListener(() => listener.Listen(row.id, pad: true));
            else pad.onClick.AddListener(() => message.text = KeyRebinding.Refusal(row, GamepadButton.None, pad.gameObject.World.Services.Settings)!);
            y -= 38f;
        }
        Hud.Label(t, "Kept", "The arrows also walk; Enter, Tab, F3 and F11 and the pad's cross keep their work.", Hud.Center,
            new Vector2(0f, -196f), new Vector2(800f, 24f), 15, Faded);

        var reset = Hud.PlateButton(t, ResetButton, "Defaults", new Vector2(-140f, -282f), new Vector2(220f, 52f));
        reset.onClick.AddListener(() =>
        {
            listener.Cancel();
            KeyRebinding.Reset(reset.gameObject.World);
            message.text = "Every action is back on its first keys.";
            OpenSettings.Click(clicks);
        });
        var back = Hud.PlateButton(t, BackButton, "Back", new Vector2(140f, -282f), new Vector2(220f, 52f));
        SubScreen.Wire(menu, settings, open, back, clicks);
        return menu;
    }

    private static Button Cell(Transform t, string name, Vector2 at, float width)
    {
        var b = Hud.Button(t, name, "", Hud.Center, at, new Vector2(width, 32f), 19);
        ((Image)b.targetGraphic!).color = SubScreen.Well;
        return b;
    }
}
