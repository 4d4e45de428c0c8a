namespace Gridline.Game;

/// <summary>
/// Boards of scrolling arrows on the outside of every sharp corner, standing behind the barrier and facing the road:
/// one mesh per corner following its curve, the texture running along the driving direction so the chevrons point
/// round the bend.
/// </summary>
internal static class TrackArrows
{
    /// <summary>Bottom and top of a board, and how far it reaches before and past its corner.</summary>
    const float Bottom = 0.7f, Top = 2.1f, Overhang = 6f, Step = 2f;
    /// <summary>Metres of board per repeat of the arrow texture (it is twice as wide as it is tall).</summary>
    const float RepeatLength = 2f * (Top - Bottom);

    /// <summary>One board per sharp corner, in the order of the corners.</summary>
    public static List<Mesh> Boards(TrackLayout layout)
    {
        var boards = new List<Mesh>();
        foreach (var arc in layout.Line.Pieces.Where(TrackLayout.IsSharp))
            boards.Add(Board(layout, arc, boards.Count + 1));
        return boards;
    }

    static Mesh Board(TrackLayout layout, LinePiece arc, int number)
    {
        // A left-hand bend's outside is on the right.
        float side = arc.Sweep > 0f ? 1f : -1f;
        float offset = side * (layout.OuterOffset + 0.3f);
        float from = arc.StartDistance - Overhang, length = arc.Length + 2f * Overhang;
        int rows = Math.Max(2, (int)MathF.Ceiling(length / Step) + 1);
        var vertices = new Vector3[2 * rows];
        var normals = new Vector3[2 * rows];
        var uv = new Vector2[2 * rows];
        for (int k = 0; k < rows; k++)
        {
            float along = length * k / (rows - 1), d = from + along;
            var right = layout.Line.RightAt(d);
            var facing = new Vector3(-side * right.X, 0f, -side * right.Y);
            vertices[2 * k] = layout.Ground(d, offset, Bottom);
            vertices[2 * k + 1] = layout.Ground(d, offset, Top);
            normals[2 * k] = normals[2 * k + 1] = facing;
            uv[2 * k] = new Vector2(along / RepeatLength, 0f);
            uv[2 * k + 1] = new Vector2(along / RepeatLength, 1f);
        }
        var triangles = new List<int>(6 * rows);
        for (int k = 0; k + 1 < rows; k++)
        {
            int a = 2 * k, b = a + 1, c = a + 3, e = a + 2;
            bool flip = Vector3.Dot(Mesh.FaceNormal(vertices[a], vertices[e], vertices[c]), normals[a]) < 0f;
            triangles.AddRange(flip ? [a, c, e, a, b, c] : [a, e, c, a, c, b]);
        }
        var mesh = new Mesh($"{layout.Name} arrows {number}") { Vertices = vertices, Normals = normals, Uv = uv, Triangles = [.. triangles] };
        mesh.RecalculateBounds();
        return mesh;
    }
}
