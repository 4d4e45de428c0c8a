using System.Xml;

namespace Gridline.Game;

/// <summary>One promoted app of the feed: the texts of its first six child nodes, by position.</summary>
internal sealed record PromoEntry(string Link, string Picture, string Show, string RateLevel, string RateText, string AdsPerPage);

/// <summary>
/// Reads the promotion feed: every "app" under an "apps" element, anywhere, in document order, each read by the
/// position of its child nodes (their names are not looked at). The feed comes from outside, so it is parsed with
/// no document type and no resolver, and a feed that cannot be parsed, holds no entry, or has an entry with fewer
/// than six child nodes is refused whole, like an unreachable one.
/// </summary>
internal static class PromoFeed
{
    const int Fields = 6;
    /// <summary>The rate popup's message is kept to what its card can show.</summary>
    const int MaxRateText = 200;

    public static bool TryRead(string text, out List<PromoEntry> entries, out string why)
    {
        entries = [];
        var doc = SafeXml.TryParse(text, WebRequest.Policy.MaxTextBytes, out var error);
        if (doc is null)
        {
            why = "not readable XML: " + error;
            return false;
        }
        foreach (XmlNode app in doc.SelectNodes("//apps/app")!)
        {
            var texts = new List<string>(Fields);
            for (var node = app.FirstChild; node is not null && texts.Count < Fields; node = node.NextSibling) texts.Add(node.InnerText);
            if (texts.Count < Fields)
            {
                why = $"entry {entries.Count + 1} has {texts.Count} of its {Fields} fields";
                entries.Clear();
                return false;
            }
            entries.Add(new PromoEntry(texts[0], texts[1], texts[2], texts[3], Clip(texts[4]), texts[5]));
        }
        why = entries.Count == 0 ? "no entry" : "";
        return entries.Count > 0;
    }

    /// <summary>The rate level: a decimal integer, else 0 (no level, so the popup is never offered).</summary>
    public static int RateLevel(string text) =>
        int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int level) ? level : 0;

    static string Clip(string text)
    {
        var clean = new string([.. text.Trim().Select(c => char.IsControl(c) ? ' ' : c)]);
        return clean.Length > MaxRateText ? clean[..MaxRateText] : clean;
    }
}
