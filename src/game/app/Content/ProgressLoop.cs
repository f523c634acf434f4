using System.Globalization;
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>Fills a sliced bar along a curve over and over, writing the percentage beside it.</summary>
internal sealed class ProgressLoop : Behaviour, IUpdatable
{
    private readonly string[] percentTexts = new string[101];
    private float time;

    public SlicedSprite? Fill { get; set; }

    public TextMesh? Label { get; set; }

    /// <summary>Width of the full bar in pixels; the fill never gets narrower than its two borders.</summary>
    public float FullWidth { get; set; } = 400f;

    public AnimationCurve Progress { get; set; } = AnimationCurve.DefaultLinear();

    public float Period { get; set; } = 4f;

    protected override void Awake()
    {
        // Texts are made once, so the frame allocates nothing while the bar runs.
        for (int i = 0; i < percentTexts.Length; i++) percentTexts[i] = string.Create(CultureInfo.InvariantCulture, $"Level 3  ·  {i}%");
    }

    public void Update()
    {
        if (Fill is null) return;
        time = (time + Time.DeltaTime) % Period;
        float value = Math.Clamp(Progress.Evaluate(time / Period), 0f, 1f);
        float minimum = Fill.Borders.Left + Fill.Borders.Right;
        Fill.Dimensions = new Vector2(minimum + (FullWidth - minimum) * value, Fill.Dimensions.Y);
        Fill.Transform.LocalPosition = new Vector3(-FullWidth / 2f, 0f, 0f);
        if (Label is not null) Label.Text = percentTexts[(int)MathF.Round(value * 100f)];
    }
}
