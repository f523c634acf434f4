/*
 * Registers itself as a service on waking and unregisters on destruction, so lookups by type can
 * find it only between the two. The constants keep the names of its pieces in one place for
 * callers.
 */
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>The doctors inspection's shelf of screen pieces, found by its type.</summary>
public class DoctorsInspectionAssetProvider : AssetProvider
{
    public const string LevelStart = "level_start";
    public const string LevelEnd = "level_end";
    public const string LevelEndWin = "level_end_win";
    public const string RileyWin = "riley_win";
    public const string RileyLose = "riley_lose";
    public const string YouCanLose = "you_can_lose";
    public const string Indicator = "indicator";

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy() => ServiceLocator.UnregisterService(this);
}
