namespace Corvanta;

/// <summary>Marks a field the scene must fill; scene checks read it, the game ignores it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CannotBeNullOrEmptyField : Attribute
{
}
