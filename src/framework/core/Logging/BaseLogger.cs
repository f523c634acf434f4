using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// A category-filtered writer to the engine log. A message is written only when <see cref="IsAllowed"/>
/// lets its category through, and its text is built only then, so a filtered-out call costs one test.
/// Exceptions are written whatever the category.
/// </summary>
/// <remarks>
/// Message forms take any object as their context, as the engine log does. The formatted forms take a
/// <see cref="Component"/> instead: with a plain object there, a call such as
/// <c>LogFormat(category, "{0}", name)</c> would match both the context and the context-free form.
/// Pass <c>sceneObject.Transform</c> to point an entry at a scene object.
/// </remarks>
public abstract class BaseLogger<T>
    where T : struct, Enum
{
    public void Log(T category, object? message) => Write(LogType.Log, category, message, null);

    public void Log(T category, object? message, object? context) => Write(LogType.Log, category, message, context);

    public void LogError(T category, object? message) => Write(LogType.Error, category, message, null);

    public void LogError(T category, object? message, object? context) => Write(LogType.Error, category, message, context);

    public void LogWarning(T category, object? message) => Write(LogType.Warning, category, message, null);

    public void LogWarning(T category, object? message, object? context) => Write(LogType.Warning, category, message, context);

    public void LogFormat(T category, string format, params object?[] args) =>
        LogFormat(category, LogType.Log, LogOption.None, null, format, args);

    public void LogFormat(T category, Component? context, string format, params object?[] args) =>
        LogFormat(category, LogType.Log, LogOption.None, context, format, args);

    public void LogFormat(T category, LogType logType, LogOption logOption, Component? context, string format, params object?[] args)
    {
        if (IsAllowed(category) && EngineLog.IsWriting)
        {
            EngineLog.LogFormat(logType, logOption, context, format, args);
        }
    }

    public void LogErrorFormat(T category, string format, params object?[] args) =>
        LogFormat(category, LogType.Error, LogOption.None, null, format, args);

    public void LogErrorFormat(T category, Component? context, string format, params object?[] args) =>
        LogFormat(category, LogType.Error, LogOption.None, context, format, args);

    public void LogWarningFormat(T category, string format, params object?[] args) =>
        LogFormat(category, LogType.Warning, LogOption.None, null, format, args);

    public void LogWarningFormat(T category, Component? context, string format, params object?[] args) =>
        LogFormat(category, LogType.Warning, LogOption.None, context, format, args);

    /// <summary>Assertions are checked for their category and then dropped: the game never writes them.</summary>
    public void LogAssertion(T category, object? message) => _ = IsAllowed(category);

    public void LogAssertion(T category, object? message, object? context) => _ = IsAllowed(category);

    public void LogAssertionFormat(T category, string format, params object?[] args) => _ = IsAllowed(category);

    public void LogAssertionFormat(T category, Component? context, string format, params object?[] args) => _ = IsAllowed(category);

    public void LogException(T category, Exception exception) => EngineLog.LogException(exception);

    public void LogException(T category, Exception exception, object? context) => EngineLog.LogException(exception, context);

    protected abstract Color GetColorByCathegory(T category);

    protected abstract bool IsAllowed(T category);

    protected string ModifyMessage(T category, object? message) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "[{0}] {1}", category, message);

    private void Write(LogType logType, T category, object? message, object? context)
    {
        if (!IsAllowed(category) || !EngineLog.IsWriting)
        {
            return;
        }

        var text = ModifyMessage(category, message);
        switch (logType)
        {
            case LogType.Error:
                EngineLog.LogError(text, context);
                break;
            case LogType.Warning:
                EngineLog.LogWarning(text, context);
                break;
            default:
                EngineLog.Log(text, context);
                break;
        }
    }
}
