/*
 * Keeps a key tally that Update copies to a label when it changes.
 */
using Engine;
using Engine.UI;

namespace Game.Interaction;

/// <summary>A tally of keys carried, shown on its counter.</summary>
public sealed class CountKeys : Behaviour
{
    public int keys;
    public GameObject? keyCounterParent;

    /// <summary>
    /// Differs from 0, so a starting tally of 0 is written too.
    /// </summary>
    [NonSerialized] private int shown = int.MinValue;

    protected override void Update()
    {
        if (shown == keys || keyCounterParent == null) return;
        var text = keyCounterParent.GetComponentInChildren<Text>();
        if (text == null) return;
        // Recorded only once a label is found; until then every frame retries.
        shown = keys;
        text.text = keys.ToString();
    }

    public void countUpkeys() => keys++;

    public void countDownkeys() => keys--;
}
