namespace Larkmoor.Desktop.Host;

/// <summary>What a click on the "Sign in" overlay picked: an account row, "Cancel", the developer's "Fail", or nothing.</summary>
public readonly record struct SignInChoice(SignInChoiceKind Kind, int Account = -1)
{
    public static SignInChoice None => new(SignInChoiceKind.None);
}
