using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor;

/// <summary>
/// The end of the staff block: one staff card per doctor of the location under the illness level the loaded level
/// brings. Every doctor five or more levels below it is highly recommended; without one, the first doctor with the
/// lowest level among those at least two below it is recommended. The illness text keeps to the screen's left edge.
/// </summary>
public class IllnessUpgradeBlock : Behaviour, ILateUpdatable
{
    public TextLocalizator? illnessLevelText;

    public UpgradeStaffCard[] upgradeStaffCards = [];

    public float minPosition = -200f;

    public float maxPosition = 200f;

    public float leftOffset;

    public float textSize;

    public float screenWidth = UpgradeScreenMetrics.DesignWidth;

    private Action? _onLanguage;
    private LocalizationControl? _localization;
    private int _illnessLevel;

    /// <summary>Fills the cards with the doctor ids, in order, and sets their recommendation icons.</summary>
    public void Initialize(IReadOnlyList<string> doctorIds)
    {
        ArgumentNullException.ThrowIfNull(doctorIds);
        _illnessLevel = ServiceLocator.GetService<ILevelLoader>()?.LevelLoaderData?.illnessLevel ?? 0;
        SetText();
        screenWidth = UpgradeScreenMetrics.ScreenWidth;
        var highly = _illnessLevel - 5;
        var recommended = _illnessLevel - 2;
        UpgradeStaffCard? candidate = null;
        var highlyFound = false;
        for (var i = 0; i < doctorIds.Count; i++)
        {
            if (i >= upgradeStaffCards.Length)
            {
                LMLogger.LogError(LMLogCathegory.Gameplay, "The illness block has no card for the doctor " + doctorIds[i], this);
                continue;
            }

            var card = upgradeStaffCards[i];
            card.SceneObject.SetActive(true);
            card.UpgradeID = doctorIds[i];
            card.IsRecommended = false;
            card.IsHighlyRecommended = false;
            card.Initialize();
            var level = card.CurrentUpgradeLevel;
            if (!card.HasRecord || level < 0)
            {
                continue;
            }

            if (level <= highly)
            {
                card.IsHighlyRecommended = true;
                highlyFound = true;
            }
            else if (!highlyFound && level <= recommended)
            {
                candidate = card;
                recommended = level - 1;
            }
        }

        for (var i = doctorIds.Count; i < upgradeStaffCards.Length; i++)
        {
            upgradeStaffCards[i].SceneObject.SetActive(false);
        }

        if (!highlyFound && candidate is not null)
        {
            candidate.IsRecommended = true;
        }
    }

    /// <summary>Restores every card and hides both of its icons.</summary>
    public void Clear()
    {
        foreach (var card in upgradeStaffCards)
        {
            card.RecoveryCard();
            card.IsRecommended = false;
            card.IsHighlyRecommended = false;
        }
    }

    public void LateUpdate()
    {
        if (illnessLevelText is null)
        {
            return;
        }

        var t = illnessLevelText.Transform;
        var x = t.LocalPosition.X - (t.Position.X + (screenWidth / 2f) + leftOffset);
        x = Math.Max(Math.Min(x, maxPosition - textSize), minPosition);
        t.LocalPosition = t.LocalPosition with { X = x };
    }

    protected override void OnEnable()
    {
        _localization = LocalizationControl.Instance;
        if (_localization is not null)
        {
            _localization.OnLanguageChanged += _onLanguage ??= SetText;
        }
    }

    protected override void OnDisable()
    {
        if (_localization is not null && _onLanguage is not null)
        {
            _localization.OnLanguageChanged -= _onLanguage;
        }
    }

    private void SetText()
    {
        illnessLevelText?.SetParameters(_illnessLevel + 1);
        textSize = illnessLevelText?.Label?.PreferredWidth ?? 0f;
    }
}
