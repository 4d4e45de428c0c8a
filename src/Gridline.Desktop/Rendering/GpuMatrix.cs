namespace Gridline.Desktop;

/// <summary>
/// The one place where the game's axes meet the GPU's. The world is left-handed (+X right, +Y up, +Z forward) and
/// its matrices act on row vectors; OpenGL is right-handed and raylib stores matrices for column vectors. The
/// camera's own projection already carries its left-handed view space into the GPU's clip space (x right, y up,
/// depth growing away from the viewer), so a picture drawn with the engine's view and projection is not mirrored:
/// +X lands on the right and triangles that wind counter-clockwise towards the viewer stay front faces. All that is
/// left to do is to hand every matrix over transposed.
/// </summary>
internal static class GpuMatrix
{
    /// <summary>A row-vector engine matrix in raylib's layout.</summary>
    public static Matrix4x4 From(in Matrix4x4 engine) => Matrix4x4.Transpose(engine);
}
