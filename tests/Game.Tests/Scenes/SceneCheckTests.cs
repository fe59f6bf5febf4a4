using System.Reflection;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.Testing;
using Game.Scenes;
using Game.Testing;

namespace Game.Tests.Scenes;

/// <summary>
/// The house read as data once it has loaded: every public object field of every game component on
/// an object of the house is set once the first morning has handed over, unless the pending list names it with its reason; and the
/// pending list names nothing that is there by now, so it shrinks as the house is finished.
/// </summary>
public class SceneCheckTests
{
    /// <summary>The kinds of field a scene wires: objects, components and the assets they play or show.</summary>
    private static bool IsObjectField(Type t) =>
        typeof(EngineObject).IsAssignableFrom(t) || t == typeof(AudioClip) || t == typeof(Texture2D) || t == typeof(Material)
        || t == typeof(Mesh) || (t.IsArray && IsObjectField(t.GetElementType()!));

    /// <summary>Every unset public object field of a game component in the loaded house: type, field, and the objects that carry it.</summary>
    private static Dictionary<(string type, string field), List<string>> Unset(HeadlessHost host)
    {
        var unset = new Dictionary<(string, string), List<string>>();
        using var scope = host.World.Enter();
        foreach (var go in host.World.AllObjects)
            foreach (var c in go.GetComponents<Component>())
            {
                var type = c.GetType();
                if (type.Assembly != typeof(Boot).Assembly) continue;
                foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    if (!IsObjectField(f.FieldType) || f.IsInitOnly) continue;
                    var value = f.GetValue(c);
                    bool set = value is Array a ? a.Length > 0 : value is EngineObject o ? o != null : value != null;
                    if (set) continue;
                    var key = (type.Name, f.Name);
                    if (!unset.TryGetValue(key, out var on)) unset[key] = on = [];
                    on.Add(go.name);
                }
            }
        return unset;
    }

    [Fact]
    public void After_the_house_loads_every_object_field_of_its_components_is_set_or_pending_with_a_reason()
    {
        using var game = GameSession.Boot();
        var host = game.Host!;
        // Past the wake-up, so what the components find for themselves when they start is found.
        Assert.True(game.WakeUp(), "the first morning hands over");
        var unset = Unset(host);

        var missing = unset.Where(u => !PendingList.NamesField(u.Key.type, u.Key.field))
            .Select(u => $"{u.Key.type}.{u.Key.field} on {string.Join(", ", u.Value.Distinct().Take(3))}").OrderBy(s => s).ToList();
        Assert.True(missing.Count == 0, "unset and not pending:\n" + string.Join("\n", missing));

        // An entry for a field that is set everywhere by now is done: it leaves the list.
        var stale = PendingList.Fields.Where(p => !unset.ContainsKey((p.type, p.field))).Select(p => $"{p.type}.{p.field}").ToList();
        Assert.True(stale.Count == 0, "pending but set by now:\n" + string.Join("\n", stale));
        Assert.All(PendingList.Fields, p => Assert.False(string.IsNullOrWhiteSpace(p.reason), $"{p.type}.{p.field} has no reason"));
    }

    [Fact]
    public void The_pending_objects_are_the_stand_ins_and_nothing_the_house_builds_by_now()
    {
        using var host = GameSession.Boot(seed: 0).Host!;
        using var scope = host.World.Enter();
        foreach (var (name, reason) in PendingList.Objects)
        {
            Assert.False(string.IsNullOrWhiteSpace(reason), name);
            var found = host.World.AllObjects.Where(o => o.name == name).ToList();
            // Only the empty, hidden stand-in the wiring made: the real object would have parts or components.
            Assert.All(found, o => Assert.True(o.transform.childCount == 0 && o.GetComponents<Component>().Length <= 1 && !o.activeSelf,
                $"\"{name}\" is in the house by now: take it off the pending list"));
        }
        Assert.Throws<InvalidOperationException>(() => PendingList.StandIn("NoSuchThing"));
    }
}
