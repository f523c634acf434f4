using System.Globalization;
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>Fills a sliced bar along a curve over and over, writing the level and the percentage on it.</summary>
internal sealed class ProgressLoop : Behaviour, IUpdatable
{
    private readonly string[] _percentTexts = new string[101];
    private LocalizationControl? _listenedTo;
    private float _time;

    public int Level { get; set; } = 1;

    public SlicedSprite? Fill { get; set; }

    public TextMesh? Label { get; set; }

    /// <summary>Width of the full bar in pixels; the fill never gets narrower than its two borders.</summary>
    public float FullWidth { get; set; } = 400f;

    public AnimationCurve Progress { get; set; } = AnimationCurve.DefaultLinear();

    public float Period { get; set; } = 4f;

    protected override void Start()
    {
        _listenedTo = LocalizationControl.Instance;
        if (_listenedTo is not null)
        {
            _listenedTo.OnLanguageChanged += MakeTexts;
        }

        MakeTexts();
    }

    protected override void OnDestroy()
    {
        if (_listenedTo is { IsDestroyed: false })
        {
            _listenedTo.OnLanguageChanged -= MakeTexts;
        }
    }

    // Texts are made once per language, so the frame allocates nothing while the bar runs.
    private void MakeTexts()
    {
        string format = LocalizationControl.Get("toolkit_level_progress") ?? "{0} {1}";
        for (int i = 0; i < _percentTexts.Length; i++)
        {
            _percentTexts[i] = string.Format(CultureInfo.CurrentCulture, format, Level, i);
        }
    }

    public void Update()
    {
        if (Fill is null)
        {
            return;
        }

        _time = (_time + Time.DeltaTime) % Period;
        float value = Math.Clamp(Progress.Evaluate(_time / Period), 0f, 1f);
        float minimum = Fill.Borders.Left + Fill.Borders.Right;
        Fill.Dimensions = new Vector2(minimum + (FullWidth - minimum) * value, Fill.Dimensions.Y);
        Fill.Transform.LocalPosition = new Vector3(-FullWidth / 2f, 0f, 0f);
        if (Label is not null && _percentTexts[0] is not null)
        {
            Label.Text = _percentTexts[(int)MathF.Round(value * 100f)];
        }
    }
}
