using System.Reflection;

namespace Corvanta.Engine;

/// <summary>
/// Calls a method by name on the behaviours of an object: the way editor-set targets ("call OnPlay on
/// that object when clicked") are wired without the caller knowing the receiver's type.
/// </summary>
public static class SceneObjectMessages
{
    private const BindingFlags Methods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Calls every behaviour of <paramref name="target"/> that has a method of that name taking the value
    /// (or nothing). Inactive objects and disabled behaviours receive nothing. With no receiver at all the
    /// call is logged as an error, since a wiring mistake would otherwise go unnoticed.
    /// </summary>
    /// <returns>Whether a receiver was called.</returns>
    public static bool SendMessage(this SceneObject target, string methodName, object? value = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        var received = false;
        if (!target.IsDestroyed && target.ActiveInHierarchy)
        {
            foreach (var component in target.ComponentList.ToArray())
            {
                if (component is Behaviour { Enabled: true } behaviour && Invoke(behaviour, methodName, value))
                {
                    received = true;
                }
            }
        }

        if (!received)
        {
            target.Runtime.Log.Log(LogType.Error, $"SendMessage {methodName} has no receiver on '{target.Name}': add a method of that name to one of its behaviours.", target);
        }

        return received;
    }

    private static bool Invoke(Behaviour behaviour, string methodName, object? value)
    {
        foreach (var method in behaviour.GetType().GetMethods(Methods))
        {
            if (method.Name != methodName || method.ReturnType != typeof(void))
            {
                continue;
            }

            var parameters = method.GetParameters();
            if (parameters.Length == 0)
            {
                method.Invoke(behaviour, null);
                return true;
            }

            if (parameters.Length == 1 && (value is null ? !parameters[0].ParameterType.IsValueType : parameters[0].ParameterType.IsInstanceOfType(value)))
            {
                method.Invoke(behaviour, [value]);
                return true;
            }
        }

        return false;
    }
}
