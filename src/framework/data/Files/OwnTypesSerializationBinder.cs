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
internal sealed class OwnTypesSerializationBinder : ISerializationBinder
{
    public static readonly OwnTypesSerializationBinder Instance = new();

    private static readonly DefaultSerializationBinder _names = new();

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

    public Type BindToType(string? assemblyName, string typeName)
    {
        var qualified = assemblyName is null ? typeName : typeName + ", " + assemblyName;
        Type? type;
        try
        {
            type = Type.GetType(qualified, LoadedAssembly, ResolveType, throwOnError: false);
        }
        catch (Exception e) when (e is ArgumentException or FileLoadException or TypeLoadException or BadImageFormatException)
        {
            type = null;
        }

        if (type is null || !IsAllowed(type))
        {
            throw new JsonSerializationException($"The data names the type '{qualified}', which is not one of the game's own record types; the data is refused.");
        }

        return type;
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName) =>
        _names.BindToName(serializedType, out assemblyName, out typeName);

    internal static bool IsAllowed(Type type)
    {
        if (type.IsArray)
        {
            return type.GetArrayRank() == 1 && IsAllowed(type.GetElementType()!);
        }

        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            return (_collections.Contains(definition) || IsOwn(definition)) && type.GetGenericArguments().All(IsAllowed);
        }

        return type.IsPrimitive || type.IsEnum || _valueTypes.Contains(type) || IsOwn(type);
    }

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

    private static Assembly? LoadedAssembly(AssemblyName name)
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (string.Equals(assembly.GetName().Name, name.Name, StringComparison.Ordinal))
            {
                return assembly;
            }
        }

        return null;
    }

    private static Type? ResolveType(Assembly? assembly, string name, bool ignoreCase) =>
        assembly is null ? Type.GetType(name, throwOnError: false, ignoreCase) : assembly.GetType(name, throwOnError: false, ignoreCase);
}
