namespace Larkmoor.Desktop.Host;

internal enum SignInChoiceKind
{
    None,
    Account,
    Cancel,
    Fail,
}
