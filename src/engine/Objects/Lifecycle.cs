namespace Corvanta.Engine;

/// <summary>
/// Runs every behaviour's hooks in their documented order: wakes (deferred while a scene or template
/// is being built), enables, the start queue, disables, and immediate or end-of-frame destroys.
/// </summary>
internal sealed class Lifecycle
{
    private readonly EngineRuntime _runtime;
    private readonly List<Behaviour> _deferredWakes = new();
    private List<Behaviour> _startQueue = new();
    private List<Behaviour> _startWalk = new();
    private readonly List<PendingDestroy> _pendingDestroys = new();
    private int _constructionDepth;

    // Set while a scene built over frames wakes its behaviours: their enables wait here for the whole scene.
    private List<Behaviour>? _heldEnables;

    public Lifecycle(EngineRuntime runtime)
    {
        _runtime = runtime;
        Updates = new PhaseList(FramePhase.Update);
        LateUpdates = new PhaseList(FramePhase.LateUpdate);
        FixedUpdates = new PhaseList(FramePhase.FixedUpdate);
        Renderables = new PhaseList(FramePhase.Render);
        GuiDrawables = new PhaseList(FramePhase.DebugGui);
    }

    public PhaseList Updates { get; }

    public PhaseList LateUpdates { get; }

    public PhaseList FixedUpdates { get; }

    public PhaseList Renderables { get; }

    public PhaseList GuiDrawables { get; }

    public bool IsConstructing => _constructionDepth > 0;

    public void BeginConstruction() => _constructionDepth++;

    /// <param name="holdInto">Where the build's wakes wait instead of running now (a scene built over frames wakes them later).</param>
    public void EndConstruction(List<Behaviour>? holdInto = null)
    {
        if (--_constructionDepth > 0)
        {
            return;
        }

        if (holdInto is not null)
        {
            holdInto.AddRange(_deferredWakes);
            _deferredWakes.Clear();
            return;
        }
        // Wakes queued during the build run now, in creation order; a wake may queue more.
        for (int i = 0; i < _deferredWakes.Count; i++)
        {
            var b = _deferredWakes[i];
            if (b.IsDestroyed || !b.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            WakeOrEnable(b);
        }
        _deferredWakes.Clear();
    }

    public SceneObject Instantiate(ObjectTemplate template, Transform? parent)
    {
        BeginConstruction();
        try
        {
            var root = new SceneObject(template.Name, parent);
            template.Build(root);
            return root;
        }
        finally
        {
            EndConstruction();
        }
    }

    /// <summary>
    /// Builds more under an object already in the scene, as a template is built: nothing of the addition wakes before
    /// all of it is built, and what it enables starts at once rather than next frame, as it would have had it been
    /// built with the rest of its scene. Inside another build the wakes and starts wait for that build instead.
    /// </summary>
    public void Extend(SceneObject root, Action<SceneObject> build)
    {
        var woken = new List<Behaviour>();
        BeginConstruction();
        try
        {
            build(root);
        }
        finally
        {
            EndConstruction(woken);
        }

        foreach (var b in woken)
        {
            if (!b.IsDestroyed && b.SceneObject.ActiveInHierarchy)
            {
                WakeOrEnable(b);
            }
        }

        foreach (var b in woken)
        {
            // Still queued for the next frame's starts, which pass over it once it has started.
            if (!b.IsDestroyed && b.Registered && !b.Started)
            {
                b.Started = true;
                Call(b, static x => x.Start());
            }
        }
    }

    public void OnAdded(Behaviour b)
    {
        if (!b.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (IsConstructing)
        {
            _deferredWakes.Add(b);
        }
        else
        {
            Wake(b);
        }
    }

    public void OnActivated(Behaviour b)
    {
        if (IsConstructing)
        {
            _deferredWakes.Add(b);
            return;
        }
        WakeOrEnable(b);
    }

    public void OnDeactivated(Behaviour b)
    {
        Disable(b);
        // Deactivating an object stops its routines; disabling a behaviour alone does not.
        _runtime.Routines.StopAll(b);
    }

    /// <summary>
    /// Wakes one behaviour whose wake a build held back; with <paramref name="holdEnables"/>, what it (and whatever its
    /// wake makes) enables is listed there and joins the frame only at <see cref="ReleaseHeld"/>.
    /// </summary>
    /// <returns>False when there was nothing to wake (it went, or its object is switched off).</returns>
    public bool WakeHeld(Behaviour b, List<Behaviour>? holdEnables)
    {
        if (b.IsDestroyed || !b.SceneObject.ActiveInHierarchy)
        {
            return false;
        }

        var outer = _heldEnables;
        _heldEnables = holdEnables;
        try
        {
            b.WakesInParts = holdEnables is not null && b is IWakeInParts && !b.Awoken;
            WakeOrEnable(b);
        }
        finally
        {
            _heldEnables = outer;
        }

        return true;
    }

    /// <summary>Runs the next part of a wake begun in parts, its enables held; true once it is over (or has failed).</summary>
    public bool WakeNextPart(Behaviour b, List<Behaviour> holdEnables)
    {
        if (!b.WakesInParts || b.IsDestroyed || b is not IWakeInParts parts)
        {
            b.WakesInParts = false;
            return true;
        }

        var outer = _heldEnables;
        _heldEnables = holdEnables;
        bool done = true;
        try
        {
            done = parts.WakeNextPart();
        }
        catch (Exception e)
        {
            // As a fault in Awake would: reported against the behaviour, and the rest of its wake is given up.
            _runtime.Faults.Report(e, b);
        }
        finally
        {
            _heldEnables = outer;
        }

        if (done)
        {
            b.WakesInParts = false;
        }

        return done;
    }

    /// <summary>Lets the held enables into the frame phases and the start queue, in the order they were enabled.</summary>
    public void ReleaseHeld(List<Behaviour> enables)
    {
        foreach (var b in enables)
        {
            // Disabled or destroyed while held: its next enable registers it as usual.
            if (b.IsDestroyed || !b.Registered)
            {
                continue;
            }

            JoinPhases(b);
            QueueStart(b);
        }

        enables.Clear();
    }

    private void WakeOrEnable(Behaviour b)
    {
        if (!b.Awoken)
        {
            Wake(b);
        }
        else if (b.Enabled)
        {
            Enable(b);
        }
    }

    private void Wake(Behaviour b)
    {
        if (b.Awoken || b.IsDestroyed)
        {
            return;
        }

        b.Awoken = true;
        Call(b, static x => x.Awake());
        if (!b.IsDestroyed && b.Enabled && b.SceneObject.ActiveInHierarchy)
        {
            Enable(b);
        }
    }

    public void Enable(Behaviour b)
    {
        if (b.Registered || b.IsDestroyed)
        {
            return;
        }

        b.Registered = true;
        if (_heldEnables is { } held)
        {
            Call(b, static x => x.OnEnable());
            held.Add(b);
            return;
        }

        JoinPhases(b);
        Call(b, static x => x.OnEnable());
        QueueStart(b);
    }

    private void JoinPhases(Behaviour b)
    {
        if (b is IUpdatable && !b.UpdatesHeld)
        {
            Updates.Add(b);
        }

        if (b is ILateUpdatable)
        {
            LateUpdates.Add(b);
        }

        if (b is IFixedUpdatable)
        {
            FixedUpdates.Add(b);
        }

        if (b is IRenderable)
        {
            Renderables.Add(b);
        }

        if (b is IDebugGuiDrawable)
        {
            GuiDrawables.Add(b);
        }
    }

    private void QueueStart(Behaviour b)
    {
        if (!b.Started && !b.InStartQueue && b.Registered)
        {
            b.InStartQueue = true;
            _startQueue.Add(b);
        }
    }

    public void Disable(Behaviour b)
    {
        if (!b.Registered)
        {
            return;
        }

        b.Registered = false;
        Updates.Remove(b);
        LateUpdates.Remove(b);
        FixedUpdates.Remove(b);
        Renderables.Remove(b);
        GuiDrawables.Remove(b);
        Call(b, static x => x.OnDisable());
    }

    /// <summary>Runs Start for every behaviour enabled before this frame. Ones enabled during these
    /// starts wait for the next frame.</summary>
    public void RunStarts()
    {
        if (_startQueue.Count == 0)
        {
            return;
        }

        (_startQueue, _startWalk) = (_startWalk, _startQueue);
        foreach (var b in _startWalk)
        {
            b.InStartQueue = false;
            // A behaviour disabled before its start is queued again when it is next enabled.
            if (b.IsDestroyed || b.Started || !b.Registered)
            {
                continue;
            }

            b.Started = true;
            Call(b, static x => x.Start());
        }
        _startWalk.Clear();
    }

    public void QueueDestroy(SceneObject owner, Component? component, float delay)
    {
        if (component is null)
        {
            if (owner.DestroyQueued && delay <= 0f)
            {
                return;
            }

            owner.DestroyQueued = true;
        }
        _pendingDestroys.Add(new PendingDestroy(owner, component, _runtime.Time.TimeSinceStart + Math.Max(0f, delay)));
    }

    /// <summary>Carries out the destroys that are due, at the end of the frame.</summary>
    public void RunPendingDestroys()
    {
        if (_pendingDestroys.Count == 0)
        {
            return;
        }

        double now = _runtime.Time.TimeSinceStart;
        // Destroy hooks may queue more destroys: those wait for the next frame's end.
        int count = _pendingDestroys.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var p = _pendingDestroys[i];
            if (p.Due > now + 1e-9)
            {
                _pendingDestroys[kept++] = p;
                continue;
            }
            if (p.Component is null)
            {
                DestroyObjectNow(p.Owner);
            }
            else if (!p.Component.IsDestroyed)
            {
                DestroyComponentNow(p.Component);
            }
        }
        _pendingDestroys.RemoveRange(kept, count - kept);
    }

    public void DestroyObjectNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        DisableTree(obj);
        DestroyTree(obj);
        obj.Transform.DetachForDestroy();
    }

    /// <summary>Destroys every root of the scene now, in order, with one sweep of its root list at the end.</summary>
    public void DestroyRootsNow(Scene scene)
    {
        var roots = scene.BeginTeardown();
        try
        {
            foreach (var root in roots)
            {
                DestroyObjectNow(root);
            }
        }
        finally
        {
            scene.EndTeardown();
        }
    }

    public void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component is Behaviour b)
        {
            Retire(b);
        }

        component.IsDestroyed = true;
        component.SceneObject.ComponentList.Remove(component);
    }

    private void DisableTree(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                Disable(b);
            }
        }

        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            DisableTree(children[i].SceneObject);
        }
    }

    private void DestroyTree(SceneObject obj)
    {
        obj.IsDestroyed = true;
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                Retire(b);
            }

            components[i].IsDestroyed = true;
        }
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            DestroyTree(children[i].SceneObject);
        }
    }

    private void Retire(Behaviour b)
    {
        Disable(b);
        _runtime.Routines.StopAll(b);
        _runtime.Routines.CancelInvokes(b, null);
        bool woke = b.Awoken;
        b.IsDestroyed = true;
        if (woke)
        {
            Call(b, static x => x.OnDestroy());
        }
    }

    /// <summary>Calls one behaviour's hook; a fault is logged against the behaviour.</summary>
    public void Call(Behaviour b, Action<Behaviour> hook)
    {
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            // One broken behaviour must not stop the frame for everything else, nor fill the log frame after frame.
            _runtime.Faults.Report(e, b);
        }
    }

    private readonly record struct PendingDestroy(SceneObject Owner, Component? Component, double Due);
}
