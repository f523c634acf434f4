namespace Corvanta.Platform.Services;

/// <summary>One call the notification plug-in received, with its arguments (title, text and seconds only when shown).</summary>
public sealed record NotificationCall(string Method, int Id, string? Title = null, string? Text = null, int Seconds = 0);
