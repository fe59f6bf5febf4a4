namespace Engine.Rendering;

/// <summary>Holds the mesh its object's renderer draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>Meshes are shared between filters; edit a <see cref="Mesh.Clone"/> to change one object only.</summary>
    public Mesh? sharedMesh;

    public Mesh? mesh
    {
        get => sharedMesh;
        set => sharedMesh = value;
    }
}
