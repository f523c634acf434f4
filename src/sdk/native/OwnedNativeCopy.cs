namespace Telvar;

/// <summary>
/// Lets a wrapper that owns its native object give it back from a finalizer: the finalizer thread
/// belongs to no engine runtime, so the binding of the creating runtime is kept and entered.
/// </summary>
internal readonly struct OwnedNativeCopy
{
    private readonly NativeBinding _binding;

    private OwnedNativeCopy(NativeBinding binding) => this._binding = binding;

    public static OwnedNativeCopy Capture() => new(NativeBinding.Current);

    public void ReleaseFromFinalizer(Action<IntPtr> release, IntPtr handle)
    {
        try
        {
            using (NativeBinding.Enter(_binding))
            {
                release(handle);
            }
        }
#pragma warning disable CA1031 // an exception escaping a finalizer would end the process
        catch
        {
        }
#pragma warning restore CA1031
    }
}
