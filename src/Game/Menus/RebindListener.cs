using Engine;
using Engine.UI;

namespace Game.Menus;

/// <summary>
/// Waits, after a cell of the controls screen was chosen, for the next key or pad button and puts
/// it on that action. While it waits the bound keys click nothing (Esc would close the screen);
/// Esc gives up, unless it is the options' own key being chosen. A refusal is said in the message line.
/// </summary>
public sealed class RebindListener : Behaviour
{
    public Text? message;

    /// <summary>The action waited for, or null.</summary>
    [NonSerialized] public string? waitingFor;
    [NonSerialized] public bool forPad;
    [NonSerialized] private int startFrame;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] AllPads = Enum.GetValues<GamepadButton>();

    public void Listen(string actionId, bool pad)
    {
        if (waitingFor == actionId && forPad == pad) { Cancel(); return; }
        waitingFor = actionId;
        forPad = pad;
        startFrame = Time.frameCount;
        gameObject.World.GetSystem<UISystem>().Bindings.Suspended = true;
        if (message != null) message.text = pad ? "Press a pad button (Esc gives up)." : "Press a key (Esc gives up).";
    }

    public void Cancel()
    {
        waitingFor = null;
        gameObject.World.GetSystem<UISystem>().Bindings.Suspended = false;
    }

    protected override void OnDisable()
    {
        if (waitingFor != null) Cancel();
        if (message != null) message.text = "";
    }

    protected override void Update()
    {
        // The press that chose the cell is not the key chosen.
        if (waitingFor == null || Time.frameCount <= startFrame) return;
        var input = gameObject.World.Input;
        var row = KeyRebinding.Row(waitingFor);
        string? said = null;
        bool done = false;
        if (!forPad)
        {
            foreach (var k in AllKeys)
            {
                if (k == Key.None || !input.GetKeyDown(k)) continue;
                if (k == Key.Escape && row.id != "Options") { Cancel(); Say(""); return; }
                said = KeyRebinding.Bind(gameObject.World, row, k);
                done = true;
                break;
            }
        }
        else
        {
            if (input.GetKeyDown(Key.Escape)) { Cancel(); Say(""); return; }
            foreach (var p in AllPads)
            {
                if (p == GamepadButton.None || !input.GetPadButtonDown(p)) continue;
                said = KeyRebinding.Bind(gameObject.World, row, p);
                done = true;
                break;
            }
        }
        if (!done) return;
        if (said == null) { Cancel(); Say($"{row.words}: done."); }
        else Say(said);
    }

    private void Say(string words)
    {
        if (message != null) message.text = words;
    }
}

/// <summary>Shows an action's key and pad button in its two cells, "..." while the cell waits.</summary>
public sealed class RebindRow : Behaviour
{
    public string actionId = "";
    public RebindListener? listener;
    public Text? keyText, padText;
    [NonSerialized] private int shownVersion = -1;
    [NonSerialized] private bool shownWaitingKey, shownWaitingPad;

    protected override void LateUpdate()
    {
        var bindings = gameObject.World.GetSystem<UISystem>().Bindings;
        bool waitKey = listener != null && listener.waitingFor == actionId && !listener.forPad;
        bool waitPad = listener != null && listener.waitingFor == actionId && listener.forPad;
        if (bindings.Version == shownVersion && waitKey == shownWaitingKey && waitPad == shownWaitingPad) return;
        shownVersion = bindings.Version;
        shownWaitingKey = waitKey;
        shownWaitingPad = waitPad;
        // Made only when something changed.
        var store = gameObject.World.Services.Settings;
        var row = KeyRebinding.Row(actionId);
        if (keyText != null)
        {
            var keys = KeyRebinding.KeysOf(row, store);
            keyText.text = waitKey ? "..." : string.Join(" / ", Array.ConvertAll(keys, Bindings.KeyName).Distinct());
        }
        if (padText != null)
        {
            var pads = KeyRebinding.PadsOf(row, store);
            padText.text = waitPad ? "..." : pads.Length == 0 ? "Left stick" : "(" + Bindings.PadName(pads[0]) + ")";
        }
    }
}
