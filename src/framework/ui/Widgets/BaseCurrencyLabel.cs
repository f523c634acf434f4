using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// One amount of one currency with its icon, as a price shows it; also the point where flying currency
/// pieces land.
/// </summary>
public class BaseCurrencyLabel<T> : Behaviour
    where T : struct, Enum
{
    public T CurrencyType;

    /// <summary>The amount text: written as it is, or, with a text id, given as that text's format argument.</summary>
    public TextLocalizator? TextCount;

    public BaseSprite? Icon;

    /// <summary>An icon made of a list item, used when <see cref="Icon"/> is not set.</summary>
    public ScrollItem? IconScrollItem;

    /// <summary>The label's own size, which the price lays out.</summary>
    public ScrollItem? ScrollItem;

    public Transform? flyObjectPackAnchor;

    /// <summary>The number format of the amounts.</summary>
    public string format = "N0";

    public string value = string.Empty;

    /// <summary>Lays icon and text out after each <see cref="Value"/> set.</summary>
    public bool isAlign;

    /// <summary>Keeps <see cref="ScrollItem"/> as wide as the laid-out icon and text.</summary>
    public bool dinamicWidth;

    public float space = 5f;

    public AlignmentH alignmentType = AlignmentH.Center;

    private readonly object?[] _pieces = new object?[2];

    /// <summary>The amount text last set.</summary>
    public virtual string Value
    {
        get => value;
        set
        {
            var text = value ?? string.Empty;
            if (TextCount is not null)
            {
                if (string.IsNullOrEmpty(TextCount.LocID))
                {
                    TextCount.SetText(text);
                }
                else
                {
                    // As an array: a lone text would bind to the overload that takes a text id.
                    TextCount.SetParameters([text]);
                }
            }

            this.value = text;
            if (isAlign)
            {
                AlignIfNeed();
            }
        }
    }

    /// <summary>Where flying pieces of this currency land: the anchor when set, else the icon.</summary>
    public Transform? FlyObjectPackAnchor => flyObjectPackAnchor ?? Icon?.Transform;

    /// <summary>Puts icon and text side by side, <see cref="space"/> apart, and sizes the label to them when asked.</summary>
    public void AlignIfNeed()
    {
        ObjectsAligner.SetAlignmentH(alignmentType);
        Component? icon = Icon is not null ? Icon : IconScrollItem;
        var label = TextCount?.Label;
        if (icon is not null)
        {
            _pieces[0] = icon;
            _pieces[1] = label;
            float total = ObjectsAligner.AlignInactiveObjectsLocalHorisontally(0f, space, _pieces);
            if (dinamicWidth && ScrollItem is not null)
            {
                ScrollItem.Size = ScrollItem.Size with { X = total };
            }
        }
        else if (dinamicWidth && label is not null)
        {
            var text = label.Text;
            label.Text = string.Empty;
            label.Text = text;
            if (ScrollItem is not null)
            {
                ScrollItem.Size = new(label.PreferredWidth, label.PreferredHeight);
            }
        }

        ObjectsAligner.SetAlignmentH(AlignmentH.Center);
    }
}
