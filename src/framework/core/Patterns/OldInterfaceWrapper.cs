namespace Corvanta;

/// <summary>
/// A scene reference handed out as one of its interfaces: scenes store a plain object reference, and
/// <see cref="InnerObject"/> gives it back as a T, or null when it is unset or is no T.
/// </summary>
public class OldInterfaceWrapper<T>
    where T : class
{
    public object? innerObject;

    public T? InnerObject => innerObject as T;
}
