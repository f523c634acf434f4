using Corvanta.Engine;

namespace Corvanta.Larkmoor.RequestSystem;

/// <summary>
/// The receivers of each result type, kept in the service locator under the receiver's run-time class; at most
/// one per class. It remembers which receiver it filed for each result type, so only that one is removed.
/// </summary>
public static class RequestReceiversRegister
{
    private static Dictionary<Type, object> Filed => EngineRuntime.Current.Ambient<State>().filed;

    /// <summary>False, logged, when a receiver of the same class is already registered.</summary>
    public static bool Register<TResult>(RequestReceiver<TResult> newReceiver)
        where TResult : class
    {
        ArgumentNullException.ThrowIfNull(newReceiver);
        try
        {
            ServiceLocator.RegisterService(newReceiver);
        }
        catch (ServiceException e)
        {
            LMLogger.LogFormat(LMLogCathegory.Errors, "{0}", e.Message);
            return false;
        }

        Filed[typeof(TResult)] = newReceiver;
        return true;
    }

    public static RequestReceiver<TResult>? GetReceiver<TResult>()
        where TResult : class =>
        ServiceLocator.GetService<RequestReceiver<TResult>>();

    /// <summary>Removes the receiver this register filed for the result type; false, logged, when there is none.</summary>
    public static bool UnregisterReceiver<TResult>()
        where TResult : class
    {
        if (!Filed.Remove(typeof(TResult), out var receiver))
        {
            LMLogger.LogFormat(LMLogCathegory.Errors, "{0}", "No RequestReceiver of " + typeof(TResult) + " is registered");
            return false;
        }

        try
        {
            ServiceLocator.UnregisterService(receiver);
            return true;
        }
        catch (ServiceException e)
        {
            LMLogger.LogFormat(LMLogCathegory.Errors, "{0}", e.Message);
            return false;
        }
    }

    /// <summary>Unregisters the receiver only while it is the one filed for its result type.</summary>
    public static bool RemoveReceiver<TResult>(RequestReceiver<TResult> receiver)
        where TResult : class =>
        Filed.TryGetValue(typeof(TResult), out var filed) && ReferenceEquals(filed, receiver) && UnregisterReceiver<TResult>();

    private sealed class State
    {
        public readonly Dictionary<Type, object> filed = new();
    }
}
