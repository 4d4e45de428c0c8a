namespace Gridline.Game;

/// <summary>
/// An amount of one currency as the pages show it: the currency's icon just before the number ("[coin] 3,500"),
/// whichever way the text is aligned. Build one with <see cref="Create"/>; <see cref="Show"/> sets currency and amount.
/// </summary>
public sealed class MoneyTag : Behaviour
{
    public Image? icon;
    public Text? text;
    public Currency currency;
    Vector2 size;

    /// <summary>A tag of <paramref name="size"/> at <paramref name="at"/>; the icon is as tall as the font.</summary>
    internal static MoneyTag Create(string name, Transform parent, Vector2 size, Vector2 at, int fontSize, Currency currency,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = true, Color? colour = null)
    {
        var group = RaceScreenKit.Group(name, parent, size, at);
        var tag = group.AddComponent<MoneyTag>();
        tag.size = size;
        tag.currency = currency;
        tag.icon = CurrencyIcon.Add(group.Transform, currency, fontSize * 1.05f, Vector2.Zero);
        tag.text = RaceScreenKit.Label("Value", group.Transform, size, Vector2.Zero, fontSize, "", align, bold, colour);
        tag.Lay();
        return tag;
    }

    /// <summary>Shows <paramref name="amount"/> of <paramref name="c"/>, formatted with a thousands separator.</summary>
    public void Show(Currency c, long amount) => Show(c, Money.Format(amount));

    /// <summary>Shows <paramref name="value"/> (a formatted amount, or a word like "OWNED" with no icon).</summary>
    public void Show(Currency c, string value, bool withIcon = true)
    {
        currency = c;
        if (icon != null)
        {
            icon.Sprite = CurrencyIcon.For(c);
            icon.Enabled = withIcon && value.Length > 0;
        }
        if (text != null) text.Value = value;
        Lay();
    }

    /// <summary>Shows nothing.</summary>
    public void Clear() => Show(currency, "", withIcon: false);

    public string Value => text?.Value ?? "";

    public bool IconShown => icon is { Enabled: true };

    /// <summary>Puts the icon a small gap before the text's first glyph, the text after it. Glyph widths are the
    /// bundled bold font's (digits about 0.7 of the size), a little generous so the two never touch.</summary>
    void Lay()
    {
        if (icon == null || text == null) return;
        var iconRect = RectTransform.Of(icon.GameObject);
        var textRect = RectTransform.Of(text.GameObject);
        float s = iconRect.SizeDelta.X, gap = s * 0.3f;
        float width = text.Value.Length * text.FontSize * (text.Bold ? 0.7f : 0.6f);
        float shift = icon.Enabled ? s + gap : 0f;
        switch (text.Alignment)
        {
            case TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft:
                textRect.SizeDelta = new Vector2(size.X - shift, size.Y);
                textRect.AnchoredPosition = new Vector2(shift * 0.5f, 0f);
                iconRect.AnchoredPosition = new Vector2(-size.X * 0.5f + s * 0.5f, 0f);
                break;
            case TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight:
                textRect.SizeDelta = size;
                textRect.AnchoredPosition = Vector2.Zero;
                iconRect.AnchoredPosition = new Vector2(size.X * 0.5f - width - gap - s * 0.5f, 0f);
                break;
            default:
                textRect.SizeDelta = size;
                textRect.AnchoredPosition = new Vector2(shift * 0.5f, 0f);
                iconRect.AnchoredPosition = new Vector2(-(width + shift) * 0.5f + s * 0.5f, 0f);
                break;
        }
    }
}
