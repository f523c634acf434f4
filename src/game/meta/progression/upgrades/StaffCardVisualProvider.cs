using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>The colour schemes and disease icons of the staff cards, by a key part of the doctor upgrade ids.</summary>
public class StaffCardVisualProvider : Behaviour
{
    public List<CardVisualSample> Samples = new();

    /// <summary>The sample whose <see cref="CardVisualSample.Id"/> the upgrade id contains; of several the longest
    /// wins, the first in list order among equally long ones; none when none matches.</summary>
    public CardVisualSample? GetVisual(string? upgradeId)
    {
        if (string.IsNullOrEmpty(upgradeId))
        {
            return null;
        }

        CardVisualSample? best = null;
        foreach (var sample in Samples)
        {
            if (!string.IsNullOrEmpty(sample.Id) && upgradeId.Contains(sample.Id, StringComparison.Ordinal) && (best is null || sample.Id.Length > best.Id.Length))
            {
                best = sample;
            }
        }

        return best;
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ServiceLocator.GetService<StaffCardVisualProvider>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }
    }

    /// <summary>One illness kind's look of a staff card.</summary>
    public class CardVisualSample
    {
        public string Id = string.Empty;

        /// <summary>The disease icon: its collection and sprite are copied to the card's icon.</summary>
        public SpriteCollectionData? DiseaseIconCollection;

        public string DiseaseIcon = string.Empty;

        public string BackSprite = string.Empty;

        public Color BackgroundColor = new(0.5f, 0.5f, 0.5f, 1f);

        public Color TextOutlineColor = new(0.5f, 0.5f, 0.5f, 1f);

        public Color FixesColor = new(1f, 1f, 1f, 1f);

        public Color VolumeColor = new(1f, 1f, 1f, 1f);
    }
}
