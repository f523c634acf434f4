using System.Globalization;
using System.Xml;

namespace Corvanta;

/// <summary>Small operations on XML nodes: parameters kept as child elements with a "value" attribute.</summary>
/// <remarks>Documents are parsed through <see cref="SafeXml"/>, so no document type definition is ever processed.</remarks>
public static class XmlHelper
{
    private const string ValueAttribute = "value";

    /// <summary>A document parsed from a text asset of the built-in resources.</summary>
    public static XmlDocument GetXmlDocument(string xmlAssetPath)
    {
        var document = new XmlDocument { XmlResolver = null };
        using var reader = SafeXml.CreateReader(new StringReader(Streaming.LoadTextFromResources(xmlAssetPath)));
        document.Load(reader);
        return document;
    }

    /// <summary>A reader over a built-in text asset, or over the text of a file.</summary>
    public static XmlReader GetXmlTextReader(string xmlAssetPath, bool fromResources)
    {
        var text = fromResources ? Streaming.LoadTextFromResources(xmlAssetPath) : FileControl.LoadText(xmlAssetPath) ?? string.Empty;
        return SafeXml.CreateReader(new StringReader(text));
    }

    /// <summary>The "value" attribute of the first child element named <paramref name="paramName"/> that has one; empty text when none.</summary>
    public static string GetStringParam(XmlNode parentNode, string paramName)
    {
        ArgumentNullException.ThrowIfNull(parentNode);
        foreach (XmlNode child in parentNode.ChildNodes)
        {
            if (child is XmlElement element && element.Name == paramName && element.HasAttribute(ValueAttribute))
            {
                return element.GetAttribute(ValueAttribute);
            }
        }

        return string.Empty;
    }

    public static float GetFloatParam(XmlNode parentNode, string paramName) =>
        float.TryParse(GetStringParam(parentNode, paramName), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;

    public static int GetIntParam(XmlNode parentNode, string paramName) =>
        int.TryParse(GetStringParam(parentNode, paramName), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <exception cref="ArgumentException">The text names no member of <paramref name="enumType"/>.</exception>
    public static object GetEnumParam(XmlNode parentNode, string paramName, Type enumType) =>
        Enum.Parse(enumType, GetStringParam(parentNode, paramName));

    public static XmlElement CreateNode(XmlDocument doc, string nodeName, string attributeName, string attributeValue)
    {
        ArgumentNullException.ThrowIfNull(doc);
        var element = doc.CreateElement(nodeName);
        element.SetAttribute(attributeName, attributeValue);
        return element;
    }

    public static XmlElement AppendChild(XmlNode node, string nodeName, string value) =>
        AppendChild(node, nodeName, ValueAttribute, value);

    public static XmlElement AppendChild(XmlNode node, string nodeName, string attributeName, string attributeValue)
    {
        ArgumentNullException.ThrowIfNull(node);
        var document = node as XmlDocument ?? node.OwnerDocument ?? throw new ArgumentException("The node belongs to no document.", nameof(node));
        var child = CreateNode(document, nodeName, attributeName, attributeValue);
        node.AppendChild(child);
        return child;
    }

    public static XmlNode? FindNode(XmlNode node, string nodeName)
    {
        ArgumentNullException.ThrowIfNull(node);
        foreach (XmlNode child in node.ChildNodes)
        {
            if (child.Name == nodeName)
            {
                return child;
            }
        }

        return null;
    }

    public static XmlNode? FindNodeWithAttribute(XmlNode node, string nodeName, string attributeName, string attributeValue)
    {
        ArgumentNullException.ThrowIfNull(node);
        foreach (XmlNode child in node.ChildNodes)
        {
            if (child.Name == nodeName && child.Attributes?[attributeName]?.Value == attributeValue)
            {
                return child;
            }
        }

        return null;
    }
}
