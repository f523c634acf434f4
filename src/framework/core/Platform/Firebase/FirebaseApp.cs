namespace Corvanta;

/// <summary>The library's default app, handed out once its dependency check has passed.</summary>
public sealed record FirebaseApp(string Name);
