using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Xml;
using System.Xml.Linq;
using System.Xml.Schema;
using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// Puts back the unset members of a record just read. The serializer makes every list field it meets, so a list
/// that was written unset (a nil element) reads back empty, and a record would no longer equal its own saved copy;
/// whether a list is unset or empty means something to the merge. A nil element therefore reads back unset wherever
/// a new record leaves that member unset; members that a new record fills keep what the serializer made.
/// </summary>
internal static class NilRestorer
{
    private const int MaxDepth = 64;

    private static readonly XName _nil = XName.Get("nil", XmlSchema.InstanceNamespace);

    private static readonly ConcurrentDictionary<Type, Member[]> _members = new();

    /// <summary>Whether the text holds a nil mark at all; most records hold none and need no second look.</summary>
    public static bool MayHoldNil(string xml) => xml.Contains(":nil=", StringComparison.Ordinal);

    /// <summary>Walks the record beside the text it was read from and unsets each member whose element is nil.</summary>
    public static void Restore(object record, string xml)
    {
        using var reader = SafeXml.CreateReader(new StringReader(xml));
        if (XDocument.Load(reader).Root is { } root)
        {
            Walk(record, root, 0);
        }
    }

    // A list's items stand in its element's children, in order; a record's members in children named after them.
    private static void Walk(object value, XElement element, int depth)
    {
        if (depth > MaxDepth)
        {
            return;
        }

        if (value is IList items)
        {
            var index = 0;
            foreach (var item in element.Elements())
            {
                if (index >= items.Count)
                {
                    break;
                }

                if (items[index++] is { } entry)
                {
                    Walk(entry, item, depth + 1);
                }
            }

            return;
        }

        if (!IsRecord(value.GetType()))
        {
            return;
        }

        foreach (var member in MembersOf(value.GetType()))
        {
            if (element.Element(member.Name) is not { } child || member.Get(value) is not { } held)
            {
                continue;
            }

            if (member.UnsetByDefault && (bool?)child.Attribute(_nil) == true)
            {
                member.Set(value, null);
            }
            else
            {
                Walk(held, child, depth + 1);
            }
        }
    }

    private static bool IsRecord(Type type) =>
        !(type.IsPrimitive || type.IsEnum || type.IsValueType || type == typeof(string)) && !typeof(IXmlSerializable).IsAssignableFrom(type);

    private static Member[] MembersOf(Type type) => _members.GetOrAdd(type, Build);

    private static Member[] Build(Type type)
    {
        var fresh = type.GetConstructor(Type.EmptyTypes) is { } constructor ? constructor.Invoke(null) : null;
        var members = new List<Member>();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.IsInitOnly && Mapped(field, field.FieldType) is { } name)
            {
                members.Add(new Member(name, field.GetValue, field.SetValue, fresh is not null && field.GetValue(fresh) is null));
            }
        }

        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.CanRead && property.GetIndexParameters().Length == 0 && Mapped(property, property.PropertyType) is { } name)
            {
                var settable = property.CanWrite && property.SetMethod!.IsPublic;
                members.Add(new Member(name, property.GetValue, settable ? property.SetValue : static (_, _) => { }, settable && fresh is not null && property.GetValue(fresh) is null));
            }
        }

        return [.. members];
    }

    // The element name the serializer gives a member; none for members it leaves out, writes as attributes or
    // flattens into their items.
    private static string? Mapped(MemberInfo member, Type type)
    {
        if (member.IsDefined(typeof(XmlIgnoreAttribute)) || member.IsDefined(typeof(XmlAttributeAttribute)) || member.IsDefined(typeof(XmlTextAttribute))
            || member.IsDefined(typeof(XmlAnyElementAttribute)) || type.IsPrimitive || type.IsEnum || type == typeof(string))
        {
            return null;
        }

        if (member.GetCustomAttribute<XmlArrayAttribute>() is { ElementName.Length: > 0 } array)
        {
            return XmlConvert.EncodeLocalName(array.ElementName);
        }

        if (member.GetCustomAttribute<XmlElementAttribute>() is { } flat)
        {
            return typeof(IEnumerable).IsAssignableFrom(type) ? null : XmlConvert.EncodeLocalName(string.IsNullOrEmpty(flat.ElementName) ? member.Name : flat.ElementName);
        }

        return XmlConvert.EncodeLocalName(member.Name);
    }

    private sealed record Member(string Name, Func<object?, object?> Get, Action<object?, object?> Set, bool UnsetByDefault);
}
