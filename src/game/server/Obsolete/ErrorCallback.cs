namespace Corvanta.TelvarBridge;

/// <summary>A failure the older server path reports outside any command.</summary>
public delegate void ErrorCallback(TelvarError error);
