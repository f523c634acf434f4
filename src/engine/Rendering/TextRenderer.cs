using System.Numerics;

namespace Corvanta.Engine;

/// <summary>Text centred on its object, in a box of <see cref="Size"/> (lines run down from its top).</summary>
public sealed class TextRenderer : Behaviour, IRenderable
{
    public string Text { get; set; } = string.Empty;

    public float FontSize { get; set; } = 36f;

    public Vector2 Size { get; set; } = new(400f, 60f);

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public Color Color { get; set; } = Color.White;

    /// <summary>Simple labels are set in the bold face unless told otherwise.</summary>
    public FontStyle Style { get; set; } = FontStyle.Bold;

    public int SortingLayer { get; set; } = SortingLayers.Default;

    public int Order { get; set; }

    public void Render(RenderList list)
    {
        if (Text.Length == 0)
        {
            return;
        }

        list.DrawText(Transform.LocalToWorldMatrix, new Rect(-Size.X / 2f, -Size.Y / 2f, Size.X, Size.Y), Text, FontSize, Alignment, Color, SortingLayer, Order, Style);
    }
}
