/*
 * Builds the scene objects of a name entry and wires them into one InputFuild component, which it
 * returns. Build makes a root holding the field and the reset cross; the typed text and the
 * placeholder are children of the field. The parts come first because the InputFuild added last
 * takes references to them.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>
/// A one-line name entry: a white field with the typed text, its placeholder while empty, a small cross
/// that empties it, and the letters-and-digits check of name fields (or any text, for fields whose text
/// someone else checks).
/// </summary>
public static class TextEntryContent
{
    public const string FieldName = "Field";
    public const string PlaceholderName = "Placeholder";
    public const string ResetName = "Reset";

    /// <summary>
    /// Button ids start from name: "player" gives "player_field" and "player_reset", so two entries
    /// built with one name share ids. With namesOnly false the field gets no character check here.
    /// </summary>
    public static InputFuild Build(Transform? parent, string name, Vector2 at, float width, string placeholderId, int layer, int order, bool namesOnly = true)
    {
        var root = new SceneObject(name, parent);
        root.Transform.LocalPosition = new Vector3(at, 0f);
        var field = SceneArt.Sliced(root.Transform, DialogArt.Ui, "text_field", Vector2.Zero, new Vector2(width, 96f), layer, order).SceneObject;
        field.Name = FieldName;
        field.AddComponent<BoxCollider2D>();
        var tap = field.AddComponent<TapButton>(b => b._ID = name + "_field");

        var shown = new SceneObject("Text", field.Transform);
        shown.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var text = SceneArt.Text(shown, 40, FontStyle.Bold, ArtPalette.Ink, layer, order + 2);
        var input = field.AddComponent<InputField>(f =>
        {
            f.textComponent = text;
            // Clicks on this object go to its TapButton, which InputFuild receives below, so the
            // field does not activate itself.
            f.activateOnClick = false;
            if (namesOnly)
            {
                f.characterValidation = InputCharacterValidation.CustomValidator;
                f.onValidateInput = new InputFilter().Validate;
            }
        });

        var placeholder = new SceneObject(PlaceholderName, field.Transform);
        placeholder.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        LocalizationContent.Localize(SceneArt.Text(placeholder, 36, FontStyle.Normal, ArtPalette.Shadow, layer, order + 1), placeholderId);
        // Half the width plus 50 puts the cross outside the field: at width 600 its centre is at
        // 350, 50 past the edge at 300.
        var reset = SceneArt.Plain(root.Transform, DialogArt.Ui, "dialog_close", new Vector2((width / 2f) + 50f, 0f), layer, order + 1).SceneObject;
        reset.Name = ResetName;
        reset.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        reset.AddComponent<BoxCollider2D>();
        var resetTap = reset.AddComponent<TapButton>(b => b._ID = name + "_reset");
        root.AddComponent<ElementsActivator>();
        return root.AddComponent<InputFuild>(f =>
        {
            f.button = tap;
            f.resetButton = resetTap;
            f.plaseholderText = placeholder;
            f.inputField = input;
        });
    }
}
