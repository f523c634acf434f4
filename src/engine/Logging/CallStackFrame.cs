namespace Corvanta.Engine;

/// <summary>One frame of a captured call stack: its source file (null without debug symbols), method and line (0 when unknown).</summary>
public readonly record struct CallStackFrame(string? FileName, string MethodName, int Line);
