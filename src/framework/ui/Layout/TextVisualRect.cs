using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// A rect the size of a localised label's text (plus <see cref="textOffset"/>), measured again whenever
/// the text is re-applied, for example after a language change, and then asking its builder to re-lay.
/// </summary>
public class TextVisualRect : VisualRect
{
    public TextLocalizator? proLocalizator;

    /// <summary>Added to the measured text size.</summary>
    public Vector2 textOffset;

    /// <summary>The rect to lay out again after the text changed.</summary>
    public VisualRect? updateTextRektBuilder;

    /// <summary>The builder's pass reaches this rect again; measure only once then.</summary>
    public bool isCycleInitialization = true;

    public bool waitUpdate;

    private TextLocalizator? _listenedTo;

    public override void Initialize(bool force)
    {
        if (waitUpdate)
        {
            waitUpdate = false;
            return;
        }

        Unlisten();
        Measure();
        base.Initialize(force);
        _listenedTo = proLocalizator;
        if (_listenedTo is not null)
        {
            _listenedTo.UpdateText += OnUpdateText;
        }
    }

    protected override void Start() => Initialize(true);

    protected override void OnDestroy() => Unlisten();

    private void Unlisten()
    {
        if (_listenedTo is not null)
        {
            _listenedTo.UpdateText -= OnUpdateText;
            _listenedTo = null;
        }
    }

    private void Measure()
    {
        var localizator = SlicedSpriteVisualRect.Require(proLocalizator, nameof(proLocalizator));
        var label = SlicedSpriteVisualRect.Require(localizator.Label, "proLocalizator.textMesh");
        var remembered = label.Text;
        label.Text = string.Empty;
        if (string.IsNullOrEmpty(localizator.LocID) || !Application.IsPlaying)
        {
            label.Text = remembered;
        }
        else
        {
            localizator.LocID = localizator.LocID;
        }

        var measured = TextMeasure.Of(label);
        // The rect's least size holds too: a short text cannot shrink its panel below what else stands in it.
        size = Vector2.Max(measured + textOffset, minSize);
        var anchor = label.Anchor;
        center = new Vector2(
            ToolkitPixels.IsLeft(anchor) ? size.X / 2f : ToolkitPixels.IsRight(anchor) ? -size.X / 2f : 0f,
            ToolkitPixels.IsTop(anchor) ? -size.Y / 2f : ToolkitPixels.IsBottom(anchor) ? size.Y / 2f : 0f);
    }

    private void OnUpdateText()
    {
        Initialize(true);
        if (updateTextRektBuilder is null)
        {
            return;
        }

        if (isCycleInitialization)
        {
            waitUpdate = true;
        }

        updateTextRektBuilder.Initialize(true);
    }
}
