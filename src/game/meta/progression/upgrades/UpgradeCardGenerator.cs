using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Builds the upgrade screen's strip each time it opens: one block per category in screen order, the cards of each
/// in the order their upgrades opened in the location, the blocks laid out side by side, and the tab of each block
/// given the scroll range in which it is the one in view.
/// </summary>
public class UpgradeCardGenerator : Behaviour
{
    public ScrollableToggleGroup? scrollableToggleGroup;

    public IUpgradeCardBlockGeneratorWrapper[] blockGenerators = [];

    /// <summary>The tab marker of each block, parallel to <see cref="blockGenerators"/>.</summary>
    public NewUpgradeLabelCathegory[] newUpgradeLabelCathegories = [];

    public float blockOffset = 40f;

    public float offsetFromTheEdgeOfTheScreen = 60f;

    /// <summary>The share of the screen's width the strip shows (the part of the screen inside the window's frame).</summary>
    public float visibleFraction = 1f;

    public List<string> configsOrder = new();

    /// <summary>The width each block took in the last build.</summary>
    public float[] blockSizes = [];

    /// <summary>The strip's length in the last build.</summary>
    public float ContentLength { get; private set; }

    /// <summary>Builds every block and the tab ranges.</summary>
    public void Generate()
    {
        foreach (var category in newUpgradeLabelCathegories)
        {
            category.NewUpgradeNotSeen = 0;
        }

        var data = ServiceLocator.GetService<ILevelLoader>()?.LevelLoaderData;
        var record = ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLocationSaveData(data?.LocationName) ?? data?.locationSaveData;
        configsOrder = record?.configsOpenedOrder ?? new List<string>();
        var settings = data?.locationConfig?.upgradesSettings ?? new List<UpgradeSettings>();
        var area = scrollableToggleGroup?.ScrollableArea;
        if (area is not null)
        {
            area.ContentContainer.Transform.LocalPosition = Vector3.Zero;
        }

        blockSizes = new float[blockGenerators.Length];
        var p = offsetFromTheEdgeOfTheScreen;
        for (var i = 0; i < blockGenerators.Length; i++)
        {
            if (blockGenerators[i].InnerObject is not { } block)
            {
                continue;
            }

            var rows = SortUpgradeSettings(settings.FindAll(s => string.Equals(s.category, block.Type, StringComparison.Ordinal)));
            var category = i < newUpgradeLabelCathegories.Length ? newUpgradeLabelCathegories[i] : new NewUpgradeLabelCathegory();
            var width = block.Generate(rows, category);
            if (i > 0)
            {
                p += blockOffset;
            }

            block.Block.LocalPosition = new Vector3(p + (width / 2f), 0f, 0f);
            blockSizes[i] = width;
            p += width;
        }

        ContentLength = p + offsetFromTheEdgeOfTheScreen;
        var screen = UpgradeScreenMetrics.ScreenWidth;
        if (area is not null)
        {
            area.VisibleAreaLength = screen * visibleFraction;
            area.ContentLength = ContentLength;
        }

        SetSrollableToggleZones(screen, area?.VisibleAreaLength ?? screen);
    }

    /// <summary>Takes every block down, in screen order.</summary>
    public void Clear()
    {
        foreach (var wrapper in blockGenerators)
        {
            wrapper.InnerObject?.Clear();
        }
    }

    /// <summary>The rows in the order their ids opened in the location, the rest after them in configuration order.</summary>
    public List<UpgradeSettings> SortUpgradeSettings(List<UpgradeSettings> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var left = new List<UpgradeSettings>(rows);
        var sorted = new List<UpgradeSettings>(rows.Count);
        foreach (var id in configsOrder)
        {
            var index = left.FindIndex(r => string.Equals(r.id, id, StringComparison.Ordinal));
            if (index >= 0)
            {
                sorted.Add(left[index]);
                left.RemoveAt(index);
            }
        }

        sorted.AddRange(left);
        return sorted;
    }

    /// <summary>The scroll range and centre of each tab; the last tab runs to the end of the strip.</summary>
    public void SetSrollableToggleZones(float screenWidth, float visibleLength)
    {
        var n = blockSizes.Length;
        if (scrollableToggleGroup is null || n == 0)
        {
            return;
        }

        var g = blockOffset;
        var a = offsetFromTheEdgeOfTheScreen + blockSizes[0] + (g / 2f) - (screenWidth / 2f);
        SetTab(0, 0f, a, 0f);
        for (var i = 1; i <= n - 2; i++)
        {
            var max = a + blockSizes[i] + (g / 2f);
            SetTab(i, a, max, a + (Math.Min(blockSizes[i] + (g / 2f), screenWidth) / 2f));
            a = max;
        }

        var length = ContentLength;
        var centre = length - visibleLength - a < screenWidth ? a + ((length - a) / 2f) : a;
        SetTab(n - 1, a, length, centre);
    }

    private void SetTab(int index, float min, float max, float centre)
    {
        if (index < scrollableToggleGroup!.ToggleButtonRanges.Length)
        {
            scrollableToggleGroup.SetToggleSize(index, min, max, centre);
        }
    }
}
