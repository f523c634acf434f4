using Corvanta.Engine;

namespace Corvanta;

/// <summary>An icon id and the template its icons are copied from.</summary>
public sealed class IdIcon
{
    public string ID = string.Empty;

    public ObjectTemplate? Icon;
}
