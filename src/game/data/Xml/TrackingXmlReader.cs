using System.Text;
using System.Xml;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// Passes every call on to the reader it wraps and keeps the path of open elements, so that a failed read
/// can say which element (or attribute) it was at and which element's value it read last.
/// </summary>
internal sealed class TrackingXmlReader : XmlReader, IXmlLineInfo
{
    private const string StartOfText = "the start of the text";

    private readonly XmlReader _inner;
    private readonly List<string> _open = new();
    private string _lastClosed = StartOfText;

    public TrackingXmlReader(XmlReader inner)
    {
        _inner = inner;
    }

    /// <summary>
    /// Where a failed read stood: the attribute when the reader is on one, else for a value that did not
    /// parse the element whose whole value was read last, else the element the reader stands in or at.
    /// Moves the reader off an attribute, so it is only for a read that has already failed.
    /// </summary>
    public string DescribeFailure(bool valueFailure)
    {
        if (_inner.NodeType == XmlNodeType.Attribute)
        {
            var attribute = _inner.LocalName;
            _inner.MoveToElement();
            return Path(_inner.LocalName) + " attribute \"" + attribute + "\"";
        }

        if (valueFailure)
        {
            return _lastClosed;
        }

        // An enumeration name is checked only once its element has been read whole, so the element closed
        // last is named too.
        var place = _inner.NodeType == XmlNodeType.Element ? Path(_inner.LocalName) : _open.Count > 0 ? Path(null) : _lastClosed;
        return place == _lastClosed || _lastClosed == StartOfText ? place : place + ", just after " + _lastClosed;
    }

    public int LineNumber => (_inner as IXmlLineInfo)?.LineNumber ?? 0;

    public int LinePosition => (_inner as IXmlLineInfo)?.LinePosition ?? 0;

    public override int AttributeCount => _inner.AttributeCount;

    public override string BaseURI => _inner.BaseURI;

    public override int Depth => _inner.Depth;

    public override bool EOF => _inner.EOF;

    public override bool IsEmptyElement => _inner.IsEmptyElement;

    public override string LocalName => _inner.LocalName;

    public override string NamespaceURI => _inner.NamespaceURI;

    public override XmlNameTable NameTable => _inner.NameTable;

    public override XmlNodeType NodeType => _inner.NodeType;

    public override string Prefix => _inner.Prefix;

    public override ReadState ReadState => _inner.ReadState;

    public override string Value => _inner.Value;

    public bool HasLineInfo() => _inner is IXmlLineInfo line && line.HasLineInfo();

    public override string GetAttribute(int i) => _inner.GetAttribute(i);

    public override string? GetAttribute(string name) => _inner.GetAttribute(name);

    public override string? GetAttribute(string name, string? namespaceURI) => _inner.GetAttribute(name, namespaceURI);

    public override string? LookupNamespace(string prefix) => _inner.LookupNamespace(prefix);

    public override bool MoveToAttribute(string name) => _inner.MoveToAttribute(name);

    public override bool MoveToAttribute(string name, string? ns) => _inner.MoveToAttribute(name, ns);

    public override bool MoveToElement() => _inner.MoveToElement();

    public override bool MoveToFirstAttribute() => _inner.MoveToFirstAttribute();

    public override bool MoveToNextAttribute() => _inner.MoveToNextAttribute();

    public override bool ReadAttributeValue() => _inner.ReadAttributeValue();

    public override void ResolveEntity() => _inner.ResolveEntity();

    public override bool Read()
    {
        // Leaving a node is what opens or closes an element; a read from an attribute leaves its element.
        _inner.MoveToElement();
        if (_inner.NodeType == XmlNodeType.Element)
        {
            if (_inner.IsEmptyElement)
            {
                _lastClosed = Path(_inner.LocalName);
            }
            else
            {
                _open.Add(_inner.LocalName);
            }
        }
        else if (_inner.NodeType == XmlNodeType.EndElement && _open.Count > 0)
        {
            _lastClosed = Path(null);
            _open.RemoveAt(_open.Count - 1);
        }

        return _inner.Read();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _inner.Dispose();
        }

        base.Dispose(disposing);
    }

    private string Path(string? last)
    {
        var text = new StringBuilder("<");
        foreach (var name in _open)
        {
            text.Append(name).Append('/');
        }

        if (last is not null)
        {
            text.Append(last);
        }
        else if (text.Length > 1)
        {
            text.Length--;
        }

        return text.Append('>').ToString();
    }
}
