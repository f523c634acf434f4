namespace Corvanta.TelvarBridge;

/// <summary>The answer of a command: the response JSON on success; the error JSON, or null, on failure.</summary>
public delegate void ResponseCallback(string? json);
