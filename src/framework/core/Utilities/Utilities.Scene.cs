using System.Reflection;
using Corvanta.Engine;

namespace Corvanta;

public static partial class Utilities
{
    private static readonly MethodInfo _addComponentMethod =
        typeof(SceneObject).GetMethod(nameof(SceneObject.AddComponent), Type.EmptyTypes)!;

    public static bool IsNotNull(SceneObject? sceneObject)
    {
        if (sceneObject is not null)
        {
            return true;
        }

        Logger.LogError(ModulesLogCathegory.File, "Scene object is null: the stack trace of this entry shows where.");
        return false;
    }

    public static bool IsNotNull(Component? component)
    {
        if (component is not null)
        {
            return true;
        }

        Logger.LogError(ModulesLogCathegory.File, "Component is null: the stack trace of this entry shows where.");
        return false;
    }

    public static void LogNullItems<T>(T?[] array, string arrayName)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(array);
        for (var i = 0; i < array.Length; i++)
        {
            if (array[i] is null)
            {
                Logger.LogError(ModulesLogCathegory.File, string.Format(System.Globalization.CultureInfo.InvariantCulture, "Not assigned {0}[{1}] in AnimationColor", arrayName, i));
            }
        }
    }

    public static T[] SubArray<T>(T[] data, int index, int length)
    {
        ArgumentNullException.ThrowIfNull(data);
        var result = new T[length];
        Array.Copy(data, index, result, 0, length);
        return result;
    }

    /// <summary>
    /// Adds to <paramref name="destination"/> a component of the source's run-time class carrying copies of
    /// its fields.
    /// </summary>
    /// <remarks>
    /// Only fields declared below the engine's own component classes are copied: those classes hold the
    /// object link and life-cycle bookkeeping, and copying them would tie the copy to the source's object.
    /// </remarks>
    public static T CopyComponent<T>(T source, SceneObject destination)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        var type = source.GetType();
        var copy = (T)_addComponentMethod.MakeGenericMethod(type).Invoke(destination, null)!;
        for (var t = type; t is not null && t.Assembly != typeof(Component).Assembly; t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                field.SetValue(copy, field.GetValue(source));
            }
        }

        return copy;
    }
}
