using System.Xml;
using System.Xml.Serialization;

namespace Corvanta;

/// <summary>
/// The XML form of records: read through <see cref="SafeXml"/> (no document type definitions), written as
/// UTF-8 without a byte-order mark. A read that yields a record of another type than T gives null.
/// </summary>
internal static class XmlRecords
{
    public static T? FromText<T>(string text)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(text);
        using var reader = SafeXml.CreateReader(new StringReader(text));
        return new XmlSerializer(typeof(T)).Deserialize(reader) as T;
    }

    public static T? FromFile<T>(string path)
        where T : class
    {
        using var text = new StreamReader(path, DataFileWriter.Utf8NoBom, detectEncodingFromByteOrderMarks: true);
        using var reader = SafeXml.CreateReader(text);
        return new XmlSerializer(typeof(T)).Deserialize(reader) as T;
    }

    public static byte[] ToUtf8<T>(T record)
    {
        using var buffer = new MemoryStream();
        using (var writer = XmlWriter.Create(buffer, new XmlWriterSettings { Encoding = DataFileWriter.Utf8NoBom, Indent = true }))
        {
            new XmlSerializer(typeof(T)).Serialize(writer, record);
        }

        return buffer.ToArray();
    }

    /// <summary>XML of the record's own run-time type in a text (its declaration names the text writer's utf-16).</summary>
    public static string ToText(object record)
    {
        using var writer = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        new XmlSerializer(record.GetType()).Serialize(writer, record);
        return writer.ToString();
    }
}
