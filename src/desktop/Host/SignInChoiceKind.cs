namespace Larkmoor.Desktop.Host;

public enum SignInChoiceKind
{
    None,
    Account,
    Cancel,
    Fail,
}
