using Corvanta.Engine;

namespace Corvanta.Diagnostics;

/// <summary>A failed assertion kept for the developer: where it was raised and what it said.</summary>
public sealed class AssertInfo
{
    public AssertInfo(CallStackFrame[] callStack, string? message)
    {
        CallStack = callStack ?? throw new ArgumentNullException(nameof(callStack));
        Message = message;
    }

    public CallStackFrame[] CallStack { get; }

    public string? Message { get; }

    /// <summary>The first frame's file, then on the next line its method and line, then the message.</summary>
    public override string ToString()
    {
        var first = CallStack.Length > 0 ? CallStack[0] : new CallStackFrame(null, "?", 0);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1}(Method: {2}; Line: {3}) Message: {4}", first.FileName, Environment.NewLine, first.MethodName, first.Line, Message);
    }
}
