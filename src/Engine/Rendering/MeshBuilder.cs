using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Collects vertices and triangles, orienting every triangle so its front faces the way its
/// normals point; shape code then never has to reason about winding.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _triangles = new();
    private bool _hasColors;

    public int vertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        _colors.Add(Color.white);
        return _vertices.Count - 1;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        int i = AddVertex(position, normal, uv);
        _colors[i] = color;
        _hasColors = true;
        return i;
    }

    /// <summary>Adds a triangle, swapping two corners if needed so it faces along its vertex normals.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        Vector3 face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        Vector3 n = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, n) < 0f) (b, c) = (c, b);
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>Adds a flat quad from four corners in order around its edge.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// A flat rectangle centred at <paramref name="center"/> facing <paramref name="normal"/>,
    /// spanning <paramref name="right"/> and <paramref name="up"/> (half-extent vectors) with
    /// texture coordinates from <paramref name="uvMin"/> to <paramref name="uvMax"/>.
    /// </summary>
    public void AddFace(Vector3 center, Vector3 normal, Vector3 right, Vector3 up, Vector2 uvMin, Vector2 uvMax)
    {
        int a = AddVertex(center - right - up, normal, uvMin);
        int b = AddVertex(center + right - up, normal, new Vector2(uvMax.X, uvMin.Y));
        int c = AddVertex(center + right + up, normal, uvMax);
        int d = AddVertex(center - right + up, normal, new Vector2(uvMin.X, uvMax.Y));
        AddQuad(a, b, c, d);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            vertices = _vertices.ToArray(),
            normals = _normals.ToArray(),
            uv = _uv.ToArray(),
            colors = _hasColors ? _colors.ToArray() : [],
            triangles = _triangles.ToArray(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
