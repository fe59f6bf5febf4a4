namespace Engine;

// Live objects by exact name, each list in creation order, so a lookup by name looks at the
// objects of that name instead of the whole house.
public sealed partial class World
{
    private readonly Dictionary<string, List<GameObject>> byName = new(StringComparer.Ordinal);

    private void IndexName(GameObject go)
    {
        if (!byName.TryGetValue(go.name, out var list)) byName[go.name] = list = new List<GameObject>(1);
        // Creation order: a new object goes last, a renamed one where its age puts it.
        int at = list.Count;
        while (at > 0 && list[at - 1].creationIndex > go.creationIndex) at--;
        list.Insert(at, go);
    }

    private void UnindexName(GameObject go)
    {
        if (!byName.TryGetValue(go.name, out var list)) return;
        list.Remove(go);
        if (list.Count == 0) byName.Remove(go.name);
    }

    internal void Renaming(GameObject go, string newName)
    {
        if (go.destroyed) return;
        UnindexName(go);
        go.SetNameUnindexed(newName);
        IndexName(go);
    }

    /// <summary>The live objects, hidden ones included, of exactly this name, oldest first; do not keep the list.</summary>
    internal IReadOnlyList<GameObject> ObjectsNamed(string name) =>
        byName.TryGetValue(name, out var list) ? list : Array.Empty<GameObject>();
}
