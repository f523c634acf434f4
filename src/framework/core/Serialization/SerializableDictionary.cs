using System.Globalization;
using System.Xml;
using System.Xml.Schema;
using System.Xml.Serialization;

namespace Corvanta;

/// <summary>
/// A hash map that the XML serializer can carry as a member of a record. Every entry is one "item"
/// element; simple sides (text, whole numbers, enumerations, flags) are attributes named "key" and
/// "value", any other side is a child element holding the serializer's own form. Saved records and
/// packaged files share this form, so it must not change.
/// </summary>
[XmlRoot("dictionary")]
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue>, IXmlSerializable
    where TKey : notnull
{
    private const string ItemName = "item";

    // The processors hold no per-map state, so one pair per closed type serves every map of that type.
    private static readonly XmlFieldProcessor<TKey> _keyProcessor = new("key");
    private static readonly XmlFieldProcessor<TValue> _valueProcessor = new("value");

    public SerializableDictionary()
    {
    }

    public virtual XmlSchema? GetSchema() => null;

    public virtual void ReadXml(XmlReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var wasEmpty = reader.IsEmptyElement;
        reader.Read();
        if (wasEmpty)
        {
            return;
        }

        reader.MoveToContent();
        while (reader.NodeType != XmlNodeType.EndElement)
        {
            var itemWasEmpty = reader.IsEmptyElement;
            var keyAttribute = _keyProcessor.ReadAsAttribute(reader);
            var valueAttribute = _valueProcessor.ReadAsAttribute(reader);
            reader.ReadStartElement(ItemName);
            var key = _keyProcessor.Read(reader, keyAttribute);
            var value = _valueProcessor.Read(reader, valueAttribute);
            AddRead(reader, key, value);
            if (!itemWasEmpty)
            {
                reader.ReadEndElement();
            }

            reader.MoveToContent();
        }

        reader.ReadEndElement();
    }

    public virtual void WriteXml(XmlWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        foreach (var entry in this)
        {
            writer.WriteStartElement(ItemName);
            _keyProcessor.WriteAsAttribute(writer, entry.Key);
            _valueProcessor.WriteAsAttribute(writer, entry.Value);
            _keyProcessor.Write(writer, entry.Key);
            _valueProcessor.Write(writer, entry.Value);
            writer.WriteEndElement();
        }
    }

    private void AddRead(XmlReader reader, TKey? key, TValue value)
    {
        if (key is null)
        {
            throw Fail(reader, $"A map item of {typeof(TKey).Name} keys has no key.");
        }

        if (!TryAdd(key, value))
        {
            throw Fail(reader, $"The map holds the key '{key}' twice.");
        }
    }

    private static XmlException Fail(XmlReader reader, string message, Exception? inner = null)
    {
        var line = reader as IXmlLineInfo;
        return line is not null && line.HasLineInfo()
            ? new XmlException(message, inner, line.LineNumber, line.LinePosition)
            : new XmlException(message, inner);
    }

    /// <summary>Writes and reads one side of an entry: the key side is named "key", the value side "value".</summary>
    private sealed class XmlFieldProcessor<T>
    {
        private readonly string _name;
        private readonly SerializationType _type;
        private XmlSerializer? _serializer;

        public XmlFieldProcessor(string name)
        {
            this._name = name;
            _type = Classify(typeof(T));
        }

        // Built on first use: making a serializer is costly and the attribute forms never need one.
        private XmlSerializer Serializer => _serializer ??= new XmlSerializer(typeof(T));

        public void WriteAsAttribute(XmlWriter writer, T value)
        {
            if (_type == SerializationType.Object || value is null)
            {
                return;
            }

            writer.WriteAttributeString(_name, Convert.ToString(value, CultureInfo.InvariantCulture));
        }

        public void Write(XmlWriter writer, T value)
        {
            if (_type != SerializationType.Object)
            {
                return;
            }

            writer.WriteStartElement(_name);
            Serializer.Serialize(writer, value);
            writer.WriteEndElement();
        }

        public string? ReadAsAttribute(XmlReader reader) =>
            _type == SerializationType.Object ? null : reader.GetAttribute(_name);

        public T Read(XmlReader reader, string? attribute)
        {
            if (attribute is not null && _type != SerializationType.Object)
            {
                return Parse(reader, attribute);
            }

            reader.MoveToContent();
            if (reader.NodeType != XmlNodeType.Element || reader.LocalName != _name)
            {
                // Only a text may be absent; any other side must be there in one of its two forms.
                return _type == SerializationType.String
                    ? default!
                    : throw Fail(reader, $"A map item has no {_name}: neither a \"{_name}\" attribute nor a <{_name}> element.");
            }

            reader.ReadStartElement(_name);
            var value = (T)Serializer.Deserialize(reader)!;
            reader.ReadEndElement();
            return value;
        }

        private T Parse(XmlReader reader, string text)
        {
            try
            {
                object parsed = _type switch
                {
                    SerializationType.Int => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture),
                    SerializationType.Enum => Enum.Parse(typeof(T), text, ignoreCase: false),
                    SerializationType.Bool => bool.Parse(text),
                    _ => text,
                };
                return (T)parsed;
            }
            catch (Exception e) when (e is FormatException or ArgumentException or OverflowException)
            {
                throw Fail(reader, $"The {_name} \"{text}\" of a map item is not a valid {typeof(T).Name}.", e);
            }
        }

        private static SerializationType Classify(Type t)
        {
            if (t.IsEnum)
            {
                return SerializationType.Enum;
            }

            if (t == typeof(string))
            {
                return SerializationType.String;
            }

            if (t == typeof(int))
            {
                return SerializationType.Int;
            }

            if (t == typeof(bool))
            {
                return SerializationType.Bool;
            }

            return SerializationType.Object;
        }
    }
}
