using Corvanta.Engine;

namespace Corvanta.Animations;

/// <summary>The scene's registry of named curves; the provider that woke last serves every look-up.</summary>
public class CurveProvider : Behaviour
{
    public List<IdCurve>? Curves = [];

    private static CurveProviderState Providers => EngineRuntime.Current.Ambient<CurveProviderState>();

    /// <summary>The curve of the first entry with exactly that id, or none.</summary>
    public static AnimationCurve? GetCurve(string? id)
    {
        var curves = Providers.instance?.Curves;
        if (curves is null)
        {
            return null;
        }

        foreach (var entry in curves)
        {
            if (string.Equals(entry.ID, id, StringComparison.Ordinal))
            {
                return entry.Curve;
            }
        }

        return null;
    }

    protected override void Awake() => Providers.instance = this;

    protected override void OnDestroy()
    {
        var state = Providers;
        if (ReferenceEquals(state.instance, this))
        {
            state.instance = null;
        }
    }
}
