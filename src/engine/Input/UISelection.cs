namespace Corvanta.Engine;

/// <summary>
/// The object the UI has selected for keyboard input: a text field while it has the focus, or whatever a
/// control chooses to select. One per runtime.
/// </summary>
public static class UISelection
{
    /// <summary>The selected object, or null; a destroyed one reads as none.</summary>
    public static SceneObject? Current
    {
        get
        {
            var state = EngineRuntime.Current.Ambient<UISelectionState>();
            if (state.selected is { IsDestroyed: true })
            {
                state.selected = null;
            }

            return state.selected;
        }

        set => EngineRuntime.Current.Ambient<UISelectionState>().selected = value;
    }

    /// <summary>Clears the selection when <paramref name="obj"/> holds it.</summary>
    public static void Deselect(SceneObject obj)
    {
        var state = EngineRuntime.Current.Ambient<UISelectionState>();
        if (ReferenceEquals(state.selected, obj))
        {
            state.selected = null;
        }
    }
}
