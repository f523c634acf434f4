using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>One look of a doctor in the doctor choice: its portrait, name and line of description; a tap selects it.</summary>
public class DoctorSelectCard : Behaviour
{
    public const string NameSuffix = "_name";
    public const string InfoSuffix = "_info";

    public CharacterVisual? staffVisual;

    public UIItem? selectButton;

    public TextLocalizator? doctorName;

    public TextLocalizator? doctorInfo;

    /// <summary>Shown while the card is the chosen one; optional.</summary>
    public SceneObject? selectedMark;

    private readonly Action _onClick;
    private string _visualId = string.Empty;

    public DoctorSelectCard() => _onClick = () => OnSelected?.Invoke(_visualId);

    /// <summary>Raised with the card's look when it is tapped.</summary>
    public event Action<string>? OnSelected;

    public string visualId => _visualId;

    /// <summary>Shows the look <paramref name="id"/>: its portrait and the texts "&lt;id&gt;_name" and "&lt;id&gt;_info".</summary>
    public void Setup(string id)
    {
        _visualId = id ?? string.Empty;
        staffVisual?.SetCharacterByVisualId(_visualId);
        if (doctorName is not null)
        {
            doctorName.LocID = _visualId + NameSuffix;
        }

        if (doctorInfo is not null)
        {
            doctorInfo.LocID = _visualId + InfoSuffix;
        }
    }

    public void SetSelected(bool selected) => selectedMark?.SetActive(selected);

    protected override void Start()
    {
        if (selectButton is not null)
        {
            selectButton.OnClick += _onClick;
        }
    }

    protected override void OnDestroy()
    {
        if (selectButton is not null)
        {
            selectButton.OnClick -= _onClick;
        }
    }
}
