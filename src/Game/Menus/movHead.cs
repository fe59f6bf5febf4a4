using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Menus;

/// <summary>Her head on the menu turns one way and back, ten seconds each, for as long as the menu is up.</summary>
public sealed class movHead : Behaviour
{
    public Texture2D? headR, headL;
    public Image? head;
    public bool headMove;

    protected override void Start()
    {
        if (head != null) head.sprite = headR;
        StartCoroutine(Turn());
    }

    protected override void Update()
    {
        if (!headMove) return;
        headMove = false;
        StartCoroutine(Turn());
    }

    private IEnumerator Turn()
    {
        yield return new WaitForSeconds(10f);
        if (head != null) head.sprite = headL;
        yield return new WaitForSeconds(10f);
        if (head != null) head.sprite = headR;
        headMove = true;
    }
}
