/*
 * Keeps a row of reward visuals borrowed from an object provider and passes show, hide and claim
 * on to each. Set takes a visual from the pool named after the value's type, fills it and hands
 * the collected rects to the layout builder; Clear returns the visuals and empties the list. The
 * labels list is the record of what is on loan, so it must hold every visual taken until Clear
 * runs.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>A row of product visuals taken from pools named after their product type and laid out side by side.</summary>
public class ProductsLabel : Behaviour
{
    public ObjectProvider? labelsProvider;

    public VisualRectBuilder? rectBuilder;

    public List<ProductVisual> labels = new();

    public bool IsAnimated
    {
        get
        {
            foreach (var label in labels)
            {
                if (label.IsAnimated)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Adds one visual per value, shown or hidden at once; call <see cref="Clear"/> first to replace the row.</summary>
    public void Set(ProductValue[] values, bool show)
    {
        ArgumentNullException.ThrowIfNull(values);
        var rects = new List<VisualRect?>(values.Length);
        foreach (var value in values)
        {
            var visual = labelsProvider?.TakeObject(value.type.ToString())?.GetComponent<ProductVisual>();
            if (visual is null)
            {
                LMLogger.LogError(LMLogCathegory.Gameplay | LMLogCathegory.Errors, "[ProductsLabel] No pooled visual for product " + value.type);
                // A product without a visual is logged and left out, so the row can be shorter
                // than the values; without a provider it stays empty.
                continue;
            }

            labels.Add(visual);
            visual.SetValue(value);
            if (show)
            {
                visual.Show(true);
            }
            else
            {
                visual.Hide(true);
            }

            rects.Add(visual.visualRect);
        }

        if (rectBuilder is not null)
        {
            // Only the rects of this call are handed over, in the order of the values, and the
            // layout runs after every visual has its content.
            rectBuilder.ChangeChildrenVisualRects([.. rects], true);
            rectBuilder.Initialize(true);
        }
    }

    public void Show(bool immediately)
    {
        foreach (var label in labels)
        {
            label.Show(immediately);
        }
    }

    public void Hide(bool immediately)
    {
        foreach (var label in labels)
        {
            label.Hide(immediately);
        }
    }

    public void Claim()
    {
        foreach (var label in labels)
        {
            label.Claim();
        }
    }

    /// <summary>Every visual back to its pool.</summary>
    public void Clear()
    {
        foreach (var label in labels)
        {
            label.Clear();
            // The pool name comes from the visual's own type here but from the value's type in
            // Set, so a pooled visual must carry the type its pool is named after.
            labelsProvider?.ReturnObject(label.SceneObject, label.GetProductType().ToString());
        }

        // Emptied after the loop, so a second Clear returns nothing twice.
        labels.Clear();
    }
}
