/*
 * Checks the key bindings from three sides: against the documentation table, through real input in
 * a headless game, and in the draw order of the UI. The first test needs no game; it fills a
 * Bindings table and compares it with docs/controls.md in both directions. The others boot a host,
 * load a scene or play on to the first morning, send clicks, keys or pad presses, and step frames
 * before reading the result. Scene objects are built and draw items read inside World.Enter().
 */
using Engine;
using Engine.UI;
using Game.Testing;

namespace Game.Tests.Controls;

public class ControlBindingsTests
{
    /// <summary>
    /// Climbs from the folder of the test binaries until a folder holds Vethra.slnx, so the result
    /// does not depend on the working directory. Above the drive's root Parent is null, which ends
    /// the loop and leads to the throw.
    /// </summary>
    private static string RepoFile(string relative)
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Vethra.slnx"))) return Path.Combine(d.FullName, relative);
        throw new FileNotFoundException("The repository root was not found above the test binaries.");
    }

    [Fact]
    public void Every_binding_is_listed_in_docs_controls_with_its_keys()
    {
        var table = new Bindings();
        ControlBindings.Fill(table);
        var rows = File.ReadAllLines(RepoFile("docs/controls.md")).Where(l => l.StartsWith("| `")).ToArray();
        foreach (var b in table.Entries)
        {
            // The closing backtick in the prefix keeps a name from matching a longer one that
            // begins with it. SingleOrDefault throws on two matches, so a duplicated row fails the
            // test as well.
            var row = rows.SingleOrDefault(r => r.StartsWith($"| `{b.buttonName}`"));
            Assert.True(row != null, $"docs/controls.md has no row for {b.buttonName}");
            foreach (var k in b.keys)
            {
                string name = k switch { Key.LeftControl => "Left Ctrl", Key.RightControl => "Right Ctrl", _ => Bindings.KeyName(k) };
                Assert.Contains(name, row);
            }
        }
        // The loop proved that each binding has a row; equal counts now rule out rows without a
        // binding. Distinct lets several entries share one button name.
        Assert.Equal(table.Entries.Select(e => e.buttonName).Distinct().Count(), rows.Length);
    }

    [Fact]
    public void The_headless_game_presses_a_visible_bound_button_with_its_key()
    {
        using var host = Boot.Headless();
        host.LoadScene("Menu");
        int clicks = 0;
        using (host.World.Enter())
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var go = new GameObject(ControlBindings.DropButton);
            go.transform.SetParent(canvas.transform, false);
            go.AddComponent<UIRect>();
            go.AddComponent<Image>();
            go.AddComponent<Button>().onClick.AddListener(() => clicks++);
        }
        host.PressKey(Key.Q);
        host.Step(3);
        Assert.Equal(1, clicks);
        Assert.Equal("[Q]", host.Get<Button>(ControlBindings.DropButton).keyLabel);
    }

    /// <summary>
    /// Clicking Play loads the house; its buttons show their keys from the first morning on, with
    /// no key pressed yet (they stayed blank until one was, as if the mouse were a touch screen).
    /// </summary>
    [Fact]
    public void The_houses_buttons_show_their_keys_after_the_menu_without_a_key_pressed()
    {
        var store = new Engine.Storage.MemorySettingsStore();
        store.SetInt(Game.Flow.Keys.GDPRoption, 1); // the consent dialog was answered before
        using var host = Boot.Headless(new Engine.Testing.HeadlessOptions { Settings = store });
        host.LoadScene("Menu");
        host.Step(2);
        host.Click(Game.Scenes.MenuScene.PlayButton);
        host.Step();
        host.Click(Game.Scenes.MenuScene.ContinueButton);
        Assert.True(host.AdvanceUntil(() => host.ActiveScene == "Scene" && host.Find(ControlBindings.OptionButton) != null, 45f), "the house's first morning hands over");
        host.Step();
        var options = host.Get<Button>(ControlBindings.OptionButton);
        Assert.Equal("[Esc]", options.keyLabel);
        // The left stick's click is not the button bound to the options, yet the label turns from
        // "[Esc]" to "(Start)": labels follow the kind of device last used.
        host.World.Input.PadButtonDown(GamepadButton.LeftStick);
        host.Step();
        host.World.Input.PadButtonUp(GamepadButton.LeftStick);
        Assert.Equal("(Start)", options.keyLabel);
    }

    /// <summary>
    /// On the pause screen, the difficulty list opened over the Resume button lies over its "[Esc]"
    /// label: nothing of another control is drawn after an open list.
    /// </summary>
    [Fact]
    public void An_open_list_on_the_pause_screen_lies_over_every_key_label()
    {
        using var host = GameSession.Boot(seed: 0).Host!;
        Assert.True(host.AdvanceUntil(() => host.Find(ControlBindings.OptionButton) != null, 45f), "the first morning hands over");
        host.Click(ControlBindings.OptionButton);
        host.Step(2);
        host.Click(Game.Scenes.OptionsPanel.DifficultyDropdown);
        host.Step();
        var list = host.Get<Dropdown>(Game.Scenes.OptionsPanel.DifficultyDropdown);
        Assert.True(list.isExpanded);
        IReadOnlyList<UIDrawItem> items;
        using (host.World.Enter()) items = host.World.GetSystem<UISystem>().GetDrawItems();
        // FindIndex gives -1 for no match, so the later checks that resumeLabel is at least 0 and
        // listAt is greater also prove that the list was drawn.
        int listAt = items.ToList().FindIndex(i => i.kind == UIDrawKind.OpenList && i.item == list);
        int resumeLabel = items.ToList().FindIndex(i => i.kind == UIDrawKind.KeyLabel && i.item.gameObject.name == ControlBindings.CloseOptionButton);
        Assert.True(resumeLabel >= 0, "the Resume button shows its key");
        Assert.True(listAt > resumeLabel, "the open list is drawn after the Resume button's label");
        // Whatever follows the list's first item must belong to an open list too; a single later
        // label or image would show through it.
        Assert.All(items.Skip(listAt + 1), i => Assert.Equal(UIDrawKind.OpenList, i.kind));
    }
}
