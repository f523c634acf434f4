using System.Collections.Concurrent;
using System.Reflection;

namespace Corvanta;

/// <summary>
/// Finds the type a data file's type name stands for among the assemblies already loaded. An assembly is never
/// loaded on a file's say-so; a name that is malformed or names nothing loaded gives none.
/// </summary>
public static class LoadedTypeNames
{
    // Every record of a data file names its type, and resolving a name walks the loaded assemblies; a name once
    // found keeps its type (assemblies are never unloaded). Only found names are kept, so a file cannot grow this
    // beyond the types that are loaded.
    private static readonly ConcurrentDictionary<string, Type> _found = new(StringComparer.Ordinal);

    /// <param name="qualified">The name as the file gave it, for the refusal's message.</param>
    public static Type? Find(string? assemblyName, string typeName, out string qualified)
    {
        qualified = assemblyName is null ? typeName : typeName + ", " + assemblyName;
        if (_found.TryGetValue(qualified, out var known))
        {
            return known;
        }

        try
        {
            var type = Type.GetType(qualified, LoadedAssembly, ResolveType, throwOnError: false);
            if (type is not null)
            {
                _found.TryAdd(qualified, type);
            }

            return type;
        }
        catch (Exception e) when (e is ArgumentException or FileLoadException or TypeLoadException or BadImageFormatException)
        {
            return null;
        }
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
