using Corvanta.Engine;

namespace adsystem;

public static partial class Utils
{
    /// <summary>
    /// Ids for objects the native side names without keeping them alive: counters from 1, never reused.
    /// One container per object type and runtime; ids are made, released and looked up on one thread.
    /// </summary>
    public sealed class NativeWeakReferenceContainer<T>
        where T : class
    {
        public long next_ptr = 1;

        public readonly System.Collections.Generic.Dictionary<long, object> boxed_table = new();

        public readonly System.Collections.Generic.Dictionary<object, WeakReference<T>> value_table = new();

        /// <summary>The container of the current runtime.</summary>
        public static NativeWeakReferenceContainer<T> references => EngineRuntime.Current.Ambient<NativeWeakReferenceContainer<T>>();

        public long Set(T value)
        {
            var id = next_ptr++;
            object boxed = id;
            boxed_table[id] = boxed;
            value_table[boxed] = new WeakReference<T>(value);
            return id;
        }

        public void Unset(long id)
        {
            if (boxed_table.Remove(id, out var boxed))
            {
                value_table.Remove(boxed);
            }
        }

        public bool Find(long id, out T? value)
        {
            value = null;
            return boxed_table.TryGetValue(id, out var boxed)
                && value_table.TryGetValue(boxed, out var weak)
                && weak.TryGetTarget(out value);
        }
    }
}
