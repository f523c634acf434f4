#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Closes one walkway of the level while its toggle is on: the edge costs the most a path can cost, so walkers go
/// round it, and a mock shows that it is closed. Starts open. Without an edge of its own it closes the walkway the
/// level's graph lists first, as the panel is built before any level is there to pick one from.
/// </summary>
public class PathingWeightCheat : Behaviour
{
    public PathingEdge? pathingEdge;

    public SceneObject? go;

    public ToggleButton? toggle;

    private ToggleButton.ToggleHandler? _onToggle;

    public void IncreaseWeight(bool on)
    {
        if (pathingEdge == null && on && PathingGraph.Instance is { Edges.Count: > 0 } graph)
        {
            pathingEdge = graph.Edges[0];
        }

        if (pathingEdge != null)
        {
            pathingEdge.AdditionalWeight = on ? float.MaxValue : 0f;
        }
    }

    public void EnableMockVisual(bool on) => go?.SetActive(on);

    protected override void Start()
    {
        if (toggle == null)
        {
            return;
        }

        _onToggle ??= t => Changed(t.IsOn);
        toggle.OnToggle += _onToggle;
        toggle.IsOn = false;
        Changed(false);
    }

    protected override void OnDestroy()
    {
        if (toggle != null && _onToggle != null)
        {
            toggle.OnToggle -= _onToggle;
        }
    }

    // Off always opens the walkway again; only a tester's run may close it.
    private void Changed(bool on)
    {
        on &= BasicUICheat.Enabled;
        IncreaseWeight(on);
        EnableMockVisual(on);
    }
}
#endif
