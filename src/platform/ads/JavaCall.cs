namespace Corvanta.Platform.Ads;

/// <summary>
/// One call into the emulated machine: class, member and signature, and its arguments with strings and
/// boxed numbers shown as their values.
/// </summary>
public sealed record JavaCall(string Class, string Method, string Signature, object?[] Args)
{
    public override string ToString() => $"{Class}.{Method}{Signature}({string.Join(", ", Args.Select(a => a ?? "null"))})";
}
