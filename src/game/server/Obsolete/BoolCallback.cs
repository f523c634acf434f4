namespace Corvanta.TelvarBridge;

/// <summary>A yes or no of the older server path, such as whether the device is online.</summary>
public delegate void BoolCallback(bool value);
