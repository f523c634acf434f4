namespace Telvar.Callbacks.Native;

public delegate void PushNotificationAction(string? message, string? action);
