using System.Numerics;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// An event pattern configured in the scene: a type and one test per parameter. Listeners, condition
/// checkers and tutorial steps ask <see cref="IsMatched"/> whether an event from the bus is the one
/// they wait for. The sender is never tested.
/// </summary>
public class GameEventEditable : GameEventEditableBase
{
    public ParamUse boolParamUse;

    public ParamUse intParamUse;

    public ParamUse floatParamUse;

    /// <summary>Equality by default: a pattern with a text matches only that exact text unless told otherwise.</summary>
    public TextParamUse textParamUse = TextParamUse.Equal;

    public ParamUse objectParamUse;

    /// <summary>The scene editor's fold state; no meaning at run time.</summary>
    public bool foldout;

    // One scratch list per thread for the component look-up; matching never nests, and it runs on the
    // main thread while events are delivered, so it must not allocate per event.
    [ThreadStatic]
    private static List<Component>? _componentScratch;

    public GameEventEditable()
    {
    }

    public GameEventEditable(string eventType)
        : base(eventType)
    {
    }

    public bool IsMatched(GameEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        return string.Equals(gameEvent.type, type, StringComparison.Ordinal)
            && PassesSameness(boolParamUse, gameEvent.boolParam == boolParam)
            && PassesComparison(intParamUse, gameEvent.intParam, intParam)
            && PassesComparison(floatParamUse, gameEvent.floatParam, floatParam)
            && PassesText(gameEvent.textParam)
            && PassesSameness(objectParamUse, IsObjectParamMatch(gameEvent.objectParam));
    }

    /// <summary>
    /// Whether the event's object is the configured scene object, or the component of its class that the
    /// configured object hands out first. An empty pattern object matches only an absent one.
    /// </summary>
    public bool IsObjectParamMatch(object? objParam)
    {
        var patternObject = gObjectParam is { IsDestroyed: false } alive ? alive : null;
        if (patternObject is null || objParam is null)
        {
            return patternObject is null && objParam is null;
        }

        return objParam switch
        {
            SceneObject sceneObject => ReferenceEquals(sceneObject, patternObject),
            Component component => ReferenceEquals(FirstComponentOfClass(patternObject, component.GetType()), component),
            _ => false,
        };
    }

    // Flags and objects have no order: Less and Greater cannot fail, the "or equal" forms mean equal.
    private static bool PassesSameness(ParamUse use, bool same) => use switch
    {
        ParamUse.Ignore or ParamUse.Less or ParamUse.Greater => true,
        ParamUse.LessOrEqual or ParamUse.GreaterOrEqual or ParamUse.Equal => same,
        ParamUse.NotEqual => !same,
        _ => false,
    };

    // IEEE comparisons: a NaN fails every test but NotEqual.
    private static bool PassesComparison<T>(ParamUse use, T e, T p)
        where T : IComparisonOperators<T, T, bool> => use switch
        {
            ParamUse.Ignore => true,
            ParamUse.Less => e < p,
            ParamUse.LessOrEqual => e <= p,
            ParamUse.Greater => e > p,
            ParamUse.GreaterOrEqual => e >= p,
            ParamUse.Equal => e == p,
            ParamUse.NotEqual => e != p,
            _ => false,
        };

    private bool PassesText(string? e)
    {
        var p = textParam;
        if (string.IsNullOrEmpty(p) || textParamUse == TextParamUse.Ignore)
        {
            return true;
        }

        if (e is null)
        {
            return textParamUse == TextParamUse.NotEqual;
        }

        return textParamUse switch
        {
            TextParamUse.StartsWith => e.StartsWith(p, StringComparison.Ordinal),
            TextParamUse.EndsWith => e.EndsWith(p, StringComparison.Ordinal),
            TextParamUse.Contains => e.Contains(p, StringComparison.Ordinal),
            TextParamUse.IsContained => p.Contains(e, StringComparison.Ordinal),
            TextParamUse.Equal => string.Equals(e, p, StringComparison.Ordinal),
            TextParamUse.NotEqual => !string.Equals(e, p, StringComparison.Ordinal),
            _ => false,
        };
    }

    private static Component? FirstComponentOfClass(SceneObject owner, Type type)
    {
        var scratch = _componentScratch ??= new List<Component>();
        try
        {
            owner.GetComponents(scratch);
            foreach (var candidate in scratch)
            {
                if (type.IsInstanceOfType(candidate))
                {
                    return candidate;
                }
            }

            return null;
        }
        finally
        {
            scratch.Clear();
        }
    }
}
