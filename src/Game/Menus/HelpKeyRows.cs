using Engine;
using Engine.UI;
using Game.Scenes;

namespace Game.Menus;

/// <summary>
/// Writes a help page's key rows from the bindings in use each time the page shows and the
/// bindings have changed since, so a key moved on the controls screen reads as it now is.
/// </summary>
public sealed class HelpKeyRows : Behaviour
{
    private Transform? holder;
    private bool pad;
    private int written = -1;

    public void Set(Transform rows, bool padPage)
    {
        holder = rows;
        pad = padPage;
    }

    protected override void OnEnable()
    {
        if (holder is null) return;
        var table = gameObject.World.GetSystem<UISystem>().Bindings;
        if (table.Version == written && holder.childCount > 0) return;
        written = table.Version;
        HelpPages.WriteRows(holder, pad ? HelpPages.PadRows(table) : HelpPages.KeyboardRows(table));
    }
}
