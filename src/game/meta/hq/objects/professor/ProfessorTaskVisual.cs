using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The look of one task row: its panel, the object's to-do picture copied from the map, its description, the
/// star price, and the buy button, the greyed button or the tick by the row's state.
/// </summary>
public class ProfessorTaskVisual : Behaviour
{
    public const string EndGameSuffix = "_task_end_game";

    public const string TaskSuffix = "_task_";

    public const string UnlockLocationTask = "unlock_location";

    public SceneObject? background;

    public Transform? visualAnchor;

    public TextLocalizator? descriptionText;

    public TextLocalizator? priceText;

    public TapButton? buyButton;

    public SceneObject? inactiveButton;

    public SceneObject? completed;

    /// <summary>The copy of the object's picture shown in the row.</summary>
    public SceneObject? visual;

    /// <summary>Where the picture's copy is drawn, and the square it is fitted into (0 keeps the map's size).</summary>
    public int visualSortingLayer;

    public int visualOrder;

    public float visualSize;

    public string? locationID;

    public string? taskID;

    private TapButton.ButtonHandlerDelegate? _onPressed;

    /// <summary>The buy button was pressed.</summary>
    public event Action? OnBuyButtonPressed;

    /// <summary>Shows the row for the state; every state remembers the location and the task.</summary>
    public void SetVisualsData(ProfessorTaskState state, string? locationID, string? id, int price)
    {
        this.locationID = locationID;
        taskID = id;
        var present = state != ProfessorTaskState.Absent;
        SetActive(background, present);
        SetActive(buyButton?.SceneObject, state == ProfessorTaskState.InProgress);
        SetActive(inactiveButton, state == ProfessorTaskState.Inactive);
        SetActive(completed, state == ProfessorTaskState.Completed);
        SetActive(descriptionText?.SceneObject, present);
        SetActive(priceText?.SceneObject, present);
        if (!present)
        {
            DestroyVisual();
            return;
        }

        if (descriptionText != null)
        {
            descriptionText.LocID = DescriptionId(locationID, id);
        }

        priceText?.SetParameters("Number", price);
        if (visualAnchor != null)
        {
            UpdateVisual();
        }
    }

    /// <summary>
    /// The location's prefix + "_task_" + the id; the task that opens the next location reads as the end of the
    /// game on the last location the game has.
    /// </summary>
    public static string DescriptionId(string? locationID, string? id)
    {
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        var current = ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetCurrentLocationSaveData()?.name;
        var prefix = balance is null ? string.Empty : BalanceDataUtils.GetLocationPrefix(balance, current) ?? string.Empty;
        if (id == UnlockLocationTask && balance is not null && IsLastLocation(balance, current))
        {
            return prefix + EndGameSuffix;
        }

        return prefix + TaskSuffix + id;
    }

    protected override void Awake()
    {
        if (buyButton != null)
        {
            buyButton.ButtonPressedEvent += _onPressed ??= _ => OnBuyButtonPressed?.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        if (buyButton != null && _onPressed is not null)
        {
            buyButton.ButtonPressedEvent -= _onPressed;
        }
    }

    private static bool IsLastLocation(BalanceData balance, string? locationID)
    {
        var locations = balance.Locations ?? [];
        var index = Array.FindIndex(locations, l => string.Equals(l.name, locationID, StringComparison.Ordinal));
        return index >= 0 && index + 1 == balance.locationsLimitCount;
    }

    private static void SetActive(SceneObject? obj, bool active) => obj?.SetActive(active);

    // The picture of the object as the map's to-do list copy, placed on the row's anchor.
    private void UpdateVisual()
    {
        DestroyVisual();
        var source = HQObjectRegister.Get(locationID, taskID)?.GetDefaultVisual();
        if (source is null)
        {
            return;
        }

        visual = SpriteCopy.Of(source, visualAnchor!, visualSortingLayer, visualOrder);
        visual.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        visual.SetActive(true);
        var bounds = visual.GetComponent<BaseSprite>()?.LocalBounds ?? default;
        var largest = MathF.Max(bounds.Width, bounds.Height);
        if (visualSize > 0f && largest > 0f)
        {
            var scale = visualSize / largest;
            visual.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        }
    }

    private void DestroyVisual()
    {
        if (visual is not null)
        {
            SceneObject.Destroy(visual);
            visual = null;
        }
    }
}
