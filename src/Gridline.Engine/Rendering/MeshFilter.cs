namespace Gridline.Engine;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> on the same object draws. Main thread only.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }
}
