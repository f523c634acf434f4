using Corvanta.Larkmoor;
using Telvar.Context;
using Telvar.Modules;
using Telvar.Utils;
using SdkEvent = Telvar.Context.Event;
using SdkLeaderboard = Telvar.Context.Leaderboard;
using SdkMessage = Telvar.Context.Message;
using SdkOffer = Telvar.Context.Offer;
using SdkReward = Telvar.Context.Reward;
using SdkWarning = Telvar.Context.Warning;
using TelvarNative = Telvar.Native;

namespace Corvanta.TelvarBridge;

// Typed views of the items the library's data modules hand out, and their reports on the main thread.
public static partial class TelvarBridgeExtensions
{
    /// <summary>Whether a value of <paramref name="type"/> can be held as a T.</summary>
    public static bool IsAssignableFrom<T>(Type type) => typeof(T).IsAssignableFrom(type);

    /// <summary>Whether <paramref name="type"/> is exactly T.</summary>
    public static bool IsEquivalentTo<T>(Type type) => typeof(T) == type;

    /// <summary>
    /// A new wrapper of exactly T over the item's library object (a plain data item for types it does
    /// not know), or null when that is no T. Never throws: a failure is logged and gives null.
    /// </summary>
    public static T? UnsafeCastTo<T>(this BaseData item)
        where T : class
    {
        try
        {
            var nativeRef = item.GetRef();
            return WrapperOf<T>(nativeRef) as T;
        }
        catch (Exception exception)
        {
            LMLogger.LogException(LMLogCathegory.Telvar, exception);
            var lacksConstructor = typeof(T).GetConstructor([typeof(IntPtr)]) == null;
            LMLogger.LogError(LMLogCathegory.Telvar, $"UnsafeCastTo<{typeof(T).Name}>(baseData) constructor is null? {lacksConstructor};");
            return null;
        }
    }

    /// <summary>Calls back on the main thread with each item the module creates, typed as T (null when it is none).</summary>
    public static void RegisterOnItemCreate<T>(this BaseModule module, Action<T?> callback)
        where T : class
        => ItemFactory(module).GetOnCreateDispatcher().Register((item, _) => Deliver(item, callback), false);

    /// <summary>Calls back on the main thread with each item the module updates, typed as T (null when it is none).</summary>
    public static void RegisterOnItemUpdate<T>(this BaseModule module, Action<T?> callback)
        where T : class
        => ItemFactory(module).GetOnUpdateDispatcher().Register((item, _) => Deliver(item, callback), false);

    /// <summary>Calls back on the main thread with each item the module removes, typed as T (null when it is none).</summary>
    public static void RegisterOnItemRemove<T>(this BaseModule module, Action<T?> callback)
        where T : class
        => ItemFactory(module).GetOnRemoveDispatcher().Register((item, _) => Deliver(item, callback), false);

    /// <summary>As <see cref="RegisterOnItemCreate{T}"/>, with the view made on the reporting thread, as the updates' and removals' are.</summary>
    public static void RegisterOnItemCreate<T, TView>(this BaseModule module, Func<T?, TView> view, Action<TView> callback)
        where T : class
        => ItemFactory(module).GetOnCreateDispatcher().Register((item, _) => DeliverView(item, view, callback), false);

    /// <summary>
    /// As <see cref="RegisterOnItemUpdate{T}"/>, with the item first turned into a view on the reporting thread,
    /// for callers that read the item after the library may have dropped it.
    /// </summary>
    public static void RegisterOnItemUpdate<T, TView>(this BaseModule module, Func<T?, TView> view, Action<TView> callback)
        where T : class
        => ItemFactory(module).GetOnUpdateDispatcher().Register((item, _) => DeliverView(item, view, callback), false);

    /// <summary>As <see cref="RegisterOnItemRemove{T}"/>, with the view made on the reporting thread while the item still exists.</summary>
    public static void RegisterOnItemRemove<T, TView>(this BaseModule module, Func<T?, TView> view, Action<TView> callback)
        where T : class
        => ItemFactory(module).GetOnRemoveDispatcher().Register((item, _) => DeliverView(item, view, callback), false);

    /// <summary>The item's root data, to read offers and leaderboards by path.</summary>
    public static JsonWrapper GetJsonRootData(this BaseData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return new JsonWrapper(TelvarNative.Telvar_BaseData_GetRootData(item.GetRef()));
    }

    // The wrappers a cast can make, matched on the exact type in this order.
    private static readonly (Type Type, Func<IntPtr, object> Make)[] _wrappers =
    [
        (typeof(LimitedLeaderboard), p => new LimitedLeaderboard(p)),
        (typeof(Blob), p => new Blob(p)),
        (typeof(Error), p => new Error(p)),
        (typeof(SdkEvent), p => new SdkEvent(p)),
        (typeof(SdkLeaderboard), p => new SdkLeaderboard(p)),
        (typeof(SdkMessage), p => new SdkMessage(p)),
        (typeof(SdkOffer), p => new SdkOffer(p)),
        (typeof(SdkReward), p => new SdkReward(p)),
        (typeof(SdkWarning), p => new SdkWarning(p)),
    ];

    private static object WrapperOf<T>(IntPtr nativeRef)
    {
        foreach (var (type, make) in _wrappers)
        {
            if (IsEquivalentTo<T>(type))
            {
                return make(nativeRef);
            }
        }

        return new BaseData(nativeRef);
    }

    private static Factory<BaseData> ItemFactory(BaseModule module)
    {
        ArgumentNullException.ThrowIfNull(module);
        return new Factory<BaseData>(TelvarNative.Telvar_FactoryDataModule_GetFactory(module.GetRef()));
    }

    // The typed wrapper is made on the reporting thread: a removed item's library object is gone by the time the main thread runs.
    private static void Deliver<T>(BaseData item, Action<T?> callback)
        where T : class
    {
        var typed = item.UnsafeCastTo<T>();
        TelvarBridgeTools.RunSafe(() => callback(typed));
    }

    private static void DeliverView<T, TView>(BaseData item, Func<T?, TView> view, Action<TView> callback)
        where T : class
    {
        TView viewed;
        try
        {
            viewed = view(item.UnsafeCastTo<T>());
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidOperationException or KeyNotFoundException)
        {
            LMLogger.LogException(LMLogCathegory.Telvar, exception);
            return;
        }

        TelvarBridgeTools.RunSafe(() => callback(viewed));
    }
}
