namespace Gridline.Engine;

/// <summary>A rectangle of a texture (in texels, from the top-left) drawn by UI images.</summary>
public sealed class Sprite(Texture2D texture, int x, int y, int width, int height, string name = "sprite")
{
    public Texture2D Texture { get; } = texture;
    public int X { get; } = x;
    public int Y { get; } = y;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public string Name { get; } = name;

    /// <summary>The whole texture as one sprite.</summary>
    public static Sprite Create(Texture2D texture, string? name = null) => new(texture, 0, 0, texture.Width, texture.Height, name ?? texture.Name);
}
