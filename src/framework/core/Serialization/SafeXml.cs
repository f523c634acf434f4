using System.Xml;
using System.Xml.Serialization;

namespace Corvanta;

/// <summary>
/// The one way this game parses XML: document type definitions are refused outright, so a packaged or
/// downloaded file can never pull in external entities or expand an entity bomb.
/// </summary>
public static class SafeXml
{
    private static readonly XmlReaderSettings _readerSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
    };

    public static XmlReader CreateReader(TextReader text) => XmlReader.Create(text, _readerSettings);

    /// <summary>Reads a record of type T from XML text; failures are raised to the caller.</summary>
    public static T Deserialize<T>(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var reader = CreateReader(new StringReader(text));
        var serializer = new XmlSerializer(typeof(T));
        return (T)serializer.Deserialize(reader)!;
    }
}
