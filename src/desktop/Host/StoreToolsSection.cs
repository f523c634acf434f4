#if LARKMOOR_DEVELOPER
using Corvanta.InApps;

namespace Larkmoor.Desktop.Host;

/// <summary>
/// The store's block of the developer panel (developer builds only): the editor store, whose dialog decides each
/// purchase, and the store log on screen.
/// </summary>
public sealed class StoreToolsSection
{
    public const string EditorStoreLabel = "Store: editor store";
    public const string StoreLogLabel = "Store: store log";

    /// <summary>What the last of its buttons did; empty once another block's button was pressed.</summary>
    public string Status { get; private set; } = string.Empty;

    public (string Label, Action Run)[] Buttons() =>
    [
        (EditorStoreLabel, () => Status = StoreDebugTools.UseEditorStore()),
        (StoreLogLabel, () => Status = StoreDebugTools.ToggleStoreLog()),
    ];

    /// <summary>Another block reported: its line shows instead.</summary>
    public void Clear() => Status = string.Empty;
}
#endif
