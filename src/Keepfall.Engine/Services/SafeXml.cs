using System.Xml;

namespace Keepfall.Engine.Services;

/// <summary>Reads small XML documents from outside with DTDs and external entities off and a size limit.</summary>
public static class SafeXml
{
    public const int DefaultMaxCharacters = 256 * 1024;

    /// <summary>The parsed document, or null when the text is not well-formed, too large or uses a DTD.</summary>
    public static XmlDocument? Parse(string? text, int maxCharacters = DefaultMaxCharacters)
    {
        if (string.IsNullOrEmpty(text) || text.Length > maxCharacters) return null;
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = maxCharacters,
            MaxCharactersFromEntities = 0,
            IgnoreComments = true,
        };
        try
        {
            using var sr = new StringReader(text);
            using var reader = XmlReader.Create(sr, settings);
            var doc = new XmlDocument { XmlResolver = null };
            doc.Load(reader);
            return doc;
        }
        catch (XmlException)
        {
            return null;
        }
    }

    /// <summary>The inner text of the first node an XPath selects, or null.</summary>
    public static string? SelectText(XmlDocument? doc, string xpath)
    {
        if (doc == null) return null;
        try
        {
            return doc.SelectSingleNode(xpath)?.InnerText;
        }
        catch (System.Xml.XPath.XPathException)
        {
            return null;
        }
    }
}
