namespace Corvanta.Platform.Ads;

/// <summary>
/// An object inside the emulated Java machine: its class, its named fields, and what it stands for
/// (the text of a string, the number of a boxed value, the entries of a map or list, a class, a runnable).
/// </summary>
public sealed class JavaObject(JavaClass javaClass, object? payload = null)
{
    public JavaClass Class { get; } = javaClass;

    public object? Payload { get; set; } = payload;

    public Dictionary<string, object?> Fields { get; } = new(StringComparer.Ordinal);

    public override string ToString() => Payload is string or int or long ? $"{Class.Path}({Payload})" : Class.Path;
}
