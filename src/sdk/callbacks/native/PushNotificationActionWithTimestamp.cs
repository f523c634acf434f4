namespace Telvar.Callbacks.Native;

public delegate void PushNotificationActionWithTimestamp(string? message, string? action, bool local, long timestamp);
