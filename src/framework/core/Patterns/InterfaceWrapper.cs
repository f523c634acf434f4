namespace Corvanta;

/// <summary>A scene reference handed out as the interface T (null when unset or not a T).</summary>
public class InterfaceWrapper<T> : BaseInterfaceWrapper
    where T : class
{
    public override Type objectType => typeof(T);

    public T? InnerObject => innerObject as T;
}
