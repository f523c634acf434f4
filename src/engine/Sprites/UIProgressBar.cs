namespace Corvanta.Engine;

/// <summary>The toolkit's UI progress bar: a value 0 to 1 shown as the fill amount of its fill image.</summary>
public sealed class UIProgressBar : Behaviour
{
    private float _value;

    /// <summary>The image that shows the value; its fill method is the content's choice.</summary>
    public UIImage? FillImage { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            _value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (FillImage is { } image)
            {
                image.FillAmount = _value;
            }
        }
    }
}
