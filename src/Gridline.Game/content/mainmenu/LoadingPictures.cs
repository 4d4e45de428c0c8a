namespace Gridline.Game;

/// <summary>Pictures behind the loading page: dusk skies over a dark horizon in three moods, made in code once.</summary>
internal static class LoadingPictures
{
    const int Size = 64;

    static readonly Lazy<Sprite[]> all = new(() =>
    [
        Make("loading dusk", new Color(0.95f, 0.45f, 0.15f), new Color(0.12f, 0.08f, 0.2f)),
        Make("loading night", new Color(0.2f, 0.35f, 0.8f), new Color(0.03f, 0.04f, 0.1f)),
        Make("loading dawn", new Color(0.9f, 0.7f, 0.4f), new Color(0.25f, 0.2f, 0.35f)),
    ]);

    public static IReadOnlyList<Sprite> All => all.Value;

    static Sprite Make(string name, Color horizon, Color top)
    {
        var t = new Texture2D(Size, Size, name);
        for (int y = 0; y < Size; y++)
        {
            float up = 1f - y / (Size - 1f);
            // The lowest rows are the ground: near black with a trace of the sky.
            var c = y > Size * 0.72f ? Color.Lerp(top, Color.Black, 0.85f) : Color.Lerp(horizon, top, MathF.Pow(Mathf.Clamp01((up - 0.28f) / 0.72f), 0.6f));
            for (int x = 0; x < Size; x++) t.SetPixel(x, y, c);
        }
        t.Apply();
        return Sprite.Create(t, name);
    }
}
