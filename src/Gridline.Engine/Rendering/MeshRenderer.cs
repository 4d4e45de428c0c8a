namespace Gridline.Engine;

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> on its object with its materials, placed by the object's
/// transform. Renderers that share a mesh and material are candidates for instanced drawing. Main thread only.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    MeshFilter? filter;

    /// <summary>The mesh to draw, or null when the object has no filter or the filter no mesh.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (filter is null || filter.IsDestroyed) filter = GetComponent<MeshFilter>();
            return filter?.Mesh;
        }
    }

    public override Bounds Bounds => Mesh is { } m ? m.Bounds.Transform(Transform.LocalToWorld) : new(Transform.Position, Vector3.Zero);
}
