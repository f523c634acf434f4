using System.Runtime.CompilerServices;

namespace Corvanta.Engine;

/// <summary>
/// One running game: its clock, scenes, objects, routines, input and drawing. <see cref="Tick"/> runs
/// one frame in a fixed order: input, scene loads, starts, fixed updates, updates, routines, late
/// updates, end of frame (end-of-frame waits, then due destroys), render. Nothing happens between
/// ticks, so tests drive the whole game frame by frame with no window.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    private static readonly AsyncLocal<EngineRuntime?> _ambientCurrent = new();
    private static EngineRuntime? _processDefault;

    private static int _ambientKinds;

    private readonly object _ambientGate = new();
    private object?[] _ambientSlots = new object?[64];
    private readonly List<Camera2D> _cameras = new();
    private readonly ConsoleFileLogHandler _defaultLogHandler;
    private bool _disposed;
    private ITextMeasurer? _textMeasurer;

    public EngineRuntime(EngineOptions options)
    {
        Options = options ?? throw new ArgumentNullException(nameof(options));
        GameContractResolver.UseProcessWide();
        Application = new ApplicationInfo(options);
        Time = new EngineTime();
        Screen = new ScreenInfo();
        Input = new InputState();
        Random = new RandomSource(options.Seed ?? Environment.TickCount);
        _defaultLogHandler = new ConsoleFileLogHandler(
            options.LogToFile ? Path.Combine(Application.PersistentDataPath, "Logs", "engine.log") : null,
            options.LogToConsole);
        Log = new EngineLogger(_defaultLogHandler);
        Faults = new FrameFaultLog(Log, Time);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        _ambientCurrent.Value = this;
        Scenes = new SceneManager(this);
        DebugGui = new DebugGui(this);
    }

    /// <summary>The runtime of this flow of execution, or the process default the host set.</summary>
    public static EngineRuntime? CurrentOrNull
    {
        get
        {
            var r = _ambientCurrent.Value;
            if (r is not null && !r._disposed)
            {
                return r;
            }

            r = _processDefault;
            return r is not null && !r._disposed ? r : null;
        }
    }

    public static EngineRuntime Current => CurrentOrNull
        ?? throw new InvalidOperationException("No engine runtime is running here: create one with new EngineRuntime(options) first.");

    public EngineOptions Options { get; }

    public EngineTime Time { get; }

    public ApplicationInfo Application { get; }

    public ScreenInfo Screen { get; }

    public InputState Input { get; }

    public SceneManager Scenes { get; }

    public EngineLogger Log { get; }

    /// <summary>Where the frame's hooks, routines and drawing report what they throw: once, then counted.</summary>
    public FrameFaultLog Faults { get; }

    public RandomSource Random { get; }

    public RenderList RenderList { get; } = new();

    /// <summary>Regions that clip the drawables under them (scroll areas).</summary>
    public RenderClipRegions ClipRegions { get; } = new();

    /// <summary>The immediate-mode GUI that <see cref="IDebugGuiDrawable"/> behaviours draw with each frame.</summary>
    public DebugGui DebugGui { get; }

    public IRenderBackend? RenderBackend { get; set; }

    /// <summary>Measures with the text toolkit's bold face (the face of <see cref="TextRenderer"/>) unless the
    /// host sets another, so headless runs and the window measure alike.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _textMeasurer ??= new FontMetricsTextMeasurer(Ambient<TextKit>().Fonts.Bold);
        set => _textMeasurer = value;
    }

    public Camera2D? MainCamera => _cameras.Count > 0 ? _cameras[0] : null;

    /// <summary>Engine systems stepped once a frame right after scene loads (asset operations).</summary>
    internal event Action? SystemsUpdate;

    /// <summary>Raised after the application gains or loses focus, once behaviours were told.</summary>
    public event Action<bool>? FocusChanged;

    public event Action<bool>? PauseChanged;

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    /// <summary>Routines currently alive (for diagnostics and tests).</summary>
    public int RoutineCount => Routines.Count;

    /// <summary>Makes this runtime the one every thread falls back to (the desktop host has one game).</summary>
    public void MakeProcessDefault() => _processDefault = this;

    /// <summary>Makes this runtime current for the calling flow, e.g. after an await in a test.</summary>
    public void MakeCurrent() => _ambientCurrent.Value = this;

    /// <summary>
    /// A per-runtime instance of <typeparamref name="T"/>, made on first use. Layers above the engine
    /// keep what would otherwise be process-wide static state here, so each runtime (each test) starts
    /// fresh and none leaks into another.
    /// </summary>
    public T Ambient<T>() where T : class, new()
    {
        // Asked many times a frame (masks, clocks, input): a slot read, with no lock, once the value is there.
        var slots = Volatile.Read(ref _ambientSlots);
        int slot = AmbientSlot<T>.Index;
        return slot < slots.Length && slots[slot] is { } found ? Unsafe.As<T>(found) : AddAmbient<T>(slot);
    }

    private T AddAmbient<T>(int slot) where T : class, new()
    {
        lock (_ambientGate)
        {
            if (slot < _ambientSlots.Length && _ambientSlots[slot] is { } found)
            {
                return (T)found;
            }

            // Made before the slots are read again: a value whose making asks for others may have grown them.
            var value = new T();
            var slots = _ambientSlots;
            if (slot >= slots.Length)
            {
                Array.Resize(ref slots, Math.Max(slot + 1, slots.Length * 2));
            }

            Volatile.Write(ref slots[slot], value);
            Volatile.Write(ref _ambientSlots, slots);
            return value;
        }
    }

    // Each kind of ambient value has one slot number for every runtime, given the first time any runtime asks.
    private static class AmbientSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _ambientKinds) - 1;
    }

    public void Tick(float deltaSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Time.BeginFrame(deltaSeconds);
        Input.Update();
        Scenes.Update();
        SystemsUpdate?.Invoke();
        Lifecycle.RunStarts();
        RunFixedSteps();
        RunUpdates();
        Routines.RunRoutinePhase();
        RunLateUpdates();
        Routines.RunEndOfFramePhase();
        Lifecycle.RunPendingDestroys();
        Render();
        Faults.EndFrame();
    }

    public void SetFocus(bool hasFocus)
    {
        if (Application.IsFocused == hasFocus)
        {
            return;
        }

        Application.IsFocused = hasFocus;
        ForEachAwakeBehaviour(b => b.OnApplicationFocus(hasFocus));
        FocusChanged?.Invoke(hasFocus);
    }

    public void SetPaused(bool paused)
    {
        if (Application.IsPaused == paused)
        {
            return;
        }

        Application.IsPaused = paused;
        ForEachAwakeBehaviour(b => b.OnApplicationPause(paused));
        PauseChanged?.Invoke(paused);
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var scene in Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                root.GetComponentsInChildren(includeInactive, results);
            }
        }

        return results;
    }

    internal void AddCamera(Camera2D camera)
    {
        int i = 0;
        while (i < _cameras.Count && _cameras[i].Depth <= camera.Depth)
        {
            i++;
        }

        _cameras.Insert(i, camera);
    }

    internal void RemoveCamera(Camera2D camera) => _cameras.Remove(camera);

    private void RunFixedSteps()
    {
        while (Time.TryBeginFixedStep())
        {
            WalkStarted<FixedUpdateCall>(Lifecycle.FixedUpdates);
            Time.EndFixedStep();
        }
    }

    // How far ahead of its turn a walk asks for a behaviour (ColdPrefetch): a cold one costs a few hundred nanoseconds
    // to run, about what its first lines take to arrive, so a few turns ahead is enough and more would be evicted again.
    private const int BehavioursAhead = 3;

    private void RunUpdates() => WalkStarted<UpdateCall>(Lifecycle.Updates);

    private void RunLateUpdates() => WalkStarted<LateUpdateCall>(Lifecycle.LateUpdates);

    /// <summary>
    /// Calls every started behaviour of a phase; one behaviour's fault is logged and the others still run. The hook is
    /// a struct type, so each phase's walk is compiled with its call in place: no delegate and no cast per behaviour,
    /// which a frame of a few hundred behaviours, each met cold, feels.
    /// </summary>
    private void WalkStarted<TCall>(PhaseList list)
        where TCall : struct, IPhaseCall
    {
        int n = list.BeginWalk();
        for (int i = 0; i < n; i++)
        {
            list.PrefetchEntry(i + BehavioursAhead);

            // A resting entry is passed by its flag: its behaviour's memory is never touched.
            if (list.IsResting(i))
            {
                continue;
            }

            var b = list[i];
            if (b is null || !b.Started)
            {
                continue;
            }

            try
            {
                TCall.Invoke(b);
            }
            catch (Exception e)
            {
                // One broken behaviour must not stop the frame for everything else, nor fill the log frame after frame.
                Faults.Report(e, b);
            }
        }
        list.EndWalk();
    }

    // A phase list holds only behaviours of its phase's interface (Lifecycle registers them by it), so the
    // reference is that interface already.
    private interface IPhaseCall
    {
        public static abstract void Invoke(Behaviour b);
    }

    private readonly struct UpdateCall : IPhaseCall
    {
        public static void Invoke(Behaviour b) => Unsafe.As<IUpdatable>(b).Update();
    }

    private readonly struct LateUpdateCall : IPhaseCall
    {
        public static void Invoke(Behaviour b) => Unsafe.As<ILateUpdatable>(b).LateUpdate();
    }

    private readonly struct FixedUpdateCall : IPhaseCall
    {
        public static void Invoke(Behaviour b) => Unsafe.As<IFixedUpdatable>(b).FixedUpdate();
    }

    private void Render()
    {
        RenderList.Clear();
        var masks = Ambient<UIMaskSet>();
        for (int c = 0; c < _cameras.Count; c++)
        {
            RenderCamera(_cameras[c], RenderList, masks);
        }

        RenderDebugGui();
        RenderBackend?.Draw(RenderList);
    }

    /// <summary>
    /// The render list of the last picture a camera took into a render texture (<see cref="Camera2D.Render"/>).
    /// Headless runs draw nothing from it, so tests read what the picture would hold here.
    /// </summary>
    public RenderList TargetRenderList { get; } = new();

    internal void RenderToTarget(Camera2D camera)
    {
        if (camera.TargetTexture is not { IsReleased: false } target)
        {
            return;
        }

        TargetRenderList.Clear();
        RenderCamera(camera, TargetRenderList, Ambient<UIMaskSet>());
        target.RenderCount++;
        (RenderBackend as IRenderTargetBackend)?.DrawToTarget(TargetRenderList, target);
    }

    private void RenderCamera(Camera2D camera, RenderList into, UIMaskSet masks)
    {
        var list = Lifecycle.Renderables;
        var depthMasks = Ambient<DepthMaskSet>();
        into.BeginView(camera);
        int n = list.BeginWalk();
        for (int i = 0; i < n; i++)
        {
            // Each drawable is read after its transform, which is found through it: the drawable is asked for first,
            // its transform once the drawable has had time to arrive.
            list.PrefetchEntry(i + 2 * BehavioursAhead);
            list.PrefetchTransform(i + BehavioursAhead);

            // A camera that sees every layer need not reach into each drawable's scene object for its layer.
            var b = list[i];
            if (b is null || (camera.CullingMask != ~0 && !camera.Sees(b.SceneObject.Layer)))
            {
                continue;
            }

            float depth = b.Transform.Position.Z;
            if (into.IsBeyondDepthLimit(depth))
            {
                continue;
            }

            var clip = ClipOf(masks, b.Transform);
            if (clip is { Width: <= 0f } or { Height: <= 0f })
            {
                continue;
            }

            try
            {
                into.CurrentDepth = depth;
                if (clip is { } masked)
                {
                    into.PushClip(masked);
                }

                if (depthMasks.Count > 0 && depthMasks.Find(b.Transform, into.CurrentDepth) is { MaskMesh: { } maskMesh } depthMask)
                {
                    into.PushMask(maskMesh, depthMask.MaskRoot.LocalToWorldMatrix);
                }

                Unsafe.As<IRenderable>(b).Render(into);
            }
            catch (Exception e)
            {
                Faults.Report(e, b);
            }
            finally
            {
                if (clip is not null)
                {
                    into.PopClip();
                }

                into.PopMask();
            }
        }
        list.EndWalk();
        into.EndView();
    }

    /// <summary>Whether the drawing at <paramref name="transform"/> is clipped away at a world point, so nothing there can be hit.</summary>
    internal bool IsClippedAt(Transform transform, System.Numerics.Vector2 point)
    {
        var masks = Ambient<UIMaskSet>();
        if (masks.Count == 0 && ClipRegions.Count == 0)
        {
            return false;
        }

        return ClipOf(masks, transform) is { } clip && !clip.Contains(point);
    }

    /// <summary>The world rect a drawable is clipped to: its UI masks and its scroll area, overlapped; null when neither applies.</summary>
    private Rect? ClipOf(UIMaskSet masks, Transform transform)
    {
        var clip = masks.Count > 0 ? masks.ClipFor(transform) : null;
        if (ClipRegions.Count > 0 && ClipRegions.TryFind(transform, out var region))
        {
            clip = clip is { } masked ? UIMaskSet.Intersect(masked, region) : region;
        }

        return clip;
    }

    /// <summary>The debug GUI's screen view, over every camera; only while some drawable is enabled.</summary>
    private void RenderDebugGui()
    {
        var list = Lifecycle.GuiDrawables;
        if (list.Count == 0)
        {
            return;
        }

        RenderList.BeginScreenView(Screen.Width, Screen.Height);
        DebugGui.BeginFrame(RenderList);
        int n = list.BeginWalk();
        for (int i = 0; i < n; i++)
        {
            if (list[i] is { } b)
            {
                RenderList.CurrentDepth = 0f;
                DebugGui.BeginDrawable();
                Lifecycle.Call(b, static x => ((IDebugGuiDrawable)x).OnDebugGui(x.SceneObject.Runtime.DebugGui));
            }
        }

        list.EndWalk();
        DebugGui.EndFrame();
        RenderList.EndView();
    }

    private void ForEachAwakeBehaviour(Action<Behaviour> call)
    {
        foreach (var b in FindObjectsOfType<Behaviour>())
        {
            if (!b.Awoken || b.IsDestroyed)
            {
                continue;
            }

            Lifecycle.Call(b, call);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        ForEachAwakeBehaviour(static b => b.OnApplicationQuit());

        // Everything still loaded is torn down so OnDestroy runs, as when a game quits.
        foreach (var scene in new List<Scene>(Scenes.LoadedScenes))
        {
            Lifecycle.DestroyRootsNow(scene);
        }

        Application.IsPlaying = false;
        _disposed = true;
        Faults.Flush();
        _defaultLogHandler.Dispose();
        if (_ambientCurrent.Value == this)
        {
            _ambientCurrent.Value = null;
        }

        if (_processDefault == this)
        {
            _processDefault = null;
        }
    }
}
