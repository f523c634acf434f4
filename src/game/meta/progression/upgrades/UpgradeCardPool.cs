using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>The cards a block took from its named pool, handed back in the order they were taken.</summary>
public sealed class UpgradeCardPool
{
    private readonly List<(UpgradeCard Card, string PoolId)> _taken = new();
    private ObjectProvider? _provider;

    public IReadOnlyList<(UpgradeCard Card, string PoolId)> Taken => _taken;

    /// <summary>A card from the pool <paramref name="poolId"/> of <paramref name="provider"/> (else of the provider the scene's
    /// locator names <paramref name="providerId"/>),
    /// filled with the row's id, tag and category and placed under <paramref name="block"/>; none (logged) when the
    /// pool gives none.</summary>
    public UpgradeCard? Take(ObjectProvider? provider, string providerId, string poolId, Transform block, UpgradeSettings row, NewUpgradeLabelCathegory? category)
    {
        ArgumentNullException.ThrowIfNull(block);
        ArgumentNullException.ThrowIfNull(row);
        _provider ??= provider ?? ServiceLocator.GetService<ObjectProviderLocator>()?.GetProvider(providerId);
        if (_provider?.TakeObject(poolId) is not { } obj || obj.GetComponent<UpgradeCard>() is not { } card)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "No upgrade card \"" + poolId + "\" in the pool \"" + providerId + "\" for " + row.id);
            return null;
        }

        obj.Transform.SetParent(block, worldPositionStays: false);
        obj.SetActive(true);
        card.UpgradeID = row.id ?? string.Empty;
        card.NewLabelCathegory = category;
        card.recommendedTag = ServiceLocator.GetService<RecommrndedTagControl>()?.TagOf(row.id) ?? RecommendedTagTypes.None;
        _taken.Add((card, poolId));
        return card;
    }

    /// <summary>Restores every card and gives it back to its pool.</summary>
    public void Clear()
    {
        foreach (var (card, poolId) in _taken)
        {
            card.RecoveryCard();
            _provider?.ReturnObject(card.SceneObject, poolId);
        }

        _taken.Clear();
    }
}
