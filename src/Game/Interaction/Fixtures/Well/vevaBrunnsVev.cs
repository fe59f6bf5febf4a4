using Engine;
using Engine.UI;

namespace Game.Interaction;

/// <summary>The winch button: the winch turns for as long as it is held down.</summary>
public sealed class vevaBrunnsVev : Behaviour
{
    /// <summary>The well, which carries <see cref="playerVevar"/>.</summary>
    public GameObject? brunnsVevScriptHolder;
    /// <summary>The sound holder, which carries <see cref="vevarBrunnLjud"/>.</summary>
    public GameObject? brunnsLjud;
    public bool isDown;

    [NonSerialized] private bool bound;

    // Bound when the button first shows, not at Start: it shows during a frame and starts only at
    // the next one, and a press in between would be lost.
    protected override void Awake() => Bind();
    protected override void OnEnable() => Bind();

    private void Bind()
    {
        var button = GetComponent<Button>();
        if (bound || button == null) return;
        button.onPointerDown.AddListener(Down);
        button.onPointerUp.AddListener(Up);
        bound = true;
    }

    public void Down()
    {
        isDown = true;
        var winch = brunnsVevScriptHolder != null ? brunnsVevScriptHolder.GetComponent<playerVevar>() : null;
        if (winch != null) winch.playerHoldButton = true;
    }

    public void Up()
    {
        isDown = false;
        var winch = brunnsVevScriptHolder != null ? brunnsVevScriptHolder.GetComponent<playerVevar>() : null;
        if (winch != null) winch.playerHoldButton = false;
        var sound = brunnsLjud != null ? brunnsLjud.GetComponent<vevarBrunnLjud>() : null;
        if (sound != null) sound.PlayerVevar = false;
    }
}
