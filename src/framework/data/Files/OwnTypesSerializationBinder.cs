using System.Reflection;
using Corvanta.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Corvanta;

/// <summary>
/// Lets a "$type" member of a data file name only the game's own record types, the plain value types and
/// the standard collections of them. A tampered file must not choose what gets created: any other name
/// fails the read with an error that quotes it. Assemblies are never loaded on a file's say-so, only
/// looked up among those already loaded.
/// </summary>
/// <remarks>
/// "Own" means declared in an assembly of this game (Corvanta.*, Telvar), and neither a scene part, a
/// delegate, an exception nor anything disposable: those hold engine or native resources that no data
/// file may make.
/// </remarks>
internal sealed class OwnTypesSerializationBinder : AllowListBinder
{
    public static readonly OwnTypesSerializationBinder Instance = new();

    private static readonly HashSet<Type> _valueTypes =
    [
        typeof(object), typeof(string), typeof(decimal), typeof(DateTime), typeof(DateTimeOffset), typeof(TimeSpan), typeof(Guid),
        typeof(System.Numerics.Vector2), typeof(System.Numerics.Vector3), typeof(System.Numerics.Vector4), typeof(System.Numerics.Quaternion),
    ];

    private static readonly HashSet<Type> _collections =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(SortedDictionary<,>), typeof(SortedList<,>),
        typeof(KeyValuePair<,>), typeof(Nullable<>),
    ];

    protected override bool IsAllowedDefinition(Type definition) => _collections.Contains(definition) || IsOwn(definition);

    protected override bool IsAllowedLeaf(Type type) => type.IsPrimitive || type.IsEnum || _valueTypes.Contains(type) || IsOwn(type);

    protected override string RefusalMessage(string qualifiedName) =>
        $"The data names the type '{qualifiedName}', which is not one of the game's own record types; the data is refused.";

    private static bool IsOwn(Type type)
    {
        var name = type.Assembly.GetName().Name ?? string.Empty;
        if (name != "Telvar" && !name.StartsWith("Corvanta.", StringComparison.Ordinal))
        {
            return false;
        }

        return !typeof(Component).IsAssignableFrom(type)
            && type != typeof(SceneObject)
            && !typeof(Delegate).IsAssignableFrom(type)
            && !typeof(Exception).IsAssignableFrom(type)
            && !typeof(IDisposable).IsAssignableFrom(type);
    }
}
