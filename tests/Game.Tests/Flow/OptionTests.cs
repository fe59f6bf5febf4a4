/*
 * Runs the option components in a headless host whose only scene is a hand-built panel, and checks
 * both directions between controls and settings store: a change by the player is written, and a
 * stored value shows on the control. Build loads the scene and hands back the host, which the test
 * disposes, and the panel with the controls. Tests change a control inside World.Enter, and step
 * the host where the components have to catch up with the store.
 */
using Engine;
using Engine.Storage;
using Engine.Testing;
using Engine.UI;
using Game.Flow;

namespace Game.Tests.Flow;

/// <summary>The option components on a small panel of real toggles and a real drop-down.</summary>
public class OptionTests
{
    /// <summary>
    /// The fields are filled by the scene callback in Build, so they are null until the scene has
    /// been loaded.
    /// </summary>
    private sealed class Panel
    {
        public Toggle fog = null!, locks = null!, nightmare = null!;
        public Dropdown diff = null!;
        public GameObject extraScary = null!;
        public dropDownOptions diffOptions = null!;
    }

    private static (HeadlessHost host, Panel panel) Build(MemorySettingsStore store)
    {
        var panel = new Panel();
        // The callback only describes the scene; it runs when LoadScene asks for "Options".
        var host = new HeadlessHost(new HeadlessOptions { Settings = store }, s => s.Register("Options", () =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            Toggle MakeToggle<T>(string name) where T : Behaviour, new()
            {
                var go = new GameObject(name);
                go.transform.SetParent(canvas.transform);
                go.AddComponent<Image>();
                var t = go.AddComponent<Toggle>();
                go.AddComponent<T>();
                return t;
            }
            panel.fog = MakeToggle<FogOnOff>("FogToggle");
            panel.locks = MakeToggle<LocksOnOff>("LocksToggle");
            panel.nightmare = MakeToggle<nightmareOnOff>("NightmareToggle");
            panel.extraScary = new GameObject("extraScaryText");
            panel.nightmare.GetComponent<nightmareOnOff>()!.extraScaryText = panel.extraScary;
            var dd = new GameObject("DiffDropdown");
            dd.transform.SetParent(canvas.transform);
            dd.AddComponent<Image>();
            panel.diff = dd.AddComponent<Dropdown>();
            // The order matters: the tests choose by index, and the index is not the stored level.
            // Extreme is index 0 but level 3, Normal index 2 but level 0.
            panel.diff.options.AddRange(new[] { "Extreme", "Hard", "Normal", "Easy", "Practise" });
            panel.diffOptions = dd.AddComponent<dropDownOptions>();
        }));
        host.LoadScene("Options");
        // One frame lets the components bring the controls in line with the store before a test
        // looks at them.
        host.Step();
        return (host, panel);
    }

    [Fact]
    public void A_fresh_installation_plays_Normal_with_the_options_off()
    {
        var store = new MemorySettingsStore();
        var (host, p) = Build(store);
        using var _ = host;
        Assert.Equal(2, p.diff.value);
        Assert.False(p.fog.isOn);
        Assert.False(p.locks.isOn);
        Assert.False(p.nightmare.isOn);
        Assert.False(p.extraScary.activeSelf);
        // Showing the defaults must not write them: the store stays empty until something is
        // chosen.
        Assert.Empty(store.Values);
    }

    [Theory]
    [InlineData(0, 3, 1)] // Extreme
    [InlineData(1, 2, 0)] // Hard
    [InlineData(2, 0, 0)] // Normal
    [InlineData(3, 1, 0)] // Easy
    [InlineData(4, 4, 0)] // Practise
    public void The_difficulty_dropdown_writes_the_level_and_the_extreme_flag(int index, int level, int fogOnExtreme)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.fogOnExtreme, 1 - fogOnExtreme); // the previous choice is overwritten
        store.SetInt(Keys.DiffData, level == 4 ? 1 : 4);   // so the drop-down really changes
        var (host, p) = Build(store);
        using var _ = host;
        // For Extreme the store goes from level 4 and flag 0 to level 3 and flag 1, so both values
        // must have been written by this change.
        using (host.World.Enter()) p.diff.value = index;
        Assert.Equal(level, store.GetInt(Keys.DiffData));
        Assert.Equal(fogOnExtreme, store.GetInt(Keys.fogOnExtreme));
        Assert.Equal(level == 3, p.diffOptions.extremeModeOn);
        Assert.Equal(level == 4, p.diffOptions.practiseModeOn);
    }

    [Fact]
    public void While_extreme_forces_fog_switching_it_on_stores_nothing_and_off_stores_zero()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.fogOnExtreme, 1);
        var (host, p) = Build(store);
        using var _ = host;
        using (host.World.Enter()) p.fog.isOn = true;
        Assert.False(store.HasKey(Keys.fogOnOff));
        host.Step();
        Assert.True(p.fog.isOn); // key 0 with the extreme flag: the toggle keeps its state
        using (host.World.Enter()) p.fog.isOn = false;
        // The key is checked as well as its value, because a 0 alone would not tell a stored zero
        // from a missing key.
        Assert.True(store.HasKey(Keys.fogOnOff));
        Assert.Equal(0, store.GetInt(Keys.fogOnOff));
    }

    [Fact]
    public void Toggles_show_what_is_stored_every_frame()
    {
        var store = new MemorySettingsStore();
        var (host, p) = Build(store);
        using var _ = host;
        // Written straight to the store behind the toggles' backs, so only their own reading of it
        // in the next frame can switch them on.
        store.SetInt(Keys.twoLocksOnOff, 1);
        store.SetInt(Keys.NightMareOnOff, 1);
        host.Step();
        Assert.True(p.locks.isOn);
        Assert.True(p.nightmare.isOn);
        Assert.True(p.extraScary.activeSelf);
        // No step follows: the store and the warning text must change at once with the toggle, not
        // in the next frame.
        using (host.World.Enter()) p.nightmare.isOn = false;
        Assert.Equal(0, store.GetInt(Keys.NightMareOnOff));
        Assert.False(p.extraScary.activeSelf);
    }
}
