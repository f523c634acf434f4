namespace Corvanta.Larkmoor.Sheets.DataMapping;

/// <summary>Marks a field as mapped to cells: its place among the record's mapped fields and whether it starts a new row.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public abstract class MappedAttribute : Attribute
{
    public int Order { get; protected set; }

    public bool NewLine { get; protected set; }
}

/// <summary>A field that is itself a mapped record, laid out along a dimension.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class MappedClassAttribute : MappedAttribute
{
#pragma warning disable CA1051 // The mapping vocabulary keeps the field names the sheets' tooling reads.
    public Dimension dimension;
#pragma warning restore CA1051
}

/// <summary>A field holding one plain value of the given kind.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class MappedValueAttribute : MappedAttribute
{
    public MappedValueAttribute(MappedValueType type, int sortingOrder, bool newLine)
    {
        Type = type;
        Order = sortingOrder;
        NewLine = newLine;
    }

    public MappedValueType Type { get; }

    /// <summary>A new holder for a value of the attribute's kind; a nested record has no single value.</summary>
    public IMapped GetMappedValue() => Type switch
    {
        MappedValueType.Int or MappedValueType.Enum => new MappedValue<int>(),
        MappedValueType.String => new MappedValue<string>(),
        MappedValueType.Float => new MappedValue<float>(),
        MappedValueType.Bool => new MappedValue<bool>(),
        _ => throw new NotSupportedException("A " + Type + " field has no single value to hold"),
    };
}

/// <summary>A list field. The layout it asks for is not kept yet: every list runs along rows.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class ListMappingAttribute : Attribute
{
#pragma warning disable CA1051 // As on MappedClassAttribute.
    public Dimension dimension;
#pragma warning restore CA1051

    public ListMappingAttribute(Dimension extendInto, int elements, bool valueType)
    {
        _ = extendInto;
        _ = elements;
        _ = valueType;
    }
}
