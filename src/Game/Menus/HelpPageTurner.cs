/*
 * Keeps the index of the shown page in page, which Next and Previous step through Turn, while Show
 * makes the pages and both arrows match it.
 */
using Engine;
using Game.Sound;

namespace Game.Menus;

/// <summary>Turns the help pages: one shown at a time, the first each time the help opens.</summary>
public sealed class HelpPageTurner : Behaviour
{
    public GameObject[] pages = [];
    public GameObject? previous, next, ljudHolder;
    public int page;

    protected override void OnEnable()
    {
        page = 0;
        Show();
    }

    public void Next() => Turn(1);

    public void Previous() => Turn(-1);

    private void Turn(int by)
    {
        // Stops at either end: with 3 pages, Next on page 2 gives Clamp(3, 0, 2) = 2, so nothing
        // changes and no click sounds.
        int to = Math.Clamp(page + by, 0, pages.Length - 1);
        if (to == page) return;
        page = to;
        ljudHolder?.GetComponent<soundEffectsMenu>()?.buttonClick();
        Show();
    }

    private void Show()
    {
        for (int i = 0; i < pages.Length; i++) pages[i].SetActive(i == page);
        previous?.SetActive(page > 0);
        next?.SetActive(page < pages.Length - 1);
    }
}
