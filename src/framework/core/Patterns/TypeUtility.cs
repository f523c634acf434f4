using System.Reflection;

namespace Corvanta;

/// <summary>Type searches over the loaded classes.</summary>
public static class TypeUtility
{
    /// <summary>Whether the type derives from or implements every type of the array (true for an empty array).</summary>
    public static bool TypesIsAssignableFrom(Type type, params Type[] assignableFromTypes)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(assignableFromTypes);
        foreach (var assignable in assignableFromTypes)
        {
            if (!assignable.IsAssignableFrom(type))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Every class that can be made (not abstract, not an interface) and fits all the given types, from every
    /// loaded assembly in load order, each assembly's classes in declaration order.
    /// </summary>
    public static Type[] GetAllTypesIsAssignableFrom(params Type[] assignableFromTypes)
    {
        ArgumentNullException.ThrowIfNull(assignableFromTypes);
        var result = new List<Type>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            foreach (var type in TypesOf(assembly))
            {
                if (type.IsClass && !type.IsAbstract && TypesIsAssignableFrom(type, assignableFromTypes))
                {
                    result.Add(type);
                }
            }
        }

        return result.ToArray();
    }

    // An assembly whose references cannot all be loaded still gives the classes that could be.
    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
