namespace Corvanta;

/// <summary>A scene reference that stands for an interface; <see cref="objectType"/> names it so a scene check can restrict what is assigned.</summary>
public abstract class BaseInterfaceWrapper
{
    public object? innerObject;

    public abstract Type objectType { get; }
}
