namespace Telvar.Utils;

/// <summary>
/// Files callbacks of one kind for one library object; a getter makes a new one on every call.
/// </summary>
public sealed class Dispatcher<T>
    where T : Delegate
{
    public delegate void DispatcherDelegate(T _function, bool _callOnce);

    private readonly DispatcherDelegate _callback;

    public Dispatcher(DispatcherDelegate callback) => this._callback = callback;

    public void Register(T _function, bool _callOnce) => _callback(_function, _callOnce);
}
