namespace Corvanta.TelvarBridge;

/// <summary>A bridge that reports the session's data to a listener; T is the validated player data.</summary>
public interface ITelvarNativeInit<T>
{
    public void Init(ISessionDataListener<T> listener);
}
