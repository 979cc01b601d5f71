using System.Numerics;

namespace Engine;

/// <summary>A triangle mesh built at run time. Arrays are taken as given (not copied), so a caller may reuse its buffers.</summary>
public sealed class Mesh
{
    public Vector3[] Vertices { get; private set; } = [];

    public Vector2[] Uv { get; private set; } = [];

    public int[] Triangles { get; private set; } = [];

    public Vector3 BoundsCenter { get; set; }

    public Vector3 BoundsSize { get; set; }

    /// <summary>Grows with every change, so the host knows when to upload again.</summary>
    public int Version { get; private set; }

    public void SetVertices(Vector3[] vertices)
    {
        Vertices = vertices;
        Version++;
    }

    public void SetUv(Vector2[] uv)
    {
        Uv = uv;
        Version++;
    }

    public void SetTriangles(int[] triangles)
    {
        Triangles = triangles;
        Version++;
    }

    public void SetBounds(Vector3 center, Vector3 size)
    {
        BoundsCenter = center;
        BoundsSize = size;
    }

    /// <summary>Marks the mesh changed after its buffers were written in place.</summary>
    public void MarkChanged() => Version++;
}
