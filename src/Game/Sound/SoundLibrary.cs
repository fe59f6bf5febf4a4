using System.Collections.Concurrent;
using Engine.Audio;
using Game.Sound.Synth;

namespace Game.Sound;

/// <summary>
/// Every sound the game plays, synthesised in code on first use and cached. Clip names and what
/// each sounds like are listed in docs/sounds.md; scene builders look clips up by those names and
/// assign them to the fields of the components that play them.
/// </summary>
public static class SoundLibrary
{
    /// <summary>How a clip is made: its recipe, whether it is meant to loop, and a line for the docs.</summary>
    internal sealed record Recipe(string name, Func<Signal> make, bool loop, string description, bool music = false);

    private static readonly Dictionary<string, Recipe> recipes = BuildRecipes();
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> cache = new();
    private static readonly Dictionary<string, string[]> lists = BuildLists();

    /// <summary>Every clip name, in the order the recipes declare them.</summary>
    public static IReadOnlyList<string> All { get; } = recipes.Keys.ToArray();

    /// <summary>Names of the clip lists (footsteps, laughs, creaks) that components pick from at random.</summary>
    public static IReadOnlyList<string> Lists { get; } = lists.Keys.ToArray();

    public static bool Contains(string clipName) => recipes.ContainsKey(clipName);

    /// <summary>True for music, ambience and engine clips, which are made to repeat without a seam.</summary>
    public static bool IsLoop(string clipName) => Find(clipName).loop;

    public static string Describe(string clipName) => Find(clipName).description;

    /// <summary>The clip of that name, made the first time it is asked for and the same instance after.</summary>
    public static AudioClip Get(string clipName)
    {
        var recipe = Find(clipName);
        // Lazy makes each clip exactly once even when a preload on worker threads asks at the same time.
        return cache.GetOrAdd(clipName, _ => new Lazy<AudioClip>(() => Make(recipe))).Value;
    }

    /// <summary>
    /// Makes the named clips (all of them by default) on every core at once, so a scene that is about
    /// to need them does not stall the frame that first plays each one. The clips are independent and
    /// seeded, so the result is the same as making them one by one.
    /// </summary>
    public static void Preload(IEnumerable<string>? clipNames = null)
    {
        var names = (clipNames ?? All).ToArray();
        foreach (var n in names) Find(n);
        // Loops first: the long music and room tone would otherwise start last and keep one core busy alone.
        var order = names.OrderByDescending(n => Find(n).loop).ToArray();
        // One clip at a time per worker: the default range split can hand all the music to one thread.
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), n => Get(n));
    }

    /// <summary>The clip names of a list, without making the clips.</summary>
    public static IReadOnlyList<string> ListNames(string listName) =>
        lists.TryGetValue(listName, out var names) ? names : throw new KeyNotFoundException($"no sound list named \"{listName}\"");

    /// <summary>The clips of a list such as "footstepGrus" (its members are "footstepGrus1", "footstepGrus2" ...).</summary>
    public static AudioClip[] List(string listName)
    {
        if (!lists.TryGetValue(listName, out var names))
            throw new KeyNotFoundException($"no sound list named \"{listName}\"");
        return names.Select(Get).ToArray();
    }

    /// <summary>
    /// Fills the public clip fields of a component whose names are clip names (a clip-array field whose
    /// name is a list gets the list), leaving every other field as it is. Most sound boards and many
    /// components name their fields after the very sound they hold, so a scene can wire them in one call.
    /// Returns how many fields were filled.
    /// </summary>
    public static int AssignByName(object component)
    {
        int filled = 0;
        foreach (var field in component.GetType().GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            if (field.FieldType == typeof(AudioClip) && recipes.ContainsKey(field.Name))
                field.SetValue(component, Get(field.Name));
            else if (field.FieldType == typeof(AudioClip[]) && lists.ContainsKey(field.Name))
                field.SetValue(component, List(field.Name));
            else continue;
            filled++;
        }
        return filled;
    }

    /// <summary>Makes the clip afresh, bypassing the cache (tests compare two renders).</summary>
    internal static AudioClip Render(string clipName) => Make(Find(clipName));

    private static Recipe Find(string clipName) =>
        recipes.TryGetValue(clipName, out var r) ? r : throw new KeyNotFoundException($"no sound named \"{clipName}\"");

    private static AudioClip Make(Recipe recipe)
    {
        var s = recipe.make();
        if (recipe.loop)
        {
            // A high-pass would leave a step at the seam; the recipes keep loops free of offset, so
            // only the exact mean is taken out.
            double mean = 0;
            foreach (var x in s.data) mean += x;
            mean /= s.Length;
            for (int i = 0; i < s.Length; i++) s.data[i] -= (float)mean;
        }
        else
        {
            s.RemoveDc().TrimTail();
            // Short fades at both ends: no clip may start or stop on a step.
            s.FadeIn(0.0008).FadeOut(Math.Min(0.02, s.Duration * 0.1));
        }
        s.Normalize(-1f);
        return new AudioClip(recipe.name, s.data, s.rate) { music = recipe.music };
    }

    private static Dictionary<string, Recipe> BuildRecipes()
    {
        var all = new List<Recipe>();
        PlayerSounds.Add(all);
        DoorSounds.Add(all);
        ItemSounds.Add(all);
        NoiseSounds.Add(all);
        WeaponSounds.Add(all);
        CreatureSounds.Add(all);
        CarSounds.Add(all);
        UiSounds.Add(all);
        Ambience.Add(all);
        // The music is heard at the player's music volume, everything before it at the effects volume.
        int music = all.Count;
        Music.Add(all);
        for (int i = music; i < all.Count; i++) all[i] = all[i] with { music = true };
        var map = new Dictionary<string, Recipe>();
        foreach (var r in all) map.Add(r.name, r);
        return map;
    }

    private static Dictionary<string, string[]> BuildLists()
    {
        var map = new Dictionary<string, string[]>();
        foreach (var name in recipes.Keys)
        {
            // A list member is a name ending in a digit whose stem is not itself a clip.
            int cut = name.Length;
            while (cut > 0 && char.IsDigit(name[cut - 1])) cut--;
            if (cut == name.Length || cut == 0 || recipes.ContainsKey(name[..cut])) continue;
            string stem = name[..cut];
            map[stem] = map.TryGetValue(stem, out var names) ? [.. names, name] : [name];
        }
        return map;
    }
}
