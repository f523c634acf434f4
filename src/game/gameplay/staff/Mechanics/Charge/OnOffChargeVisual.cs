using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>One object per charge unit: the first <see cref="Value"/> of them are shown, the rest hidden.</summary>
public class OnOffChargeVisual : BaseChargeVisual
{
    public const string DisplayLimitExceeded = "Display limit exceeded";

    public SceneObject[] chargeVisual = [];

    public int value;

    public override int Value
    {
        get => value;
        set
        {
            this.value = value;
            for (var i = 0; i < chargeVisual.Length; i++)
            {
                chargeVisual[i].SetActive(i < value);
            }
        }
    }

    /// <exception cref="InvalidOperationException">The display has fewer units than the generator can hold.</exception>
    public override void Initialize(int maxCharge)
    {
        if (chargeVisual.Length < maxCharge)
        {
            throw new InvalidOperationException(DisplayLimitExceeded);
        }
    }
}
