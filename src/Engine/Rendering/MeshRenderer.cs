namespace Engine;

/// <summary>Draws the mesh of the entity's <see cref="MeshFilter"/>, in the entity's transform, in one colour.</summary>
public sealed class MeshRenderer : Component
{
    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }
}
