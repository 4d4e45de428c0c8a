namespace Gridline.Engine;

/// <summary>
/// A picture a camera draws into (the minimap), then shown by UI images or materials. Only its size lives here; the
/// desktop allocates and redraws the GPU side and frees it with the texture. <see cref="Version"/> rises when the
/// size changes. Main thread only.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, string name = "render texture")
    {
        Resize(width, height);
        Name = name;
    }

    public string Name { get; set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public FilterMode Filter { get; set; } = FilterMode.Bilinear;
    public int Version { get; private set; }

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a render texture needs a positive size");
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Version++;
    }
}
