using Telvar.Callbacks;
using Telvar.Callbacks.Native;
using Telvar.Context;

namespace Telvar.Utils;

/// <summary>A data module's item factory: items by identifier and their created/updated/removed reports.</summary>
public class Factory<T> : RefHolder
    where T : BaseData
{
    public Factory(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    /// <summary>The item as plain data; make the typed wrapper around its handle when needed.</summary>
    public BaseData Get(string? _identifier) => new(Native.Telvar_BaseData_Get(nativeRef, _identifier));

    public Dispatcher<ItemCreated> GetOnCreateDispatcher() => new((callback, callOnce) => Registry.ItemCreated(this, callback, callOnce));

    public Dispatcher<ItemUpdated> GetOnUpdateDispatcher() => new((callback, callOnce) => Registry.ItemUpdated(this, callback, callOnce));

    public Dispatcher<ItemRemoved> GetOnRemoveDispatcher() => new((callback, callOnce) => Registry.ItemRemoved(this, callback, callOnce));
}
