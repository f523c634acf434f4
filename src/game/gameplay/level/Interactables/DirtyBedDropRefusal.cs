using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A patient let go over a bed that waits to be cleaned: the bed takes no patient then, and says why, with a shake
/// and a short line rising over it ("Tap to clean it first", or that it is being cleaned once the nurse is on it).
/// </summary>
/// <remarks>The bed's drop zone stays unarmed for such a drag, so the drop is heard on the bus and placed by the pointer.</remarks>
public sealed class DirtyBedDropRefusal : Behaviour
{
    public const string TapToCleanId = "bed_dirty_tap_to_clean";
    public const string CleaningId = "bed_dirty_cleaning";

    public Device? device;

    /// <summary>The bed's drop zone; a drop inside it counts as a drop on the bed.</summary>
    public Collider2D? zone;

    /// <summary>The shake with its sound.</summary>
    public ComboAnimation? shake;

    /// <summary>Shows <see cref="caption"/> rising and fading.</summary>
    public ComboAnimation? rise;

    public TextLocalizator? caption;

    private readonly BusSubscriptions _drops;

    public DirtyBedDropRefusal() => _drops = new BusSubscriptions().Add<DragEvent>(InputEvents.DROP_DRAGGING, OnDrop);

    /// <summary>Raised with the text id shown each time a drop is refused.</summary>
    public event Action<string>? OnRefused;

    protected override void Start() => _drops.SubscribeAll();

    protected override void OnDestroy() => _drops.UnsubscribeAll();

    private void OnDrop(DragEvent drop)
    {
        if (drop.draggedObject is not Patient || device?.CurrentMechanic is not ClearBed { IsDirty: true } clear
            || zone is null || Camera2D.Main is not { } camera || !zone.OverlapPoint(camera.ScreenToWorld(Input.PointerPosition)))
        {
            return;
        }

        var id = clear.WaitsForNurse && !IsQueued() ? TapToCleanId : CleaningId;
        if (caption is not null)
        {
            caption.LocID = id;
        }

        if (shake is { IsPlaying: false })
        {
            shake.Play();
        }

        rise?.Play();
        OnRefused?.Invoke(id);
    }

    /// <summary>Whether the nurse already has the bed among her tasks.</summary>
    private bool IsQueued() =>
        device!.SceneObject.GetComponent<NurseInteractable>() is { } spot && ServiceLocator.GetService<NurseQueue>()?.GetTasksCountWhere(spot) > 0;
}
