using System.Diagnostics;

namespace Corvanta.Engine;

/// <summary>
/// A scene built over frames: first its build steps, then the wakes they held back, each frame's share bounded by a
/// time budget so the frames in between draw. The behaviours woken here are enabled but join no frame phase and no
/// start until the last of them has woken, so nothing of the scene updates or starts half built, as in a load at once.
/// </summary>
internal sealed class SteppedSceneBuild
{
    // The build's steps fill this share of the scene's progress; the held wakes fill the rest.
    private const float BuildShare = 0.5f;

    // Each part of a long wake takes this share of what is left, so the bar keeps moving through it.
    private const float PartShare = 0.05f;

    private readonly IEnumerator<SceneBuildStep> _steps;
    private readonly List<Behaviour> _wakes = new();
    private readonly List<Behaviour> _enables = new();
    private bool _built;
    private Behaviour? _inParts;
    private int _woken;

    public SteppedSceneBuild(Scene scene, SceneLoadOperation operation, IEnumerable<SceneBuildStep> steps)
    {
        Scene = scene;
        Operation = operation;
        _steps = steps.GetEnumerator();
        scene.BuildProgress = 0f;
    }

    public Scene Scene { get; }

    public SceneLoadOperation Operation { get; }

    /// <summary>Drops the steps not run yet (the scene went before its build ended).</summary>
    public void Abandon() => _steps.Dispose();

    /// <summary>Runs steps and then wakes until the budget is spent (at least one of either); true once all are done.</summary>
    public bool Advance(Lifecycle lifecycle, Func<Scene?, Scene?> setBuilding, Action<Exception> report, double budgetMilliseconds)
    {
        long start = Stopwatch.GetTimestamp();
        while (true)
        {
            // The end of the steps and a wake of something switched off or gone cost nothing: they take no frame.
            bool worked;
            if (!_built)
            {
                worked = BuildStep(lifecycle, setBuilding, report);
            }
            else if (_inParts is { } parts)
            {
                worked = true;
                if (lifecycle.WakeNextPart(parts, _enables))
                {
                    _inParts = null;
                }

                Show(Scene.BuildProgress + ((1f - Scene.BuildProgress) * PartShare));
            }
            else if (_woken < _wakes.Count)
            {
                var b = _wakes[_woken++];
                worked = lifecycle.WakeHeld(b, _enables);
                _inParts = b.WakesInParts ? b : null;
                Show(BuildShare + ((1f - BuildShare) * _woken / _wakes.Count));
            }
            else
            {
                lifecycle.ReleaseHeld(_enables);
                Scene.BuildProgress = 1f;
                return true;
            }

            if (worked && Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMilliseconds)
            {
                return false;
            }
        }
    }

    // The bar never goes back: the parts of a long wake run ahead of the count of wakes.
    private void Show(float progress) => Scene.BuildProgress = Math.Max(Scene.BuildProgress, Math.Min(progress, 1f));

    /// <summary>Runs the next step; false when there was none left.</summary>
    private bool BuildStep(Lifecycle lifecycle, Func<Scene?, Scene?> setBuilding, Action<Exception> report)
    {
        var previous = setBuilding(Scene);
        lifecycle.BeginConstruction();
        SceneBuildStep step = default;
        bool ended = false;
        try
        {
            _built = ended = !_steps.MoveNext();
            step = _built ? default : _steps.Current;
        }
        catch (Exception e)
        {
            // A broken step ends the build: what was built still wakes, as a scene whose builder threw does.
            _built = true;
            report(e);
        }
        finally
        {
            lifecycle.EndConstruction(_wakes);
            setBuilding(previous);
        }

        if (_built)
        {
            _steps.Dispose();
            return !ended;
        }

        Show(BuildShare * Math.Clamp(step.Progress, 0f, 1f));
        if (step.ShowBuilt)
        {
            // Woken as a scene at once would be: enabled into the frame at once, in creation order.
            foreach (var b in _wakes)
            {
                lifecycle.WakeHeld(b, null);
            }

            _wakes.Clear();
        }

        return true;
    }
}
