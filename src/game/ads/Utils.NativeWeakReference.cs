namespace adsystem;

public static partial class Utils
{
    /// <summary>
    /// An object's id in its type's container; 0 once released. A reference that is collected unreleased
    /// leaves its entry behind, whose object is gone, so the id finds nothing: the container is not
    /// thread-safe, and a finalizer would change it from the collector's thread.
    /// </summary>
    public sealed class NativeWeakReference<T>
        where T : class
    {
        private readonly NativeWeakReferenceContainer<T> _container;

        public NativeWeakReference(T value)
        {
            _container = NativeWeakReferenceContainer<T>.references;
            Value = _container.Set(value);
        }

        public long Value { get; private set; }

        public void Release()
        {
            if (Value != 0)
            {
                _container.Unset(Value);
                Value = 0;
            }
        }
    }
}
