using System.Reflection;

namespace Corvanta;

/// <summary>
/// Finds the type a data file's type name stands for among the assemblies already loaded. An assembly is never
/// loaded on a file's say-so; a name that is malformed or names nothing loaded gives none.
/// </summary>
public static class LoadedTypeNames
{
    /// <param name="qualified">The name as the file gave it, for the refusal's message.</param>
    public static Type? Find(string? assemblyName, string typeName, out string qualified)
    {
        qualified = assemblyName is null ? typeName : typeName + ", " + assemblyName;
        try
        {
            return Type.GetType(qualified, LoadedAssembly, ResolveType, throwOnError: false);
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
