namespace Corvanta.Engine;

/// <summary>A piece of one laid-out line drawn in one colour and face. <see cref="X"/> is from the line's
/// left edge before alignment; <see cref="Color"/> is null where the label's own colour applies; <see cref="Link"/>
/// is the index of the link the run belongs to in <see cref="TextLayout.Links"/>, or -1; <see cref="Sprite"/> is
/// the index of the picture the run is (its text then empty) in <see cref="TextLayout.Sprites"/>, or -1.</summary>
public readonly record struct TextRun(string Text, int Line, float X, float Width, Color? Color, FontStyle Style, int Link = -1, int Sprite = -1);
