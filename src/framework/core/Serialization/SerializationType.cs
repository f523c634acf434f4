namespace Corvanta;

/// <summary>How one side of a map entry travels in XML: as an attribute of its item, or as a child element.</summary>
public enum SerializationType
{
    Object = 0,
    Int = 1,
    String = 2,
    Enum = 3,
    Bool = 4,
}
