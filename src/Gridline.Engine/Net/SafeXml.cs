using System.Xml;

namespace Gridline.Engine;

/// <summary>
/// Parses XML that came from outside: no DTD (a document type, and with it any entity, fails the parse), no
/// resolver (nothing is ever fetched or opened), and a cap on the characters read.
/// </summary>
public static class SafeXml
{
    /// <summary>The document, or null (with the reason in <paramref name="error"/>) when it is not well-formed or
    /// breaks a rule above.</summary>
    public static XmlDocument? TryParse(string text, int maxCharacters, out string? error)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = maxCharacters,
            MaxCharactersFromEntities = 1024,
            IgnoreProcessingInstructions = true,
        };
        var doc = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            doc.Load(reader);
            error = null;
            return doc;
        }
        catch (XmlException e)
        {
            error = e.Message;
            return null;
        }
    }
}
