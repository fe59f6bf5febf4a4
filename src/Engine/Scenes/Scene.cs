namespace Engine;

/// <summary>The scene that is loaded now.</summary>
public readonly record struct Scene(string name, int buildIndex)
{
    public bool IsValid => !string.IsNullOrEmpty(name);
}
