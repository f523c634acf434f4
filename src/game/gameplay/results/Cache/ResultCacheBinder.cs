using System.Reflection;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The type names a level-result cache file may hold: the records it stores, the command contracts among its
/// cached commands, and the plain values and collections of them. The file lives where anyone can write it,
/// so any other name refuses the whole file.
/// </summary>
internal sealed class ResultCacheBinder : ISerializationBinder
{
    public static readonly ResultCacheBinder Instance = new();

    private static readonly DefaultSerializationBinder _names = new();

    private static readonly HashSet<Type> _records =
    [
        typeof(LevelResultData), typeof(GameplayFinishedResult), typeof(LevelIdentifier), typeof(CompletedInGameplay), typeof(CompletedQueue),
        typeof(CompletedPatient), typeof(Illness), typeof(Order), typeof(AchievementSaveData), typeof(CachedCommand), typeof(string), typeof(object),
    ];

    private static readonly HashSet<Type> _collections = [typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(SerializableDictionary<,>), typeof(Nullable<>)];

    private static readonly Assembly _contracts = typeof(ProcessGameplayResultContract).Assembly;

    public Type BindToType(string? assemblyName, string typeName)
    {
        var qualified = assemblyName is null ? typeName : typeName + ", " + assemblyName;
        Type? type;
        try
        {
            type = Type.GetType(qualified, LoadedAssembly, (assembly, name, ignoreCase) => assembly?.GetType(name, false, ignoreCase), throwOnError: false);
        }
        catch (Exception e) when (e is ArgumentException or FileLoadException or TypeLoadException or BadImageFormatException)
        {
            type = null;
        }

        if (type is null || !IsAllowed(type))
        {
            throw new JsonSerializationException($"The level-result cache names the type '{qualified}', which it never stores; the file is refused.");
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
            return _collections.Contains(type.GetGenericTypeDefinition()) && type.GetGenericArguments().All(IsAllowed);
        }

        return type.IsPrimitive || type.IsEnum && type.Assembly == _contracts || _records.Contains(type) || IsContract(type);
    }

    // The bodies of the game's server commands: plain records in the bridge's contract namespace.
    private static bool IsContract(Type type) =>
        type.Assembly == _contracts && type.IsClass && !type.IsAbstract && type.Namespace == typeof(ProcessGameplayResultContract).Namespace
        && type.GetConstructor(Type.EmptyTypes) is not null && !typeof(Delegate).IsAssignableFrom(type) && !typeof(IDisposable).IsAssignableFrom(type)
        && !typeof(Engine.Component).IsAssignableFrom(type);

    private static Assembly? LoadedAssembly(AssemblyName name) =>
        Array.Find(AppDomain.CurrentDomain.GetAssemblies(), a => string.Equals(a.GetName().Name, name.Name, StringComparison.Ordinal));
}
