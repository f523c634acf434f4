using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Corvanta;

/// <summary>
/// A "$type" binder that lets a data file name only the types of an allow-list: arrays of one rank and generic
/// types bind when their definition and every argument are allowed, any other type when it is an allowed leaf.
/// A name outside the list fails the read with <see cref="RefusalMessage"/>. Names are written as usual.
/// </summary>
public abstract class AllowListBinder : ISerializationBinder
{
    private static readonly DefaultSerializationBinder _names = new();

    public Type BindToType(string? assemblyName, string typeName)
    {
        var type = LoadedTypeNames.Find(assemblyName, typeName, out var qualified);
        if (type is null || !IsAllowed(type))
        {
            throw new JsonSerializationException(RefusalMessage(qualified));
        }

        return type;
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName) =>
        _names.BindToName(serializedType, out assemblyName, out typeName);

    public bool IsAllowed(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.IsArray)
        {
            return type.GetArrayRank() == 1 && IsAllowed(type.GetElementType()!);
        }

        if (type.IsGenericType)
        {
            return IsAllowedDefinition(type.GetGenericTypeDefinition()) && type.GetGenericArguments().All(IsAllowed);
        }

        return IsAllowedLeaf(type);
    }

    /// <summary>Whether a generic type definition (a collection, say) may be bound, its arguments checked apart.</summary>
    protected abstract bool IsAllowedDefinition(Type definition);

    /// <summary>Whether a type that is neither an array nor generic may be bound.</summary>
    protected abstract bool IsAllowedLeaf(Type type);

    /// <summary>The error text for a refused name, as the file gave it.</summary>
    protected abstract string RefusalMessage(string qualifiedName);
}
