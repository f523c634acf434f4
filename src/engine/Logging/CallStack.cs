using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Corvanta.Engine;

/// <summary>The current call stack with file, method and line, for development records.</summary>
public static class CallStack
{
    /// <summary>
    /// The frames from the method that calls this one outwards, leaving out <paramref name="skipFrames"/> of them
    /// first. Files and lines are known only where the assembly's debug symbols are found.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static CallStackFrame[] Capture(int skipFrames = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(skipFrames);
        var trace = new StackTrace(skipFrames + 1, fNeedFileInfo: true);
        var frames = new CallStackFrame[trace.FrameCount];
        for (int i = 0; i < frames.Length; i++)
        {
            var frame = trace.GetFrame(i);
            frames[i] = new CallStackFrame(frame?.GetFileName(), frame?.GetMethod()?.Name ?? "?", frame?.GetFileLineNumber() ?? 0);
        }

        return frames;
    }
}
