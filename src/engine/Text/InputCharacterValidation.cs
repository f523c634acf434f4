namespace Corvanta.Engine;

/// <summary>How an <see cref="InputField"/> checks typed characters.</summary>
public enum InputCharacterValidation
{
    /// <summary>Every printable character is taken.</summary>
    None = 0,

    /// <summary>The field's <see cref="InputField.onValidateInput"/> decides.</summary>
    CustomValidator = 1,
}
