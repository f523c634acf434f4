namespace Corvanta.Platform.Ads;

/// <summary>
/// A constructor, method or field of an emulated Java class. A body gets the object (none for a static)
/// and the arguments as Java values: <see cref="JavaObject"/> or null for references, int, long, bool
/// or float for the rest; it returns one such value (null for void).
/// </summary>
public sealed class JavaMember(JavaClass owner, string name, string signature, bool isStatic, Func<JavaObject?, object?[], object?> body)
{
    public JavaClass Owner { get; } = owner;

    public string Name { get; } = name;

    public string Signature { get; } = signature;

    public bool IsStatic { get; } = isStatic;

    public Func<JavaObject?, object?[], object?> Body { get; } = body;

    public IntPtr Id { get; set; }

    /// <summary>
    /// A call the game makes every frame (the callback pump): recorded only in the first pump after other calls, so the
    /// record does not grow without end.
    /// </summary>
    public bool Quiet { get; set; }

    /// <summary>The signature's argument kinds and result kind, read once.</summary>
    public (char[] Parameters, char Result) Kinds => _kinds ??= JavaSignature.Parse(Signature);

    private (char[] Parameters, char Result)? _kinds;
}
