namespace Telvar.Callbacks.Native;

public delegate void OnLoginVerificationStarted(string? id, string? email, long expires_in);
