using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangle geometry in the engine's left-handed space. A triangle's front face is the side its
/// normal points to: for corners a, b, c the face normal is cross(b - a, c - a), which makes them
/// run clockwise as seen from the front. Assigning any array bumps <see cref="version"/> so the
/// backend re-uploads.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private int[] _triangles = [];

    public string name = "";
    public Bounds bounds;

    public int version { get; private set; } = 1;

    /// <summary>
    /// Only its vertices and normals change after it is first drawn (a bent skin): the backend
    /// rewrites them in place instead of uploading the mesh anew.
    /// </summary>
    public bool dynamic;

    public Mesh() { }

    public Mesh(string name) => this.name = name;

    public Vector3[] vertices
    {
        get => _vertices;
        set { _vertices = value ?? []; Touch(); }
    }

    public Vector3[] normals
    {
        get => _normals;
        set { _normals = value ?? []; Touch(); }
    }

    public Vector2[] uv
    {
        get => _uv;
        set { _uv = value ?? []; Touch(); }
    }

    /// <summary>Optional per-vertex colours; empty means white.</summary>
    public Color[] colors
    {
        get => _colors;
        set { _colors = value ?? []; Touch(); }
    }

    /// <summary>Indices, three per triangle.</summary>
    public int[] triangles
    {
        get => _triangles;
        set
        {
            value ??= [];
            if (value.Length % 3 != 0) throw new ArgumentException("Triangle indices must come in threes.");
            _triangles = value;
            Touch();
        }
    }

    public int vertexCount => _vertices.Length;
    public int triangleCount => _triangles.Length / 3;

    /// <summary>Call after editing the arrays in place, so the backend uploads them again.</summary>
    public void MarkModified() => Touch();

    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = [];
        _triangles = [];
        bounds = default;
        Touch();
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            bounds = default;
            return;
        }
        Vector3 lo = _vertices[0], hi = _vertices[0];
        foreach (Vector3 v in _vertices)
        {
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        bounds = default;
        bounds.SetMinMax(lo, hi);
    }

    /// <summary>Smooth normals from area-weighted face normals of the triangles sharing each vertex.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (int i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            Vector3 face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
        {
            float len = n[i].Length();
            n[i] = len > 1e-12f ? n[i] / len : Vector3.UnitY;
        }
        normals = n;
    }

    public Mesh Clone() => new(name)
    {
        _vertices = (Vector3[])_vertices.Clone(),
        _normals = (Vector3[])_normals.Clone(),
        _uv = (Vector2[])_uv.Clone(),
        _colors = (Color[])_colors.Clone(),
        _triangles = (int[])_triangles.Clone(),
        bounds = bounds,
    };

    private void Touch() => version++;

    public override string ToString() => $"Mesh '{name}' ({vertexCount} vertices, {triangleCount} triangles)";
}
