/*
 * Keeps the C# bodies that act as one Java class's members, keyed by name, signature and whether
 * they are static, so overloads stay apart. The defining methods all go through Add and return the
 * class, so definitions chain; Find then looks in this class alone, with no search of a base
 * class.
 */
namespace Corvanta.Platform.Ads;

/// <summary>An emulated Java class: its members by name and signature (constructors are "&lt;init&gt;").</summary>
public sealed class JavaClass(string path)
{
    private readonly Dictionary<(string, string, bool), JavaMember> _members = new();

    public string Path { get; } = path;

    public IEnumerable<JavaMember> Members => _members.Values;

    public JavaClass Constructor(string signature, Action<JavaObject, object?[]> body)
        => Add("<init>", signature, false, (self, args) =>
        {
            body(self!, args);
            return null;
        });

    public JavaClass Method(string name, string signature, Func<JavaObject, object?[], object?> body)
        => Add(name, signature, false, (self, args) => body(self!, args));

    public JavaClass Static(string name, string signature, Func<object?[], object?> body)
        => Add(name, signature, true, (_, args) => body(args));

    /// <summary>An instance field kept in the object's <see cref="JavaObject.Fields"/> under its name.</summary>
    public JavaClass Field(string name, string signature) => Add(name, signature, false, null!);

    public JavaClass StaticField(string name, string signature, Func<object?> value) => Add(name, signature, true, (_, _) => value());

    public JavaMember? Find(string name, string signature, bool isStatic)
        => _members.TryGetValue((name, signature, isStatic), out var member) ? member : null;

    private JavaClass Add(string name, string signature, bool isStatic, Func<JavaObject?, object?[], object?> body)
    {
        // Defining the same key again replaces the member, and the new one starts without an Id;
        // an id already given out still leads to the old body.
        _members[(name, signature, isStatic)] = new JavaMember(this, name, signature, isStatic, body);
        return this;
    }
}
