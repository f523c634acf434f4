/*
 * Callers hold only IntPtr handles, which one counter gives out for references and member ids
 * alike; two tables turn them back into JavaObject and JavaMember instances. A call resolves its
 * target and member, converts the arguments by the signature, records itself, runs the member's C#
 * body, then wraps the answer, an object as a fresh local reference. A class must be defined
 * before FindClass sees it, and a member looked up before it can be called. Threads share the
 * tables and the record under one lock, which is not held while a body runs.
 */
using Corvanta.Engine;

namespace Corvanta.Platform.Ads;

/// <summary>
/// The Java machine the ad library runs in, emulated: classes defined in code, objects behind local and
/// global references, the few platform classes the ad library's callers use (boxed numbers, strings, maps,
/// lists, pairs, the activity and its views, runnables), and a record of every call made into it.
/// Work posted to the activity's UI thread goes to the given poster (on the desktop, the main thread's next frame).
/// </summary>
public sealed class EmulatedJavaVm : IJavaVm
{
    public const string ObjectClass = "java/lang/Object";

    /// <summary>
    /// Guards the tables, the call record and the handle counter. The lock is re-entrant, and some
    /// paths need that: ClassObject calls New, whose DefineClass takes it again.
    /// </summary>
    private readonly object _gate = new();
    private readonly Dictionary<string, JavaClass> _classes = new(StringComparer.Ordinal);
    private readonly Dictionary<JavaClass, JavaObject> _classObjects = new();
    private readonly Dictionary<IntPtr, (JavaObject Target, bool Global)> _refs = new();
    private readonly Dictionary<IntPtr, JavaMember> _members = new();
    private readonly List<JavaCall> _calls = new();

    // Quiet calls recorded since the last other call: the first pump after other work is recorded, the rest are not.
    private int _quietRecorded;
    private readonly HashSet<int> _attached = new();
    private readonly Action<Action> _postToUiThread;
    /// <summary>
    /// Counts up and never goes back, so a deleted handle is not given out again and resolving it
    /// later throws. The first handle is 0x1001; zero stays free to mean null or not found.
    /// </summary>
    private long _nextHandle = 0x1000;

    public EmulatedJavaVm(Action<Action> postToUiThread)
    {
        ArgumentNullException.ThrowIfNull(postToUiThread);
        _postToUiThread = postToUiThread;
        JavaPlatformClasses.Define(this);
        Activity = New("android/app/Activity");
    }

    /// <summary>The application's one activity.</summary>
    public JavaObject Activity { get; }

    /// <summary>Every call so far, in order: members called, objects made, fields read and written.</summary>
    public IReadOnlyList<JavaCall> Calls
    {
        get
        {
            lock (_gate)
            {
                return _calls.ToArray();
            }
        }
    }

    public IntPtr CurrentActivity => NewLocal(Activity);

    /// <summary>How many threads have attached so far.</summary>
    public int AttachedThreadCount
    {
        get
        {
            lock (_gate)
            {
                return _attached.Count;
            }
        }
    }

    /// <summary>References not deleted yet: global ones, then local ones.</summary>
    public (int Global, int Local) LiveReferences
    {
        get
        {
            lock (_gate)
            {
                var global = _refs.Values.Count(r => r.Global);
                return (global, _refs.Count - global);
            }
        }
    }

    public void ClearCalls()
    {
        lock (_gate)
        {
            _calls.Clear();
            _quietRecorded = 0;
        }
    }

    /// <summary>The class of that path, defined empty on first use.</summary>
    public JavaClass DefineClass(string path)
    {
        lock (_gate)
        {
            if (!_classes.TryGetValue(path, out var javaClass))
            {
                javaClass = new JavaClass(path);
                _classes.Add(path, javaClass);
            }

            return javaClass;
        }
    }

    /// <summary>A new object of the class (defined empty on first use), not yet behind any reference.</summary>
    public JavaObject New(string path, object? payload = null) => new(DefineClass(path), payload);

    public JavaObject NewString(string text) => New("java/lang/String", text);

    /// <summary>The object behind a reference; none for null.</summary>
    /// <exception cref="InvalidOperationException">The reference was deleted or never made.</exception>
    public JavaObject? Resolve(IntPtr reference)
    {
        if (reference == IntPtr.Zero)
        {
            return null;
        }

        lock (_gate)
        {
            return _refs.TryGetValue(reference, out var entry)
                ? entry.Target
                : throw new InvalidOperationException($"JNI: the reference 0x{reference:x} is not live (deleted or never made).");
        }
    }

    public IntPtr NewLocal(JavaObject? target) => Reference(target, false);

    public void AttachCurrentThread()
    {
        lock (_gate)
        {
            _attached.Add(Environment.CurrentManagedThreadId);
        }
    }

    /// <summary>
    /// Unlike New, a lookup does not define the class: an unknown path answers zero, so the caller
    /// can tell that it is absent.
    /// </summary>
    public IntPtr FindClass(string path)
    {
        JavaClass? javaClass;
        lock (_gate)
        {
            _classes.TryGetValue(path, out javaClass);
        }

        return javaClass == null ? IntPtr.Zero : NewLocal(ClassObject(javaClass));
    }

    public IntPtr GetObjectClass(IntPtr obj) => NewLocal(ClassObject(Require(obj).Class));

    public IntPtr GetMethodID(IntPtr cls, string name, string signature) => MemberId(cls, name, signature, false);

    public IntPtr GetStaticMethodID(IntPtr cls, string name, string signature) => MemberId(cls, name, signature, true);

    public IntPtr GetFieldID(IntPtr cls, string name, string signature) => MemberId(cls, name, signature, false);

    public IntPtr GetStaticFieldID(IntPtr cls, string name, string signature) => MemberId(cls, name, signature, true);

    /// <summary>
    /// The new object's class is taken from the constructor's owner, not from cls.
    /// </summary>
    public IntPtr NewObject(IntPtr cls, IntPtr constructor, params JavaValue[] args)
    {
        var member = Member(constructor);
        var created = new JavaObject(member.Owner);
        var values = Arguments(member, args);
        Record(member, values);
        member.Body(created, values);
        return NewLocal(created);
    }

    public JavaValue CallMethod(IntPtr obj, IntPtr method, params JavaValue[] args) => Invoke(Require(obj), Member(method), args);

    public JavaValue CallStaticMethod(IntPtr cls, IntPtr method, params JavaValue[] args) => Invoke(null, Member(method), args);

    /// <summary>
    /// Reads the object's Fields directly, without the member's body; a field nothing has set
    /// answers default. Result may take the lock again to make a reference.
    /// </summary>
    public JavaValue GetField(IntPtr obj, IntPtr field)
    {
        var member = Member(field);
        var target = Require(obj);
        Record(member, []);
        lock (_gate)
        {
            return Result(member, target.Fields.GetValueOrDefault(member.Name));
        }
    }

    public void SetField(IntPtr obj, IntPtr field, JavaValue value)
    {
        var member = Member(field);
        var target = Require(obj);
        // A field's signature is a bare type, so its first character gives the kind, and arrays
        // count as references: "Ljava/lang/String;" and "[B" both give 'L', while "J" gives 'J'.
        var converted = Convert(member.Signature[0] == 'L' || member.Signature[0] == '[' ? 'L' : member.Signature[0], value);
        Record(member, [Shown(converted)]);
        lock (_gate)
        {
            target.Fields[member.Name] = converted;
        }
    }

    public JavaValue GetStaticField(IntPtr cls, IntPtr field)
    {
        var member = Member(field);
        Record(member, []);
        // The body computes the value at each read, so a static field follows whatever its
        // definition returns at that moment; no value is kept here.
        return Result(member, member.Body(null, []));
    }

    /// <summary>
    /// Adds another handle to the same object and leaves the one passed in alive, so each has to be
    /// deleted in its own right. Zero gives zero; a deleted handle throws.
    /// </summary>
    public IntPtr NewGlobalRef(IntPtr obj) => Reference(Resolve(obj), true);

    public void DeleteGlobalRef(IntPtr reference) => Delete(reference, true);

    public void DeleteLocalRef(IntPtr reference) => Delete(reference, false);

    public IntPtr NewStringUTF(string? text) => text == null ? IntPtr.Zero : NewLocal(NewString(text));

    public string? GetStringUTFChars(IntPtr str) => Resolve(str)?.Payload as string;

    public IntPtr NewByteArray(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        return NewLocal(New("[B", new byte[length]));
    }

    /// <summary>
    /// The target range is cut out first, so one past the array's end throws before anything is
    /// written: 4 bytes at start 6 fit an array of 10 but not one of 9.
    /// </summary>
    public void SetByteArrayRegion(IntPtr array, int start, ReadOnlySpan<byte> bytes)
        => bytes.CopyTo(ArrayOf<byte[]>(array).AsSpan(start, bytes.Length));

    public void GetByteArrayRegion(IntPtr array, int start, Span<byte> buffer)
        => ArrayOf<byte[]>(array).AsSpan(start, buffer.Length).CopyTo(buffer);

    public int GetArrayLength(IntPtr array) => Require(array).Payload switch
    {
        byte[] bytes => bytes.Length,
        JavaObject?[] objects => objects.Length,
        _ => throw new InvalidOperationException("JNI: GetArrayLength needs an array."),
    };

    public IntPtr NewObjectArray(int length, IntPtr elementClass, IntPtr initialElement)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        if (Resolve(elementClass)?.Payload is not JavaClass element)
        {
            throw new InvalidOperationException("JNI: NewObjectArray needs the elements' class.");
        }

        var initial = Resolve(initialElement);
        var elements = new JavaObject?[length];
        // The elements all start as the same object, not as copies of it; a zero initialElement
        // leaves them null.
        Array.Fill(elements, initial);
        return NewLocal(New("[L" + element.Path + ";", elements));
    }

    public void SetObjectArrayElement(IntPtr array, int index, IntPtr value)
    {
        var elements = ArrayOf<JavaObject?[]>(array);
        // Stores the object, not the handle, so the caller may delete the reference afterwards.
        // Zero clears the element, and an index outside the array throws.
        elements[index] = Resolve(value);
    }

    /// <summary>A Java byte array of these bytes, not yet behind any reference.</summary>
    public JavaObject NewBytes(byte[] bytes) => New("[B", bytes.ToArray());

    /// <summary>A Java array of strings (null elements stay null), not yet behind any reference.</summary>
    public JavaObject NewStrings(IEnumerable<string?> texts)
        => New("[Ljava/lang/String;", texts.Select(t => t == null ? null : NewString(t)).ToArray());

    public IntPtr NewRunnable(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return NewLocal(New("java/lang/Runnable", action));
    }

    /// <summary>Hands work to the activity's UI thread.</summary>
    internal void PostToUiThread(Action work) => _postToUiThread(work);

    private JavaValue Invoke(JavaObject? target, JavaMember member, JavaValue[] args)
    {
        // A null target means a static call. The test passes for a static member without an object
        // and an instance member with one; the two mixed cases throw before anything is recorded.
        if (member.IsStatic != (target == null))
        {
            throw new InvalidOperationException($"JNI: {member.Owner.Path}.{member.Name}{member.Signature} is {(member.IsStatic ? "static" : "an instance method")}.");
        }

        var values = Arguments(member, args);
        // Recorded first, so calls the body makes into the machine come after this one, and a call
        // whose body throws is still in the record. The body then runs outside the lock, so it may
        // wait on other locks without holding this one.
        Record(member, values);

        return Result(member, member.Body(target, values));
    }

    /// <summary>
    /// Turns each argument into the value a body expects, by the kind at the same position in the
    /// signature. The counts must match, since params lets a caller pass any number.
    /// </summary>
    private object?[] Arguments(JavaMember member, JavaValue[] args)
    {
        var kinds = member.Kinds.Parameters;
        if (kinds.Length != args.Length)
        {
            throw new InvalidOperationException($"JNI: {member.Owner.Path}.{member.Name}{member.Signature} takes {kinds.Length} arguments, not {args.Length}.");
        }

        if (args.Length == 0)
        {
            return [];
        }

        var values = new object?[args.Length];
        for (var i = 0; i < args.Length; i++)
        {
            values[i] = Convert(kinds[i], args[i]);
        }

        return values;
    }

    /// <summary>
    /// The signature's kind, not the value, decides how the value is read. S, B and C arrive as int
    /// like I, J as long, and a reference must still be live, or Resolve throws.
    /// </summary>
    private object? Convert(char kind, JavaValue value) => kind switch
    {
        'L' => Resolve(value.Ref),
        'Z' => value.AsBool,
        'I' or 'S' or 'B' or 'C' => value.AsInt,
        'J' => value.Number,
        'F' => value.AsFloat,
        _ => throw new InvalidOperationException($"JNI: no argument of kind '{kind}'."),
    };

    private JavaValue Result(JavaMember member, object? value)
    {
        var kind = member.Kinds.Result;
        // The value's own type picks the arm; the signature is consulted only for void and for
        // objects. An object becomes a new local reference that the caller has to delete, and one
        // from a member whose result kind is not 'L' throws. A count of 5 from ExecuteCallbacks
        // matches int and passes as a plain number.
        return value switch
        {
            // A void member's body may hand back what it stored; Java gives nothing.
            _ when kind == 'V' => default,
            null => default,
            JavaObject target when kind == 'L' => JavaValue.Of(NewLocal(target)),
            bool flag => JavaValue.Of(flag),
            int number => JavaValue.Of(number),
            long number => JavaValue.Of(number),
            float number => JavaValue.Of(number),
            _ => throw new InvalidOperationException($"JNI: a member with signature \"{member.Signature}\" answered a {value.GetType().Name}."),
        };
    }

    private void Record(JavaMember member, object?[] values)
    {
        lock (_gate)
        {
            // The count is of calls, not pumps. After OnPause sets it to 0, GetInstance and
            // ExecuteCallbacks are recorded and bring it to 2; the next pump's GetInstance finds 2
            // and leaves before a JavaCall is built. This lasts until a call that is not quiet, or
            // ClearCalls, sets it back.
            if (member.Quiet && _quietRecorded >= 2)
            {
                return;
            }

            _quietRecorded = member.Quiet ? _quietRecorded + 1 : 0;
            _calls.Add(new JavaCall(member.Owner.Path, member.Name, member.Signature, values.Select(Shown).ToArray()));
        }
    }

    // Texts, boxed numbers and arrays are recorded as their values, so a test compares what Java was given.
    private static object? Shown(object? value) => value switch
    {
        JavaObject { Payload: string or int or long } boxed => boxed.Payload,
        JavaObject { Payload: byte[] bytes } => bytes.ToArray(),
        JavaObject { Payload: JavaObject?[] elements } => elements.Select(Shown).ToArray(),
        _ => value,
    };

    private T ArrayOf<T>(IntPtr array)
        where T : class
        => Require(array).Payload as T ?? throw new InvalidOperationException($"JNI: the reference is no {typeof(T).Name} array.");

    private JavaObject ClassObject(JavaClass javaClass)
    {
        lock (_gate)
        {
            if (!_classObjects.TryGetValue(javaClass, out var classObject))
            {
                classObject = New("java/lang/Class", javaClass);
                _classObjects.Add(javaClass, classObject);
            }

            return classObject;
        }
    }

    /// <summary>
    /// Serves methods and fields alike. A member that does not exist gives zero rather than an
    /// error, but a reference that does not lead to a class throws.
    /// </summary>
    private IntPtr MemberId(IntPtr cls, string name, string signature, bool isStatic)
    {
        if (Resolve(cls)?.Payload is not JavaClass javaClass)
        {
            throw new InvalidOperationException($"JNI: looking up {name}{signature} needs a class reference.");
        }

        var member = javaClass.Find(name, signature, isStatic);
        if (member == null)
        {
            return IntPtr.Zero;
        }

        lock (_gate)
        {
            // The id is given on the first lookup and kept on the member, so a repeated lookup
            // returns the same number and _members gets no duplicate key.
            if (member.Id == IntPtr.Zero)
            {
                member.Id = (IntPtr)(++_nextHandle);
                _members.Add(member.Id, member);
            }

            return member.Id;
        }
    }

    private JavaMember Member(IntPtr id)
    {
        lock (_gate)
        {
            return _members.TryGetValue(id, out var member)
                ? member
                : throw new InvalidOperationException("JNI: no such method or field (a lookup that found nothing gives 0).");
        }
    }

    private JavaObject Require(IntPtr reference)
        => Resolve(reference) ?? throw new InvalidOperationException("java.lang.NullPointerException: a call on a null object.");

    /// <summary>
    /// Each call makes a new handle, even for an object that already has one, so two different
    /// handles may mean the same object. Null takes no handle and adds no entry.
    /// </summary>
    private IntPtr Reference(JavaObject? target, bool global)
    {
        if (target == null)
        {
            return IntPtr.Zero;
        }

        lock (_gate)
        {
            var handle = (IntPtr)(++_nextHandle);
            _refs.Add(handle, (target, global));
            return handle;
        }
    }

    private void Delete(IntPtr reference, bool global)
    {
        if (reference == IntPtr.Zero)
        {
            return;
        }

        lock (_gate)
        {
            // Both kinds share one table, so the flag has to match: passing a global reference to
            // DeleteLocalRef throws and leaves it live. A second delete of the same handle throws
            // too.
            if (!_refs.TryGetValue(reference, out var entry) || entry.Global != global)
            {
                throw new InvalidOperationException($"JNI: 0x{reference:x} is no live {(global ? "global" : "local")} reference.");
            }

            _refs.Remove(reference);
        }
    }
}
