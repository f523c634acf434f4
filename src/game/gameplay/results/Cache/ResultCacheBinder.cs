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
internal sealed class ResultCacheBinder : AllowListBinder
{
    public static readonly ResultCacheBinder Instance = new();

    private static readonly HashSet<Type> _records =
    [
        typeof(LevelResultData), typeof(GameplayFinishedResult), typeof(LevelIdentifier), typeof(CompletedInGameplay), typeof(CompletedQueue),
        typeof(CompletedPatient), typeof(Illness), typeof(Order), typeof(AchievementSaveData), typeof(CachedCommand), typeof(string), typeof(object),
    ];

    private static readonly HashSet<Type> _collections = [typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(SerializableDictionary<,>), typeof(Nullable<>)];

    private static readonly Assembly _contracts = typeof(ProcessGameplayResultContract).Assembly;

    protected override bool IsAllowedDefinition(Type definition) => _collections.Contains(definition);

    protected override bool IsAllowedLeaf(Type type) => type.IsPrimitive || type.IsEnum && type.Assembly == _contracts || _records.Contains(type) || IsContract(type);

    protected override string RefusalMessage(string qualifiedName) =>
        $"The level-result cache names the type '{qualifiedName}', which it never stores; the file is refused.";

    // The bodies of the game's server commands: plain records in the bridge's contract namespace.
    private static bool IsContract(Type type) =>
        type.Assembly == _contracts && type.IsClass && !type.IsAbstract && type.Namespace == typeof(ProcessGameplayResultContract).Namespace
        && type.GetConstructor(Type.EmptyTypes) is not null && !typeof(Delegate).IsAssignableFrom(type) && !typeof(IDisposable).IsAssignableFrom(type)
        && !typeof(Engine.Component).IsAssignableFrom(type);
}
