namespace Telvar;

/// <summary>
/// Lets a wrapper that owns its native object give it back from a finalizer: the finalizer thread
/// belongs to no engine runtime, so the binding of the creating runtime is kept and entered.
/// </summary>
readonly struct OwnedNativeCopy
{
    readonly NativeBinding binding;

    OwnedNativeCopy(NativeBinding binding) => this.binding = binding;

    public static OwnedNativeCopy Capture() => new(NativeBinding.Current);

    public void ReleaseFromFinalizer(Action<IntPtr> release, IntPtr handle)
    {
        try
        {
            using (NativeBinding.Enter(binding))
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
