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

    // A frame whose drawing and presenting take long lets the build take as long, up to this many times its own budget.
    private const double MaxBudgetFactor = 4d;

    private readonly IEnumerator<SceneBuildStep> _steps;
    private readonly List<Behaviour> _wakes = new();
    private readonly List<Behaviour> _enables = new();
    private bool _built;
    private Behaviour? _inParts;
    private int _woken;

    // When the last frame's share ended; the time from it to the next share is what the rest of the frame took.
    private long _shareEnded;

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

    /// <summary>
    /// Runs steps and then wakes until the frame's budget is spent (at least one of either); true once all are done. The
    /// budget is <paramref name="budgetMilliseconds"/> or, on a machine whose frames take longer outside the build, as
    /// long as the rest of the last frame took (see <see cref="FrameBudget"/>).
    /// </summary>
    public bool Advance(Lifecycle lifecycle, Func<Scene?, Scene?> setBuilding, Action<Exception> report, double budgetMilliseconds)
    {
        long start = Stopwatch.GetTimestamp();
        double budget = _shareEnded == 0 ? budgetMilliseconds : FrameBudget(budgetMilliseconds, Stopwatch.GetElapsedTime(_shareEnded, start).TotalMilliseconds);
        try
        {
            return AdvanceWithin(lifecycle, setBuilding, report, start, budget);
        }
        finally
        {
            _shareEnded = Stopwatch.GetTimestamp();
        }
    }

    /// <summary>
    /// The build's share of a frame: where drawing and presenting a frame take longer than the build's own budget (a
    /// slow display, a software renderer), the build takes as long as they do, so that it keeps at least half of the
    /// frame's time while the cover still moves every frame; never more than a few times its own budget.
    /// </summary>
    internal static double FrameBudget(double budgetMilliseconds, double restOfFrameMilliseconds) =>
        Math.Clamp(restOfFrameMilliseconds, budgetMilliseconds, budgetMilliseconds * MaxBudgetFactor);

    private bool AdvanceWithin(Lifecycle lifecycle, Func<Scene?, Scene?> setBuilding, Action<Exception> report, long start, double budgetMilliseconds)
    {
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
