namespace Gridline.Game;

/// <summary>The main menu's own pictures and music, made in code once per process.</summary>
internal static class MenuArt
{
    const int VignetteTexels = 128;
    const int MusicRate = 22050;

    static readonly Lazy<Sprite> vignette = new(() => Sprite.Create(MakeVignette(), "Menu vignette"));
    static readonly Lazy<AudioClip> music = new(() => MusicLoop.Make("Menu Loop", 104f, 52, [0, 0, 5, 5, 8, 8, 7, 7], MusicRate));

    /// <summary>Dark at the edges and along the bottom, clear in the middle, so the race shows and the text reads.</summary>
    public static Sprite Vignette => vignette.Value;

    public static AudioClip Music => music.Value;

    static Texture2D MakeVignette()
    {
        var t = new Texture2D(VignetteTexels, VignetteTexels, "menu vignette");
        float half = VignetteTexels * 0.5f;
        for (int y = 0; y < VignetteTexels; y++)
            for (int x = 0; x < VignetteTexels; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float edge = Mathf.Clamp01((MathF.Sqrt(dx * dx + dy * dy) - 0.45f) / 0.9f);
                // Rows run down from the top: the last rows are the bottom of the screen.
                float floor = Mathf.Clamp01(1f - (VignetteTexels - 1 - y) / (VignetteTexels * 0.35f));
                t.SetPixel(x, y, new Color(0.02f, 0.03f, 0.06f, Mathf.Clamp01(0.15f + 0.7f * edge + 0.5f * floor)));
            }
        t.Apply();
        return t;
    }
}
