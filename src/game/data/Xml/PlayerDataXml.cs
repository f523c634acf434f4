using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// The XML form of the player data, the one form every save record is written in and read from: public
/// fields as elements in declaration order (attributes where a record marks them), list items named after
/// their item type, a subtype in a list of its base type marked with the schema-instance type attribute,
/// enumerations by member name, date-times in the XML Schema form, and a missing element leaving the
/// constructor's default. The save blocks store these texts, so the form must not drift.
/// </summary>
/// <remarks>
/// Reading goes through <see cref="SafeXml"/>. A subtype mark binds only to the subtypes that the record
/// family declares on its base (<see cref="XmlIncludeAttribute"/>); any other name fails the read.
/// Every failure to read comes out as a <see cref="PlayerDataXmlException"/> naming where it happened.
/// List and array fields of the records write an unset value as a nil element and read it back unset, so a record
/// read back equals the record written; the serializer itself would make every list it meets
/// (<see cref="NilRestorer"/> undoes that).
/// </remarks>
public static class PlayerDataXml
{
    private static readonly XmlWriterSettings _writerSettings = new()
    {
        Indent = true,
        OmitXmlDeclaration = true,
        NewLineChars = "\n",
    };

    private static readonly XmlWriterSettings _documentSettings = new()
    {
        Indent = true,
        NewLineChars = "\n",
        Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
    };

    public static string Write<T>(T record)
    {
        ArgumentNullException.ThrowIfNull(record);
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var writer = XmlWriter.Create(text, _writerSettings))
        {
            SerializerOf<T>.Instance.Serialize(writer, record);
        }

        return text.ToString();
    }

    /// <summary>
    /// Writes the record as a whole document, with the XML declaration, into the stream as UTF-8 without a
    /// byte-order mark: the form a save blob holds.
    /// </summary>
    public static void WriteDocument<T>(Stream stream, T record)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(record);
        using var writer = XmlWriter.Create(stream, _documentSettings);
        SerializerOf<T>.Instance.Serialize(writer, record);
    }

    /// <exception cref="PlayerDataXmlException">The text is not a whole, well-typed record of type T.</exception>
    public static T Read<T>(string xml)
    {
        ArgumentNullException.ThrowIfNull(xml);
        using var reader = new TrackingXmlReader(SafeXml.CreateReader(new StringReader(xml)));
        try
        {
            // The serializer reading by reflection (the game makes no code at run time) gives null for another
            // record's root instead of failing, which would read as a nil record: that root is refused here.
            if (reader.MoveToContent() == XmlNodeType.Element && !SerializerOf<T>.IsRoot(reader))
            {
                throw new InvalidOperationException($"<{reader.LocalName} xmlns='{reader.NamespaceURI}'> was not expected.");
            }

            var record = (T?)SerializerOf<T>.Instance.Deserialize(reader)
                ?? throw new PlayerDataXmlException($"The {RecordName(typeof(T))} record is empty: the root element is marked nil.");
            if (NilRestorer.MayHoldNil(xml))
            {
                NilRestorer.Restore(record, xml);
            }

            return record;
        }
        catch (InvalidOperationException e)
        {
            throw Fail<T>(reader, e.InnerException ?? e);
        }
        catch (XmlException e)
        {
            throw Fail<T>(reader, e);
        }
    }

    private static PlayerDataXmlException Fail<T>(TrackingXmlReader reader, Exception cause)
    {
        // A value that does not parse was read as a whole element before it was converted, so the element it
        // came from is the one closed last; anything else happened at the reader's current place.
        var where = reader.DescribeFailure(cause is FormatException or OverflowException);
        var message = string.Format(
            CultureInfo.InvariantCulture,
            "The {0} record could not be read at {1} (line {2}, position {3}): {4}",
            RecordName(typeof(T)),
            where,
            reader.LineNumber,
            reader.LinePosition,
            cause.Message);
        return new PlayerDataXmlException(message, cause);
    }

    private static string RecordName(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? "list of " + type.GetGenericArguments()[0].Name : type.Name;

    // A serializer is costly to build and safe to share once built.
    private static class SerializerOf<T>
    {
        public static readonly XmlSerializer Instance = new(typeof(T));

        private static readonly XmlTypeMapping _mapping = new XmlReflectionImporter().ImportTypeMapping(typeof(T));

        public static bool IsRoot(XmlReader reader) =>
            reader.LocalName == _mapping.ElementName && reader.NamespaceURI == (_mapping.Namespace ?? string.Empty);
    }
}
