namespace Gridline.Game;

/// <summary>
/// Each currency's one icon, drawn in code: coins are a gold coin with a rim, credits a blue cut gem. Every page that
/// shows or spends a balance, a price or a reward puts the icon of its currency beside the amount.
/// </summary>
internal static class CurrencyIcon
{
    const int Texels = 64;
    public static readonly Color CoinColour = new(1f, 0.78f, 0.2f);
    public static readonly Color CreditColour = new(0.35f, 0.8f, 1f);

    static readonly Lazy<Sprite> coin = new(() => Sprite.Create(Draw(CoinTexel), "CoinIcon"));
    static readonly Lazy<Sprite> credit = new(() => Sprite.Create(Draw(CreditTexel), "CreditIcon"));

    public static Sprite For(Currency c) => c == Currency.Coins ? coin.Value : credit.Value;

    public static Color ColourOf(Currency c) => c == Currency.Coins ? CoinColour : CreditColour;

    /// <summary>A square icon of <paramref name="size"/> canvas units centred at <paramref name="at"/>.</summary>
    public static Image Add(Transform parent, Currency c, float size, Vector2 at, string name = "Icon")
    {
        var icon = RaceScreenKit.Box(name, parent, new Vector2(size, size), at, Color.White);
        icon.Sprite = For(c);
        return icon;
    }

    /// <summary>A texture from a function of (x, y) in -1..1, y upwards.</summary>
    static Texture2D Draw(Func<float, float, Color> texel)
    {
        var t = new Texture2D(Texels, Texels, "currency");
        for (int y = 0; y < Texels; y++)
            for (int x = 0; x < Texels; x++)
                t.SetPixel(x, y, texel((x + 0.5f) / Texels * 2f - 1f, 1f - (y + 0.5f) / Texels * 2f));
        t.Apply();
        return t;
    }

    /// <summary>A gold disc, a darker rim, a lighter face with a raised bar across it.</summary>
    static Color CoinTexel(float x, float y)
    {
        float d = MathF.Sqrt(x * x + y * y);
        float edge = Mathf.Clamp01((1f - d) * Texels * 0.5f);
        if (edge <= 0f) return Color.Clear;
        var rim = new Color(0.72f, 0.46f, 0.05f);
        var face = new Color(1f, 0.8f, 0.25f);
        var mark = new Color(0.85f, 0.58f, 0.08f);
        var c = d > 0.78f ? rim : (MathF.Abs(y) < 0.14f && MathF.Abs(x) < 0.42f) || (MathF.Abs(x) < 0.14f && MathF.Abs(y) < 0.42f) ? mark : face;
        // A highlight on the upper left.
        float shine = Mathf.Clamp01(1f - MathF.Sqrt((x + 0.35f) * (x + 0.35f) + (y - 0.35f) * (y - 0.35f)) / 0.35f) * 0.35f;
        return new Color(MathF.Min(1f, c.R + shine), MathF.Min(1f, c.G + shine), MathF.Min(1f, c.B + shine), edge);
    }

    /// <summary>A diamond with a darker outline and a lighter upper facet.</summary>
    static Color CreditTexel(float x, float y)
    {
        float d = MathF.Abs(x) * 1.1f + MathF.Abs(y);
        float edge = Mathf.Clamp01((1f - d) * Texels * 0.5f);
        if (edge <= 0f) return Color.Clear;
        var outline = new Color(0.08f, 0.38f, 0.7f);
        var lower = new Color(0.2f, 0.62f, 0.95f);
        var upper = new Color(0.62f, 0.9f, 1f);
        var c = d > 0.8f ? outline : y > 0.12f ? upper : lower;
        return c.WithAlpha(edge);
    }
}
