/*
 * Exercises small building blocks: interface wrappers, the caching Getter, the dispose pattern,
 * native handles and type searches. The tests are independent of one another, and several count
 * calls or releases to prove that something happened once, or not at all. The type searches run
 * over the ward, pharmacy and state classes of the neighbouring test namespaces, so adding or
 * changing such a class can alter their results.
 */
using Corvanta.Engine;
using Corvanta.Framework.Tests.Core.Services;
using Corvanta.Framework.Tests.Core.StateMachines;

namespace Corvanta.Framework.Tests.Core.Patterns;

public class PatternTests
{
    [Fact]
    public void Wrappers_hand_out_their_object_as_the_interface_or_nothing()
    {
        using var t = new TestRuntime();
        var machine = new SceneObject("Machine").AddComponent<RecordingMachine>();
        var state = new State();

        Assert.Null(new IStateWrapper().InnerObject);
        // A machine is not an IState, so the wrapper answers null for it rather than throwing a
        // cast error.
        Assert.Null(new IStateWrapper { innerObject = machine }.InnerObject);
        Assert.Same(state, new IStateWrapper { innerObject = state }.InnerObject);

        var wrapper = new InterfaceWrapper<IInitializer> { innerObject = machine };
        Assert.Null(wrapper.InnerObject);
        // The cast reaches objectType through the base class, which reports the interface asked
        // for and not the type of the object held.
        Assert.Equal(typeof(IInitializer), ((BaseInterfaceWrapper)wrapper).objectType);
        var initializer = new SceneObject("Init").AddComponent<SceneObjectsEnabler>();
        // The same wrapper is given a new object after it has already answered null, so that
        // earlier null must not stick.
        wrapper.innerObject = initializer;
        Assert.Same(initializer, wrapper.InnerObject);
    }

    [Fact]
    public void A_getter_keeps_the_first_value_it_gets_but_asks_again_after_a_null()
    {
        var calls = 0;
        // The source returns null on calls 1 and 2 and "ward 3" on call 3. The truth test just
        // below must not call it: if it did, the second read of Value would be call 3 and no
        // longer null.
        Getter<string> found = new Func<string>(() => ++calls < 3 ? null! : "ward " + calls);

        Assert.False(found);
        Assert.Null(found.Value);
        Assert.Null(found.Value);
        string value = found;
        Assert.Equal("ward 3", value);
        Assert.Equal("ward 3", found.Value);
        Assert.True(found);
        // Reads after the third call come from the kept value, so the counter stays at 3.
        Assert.Equal(3, calls);
    }

    [Fact]
    public void A_getter_of_a_value_type_asks_its_source_once()
    {
        var calls = 0;
        // A second call would return 20, so reading 10 twice shows that the value was kept.
        var getter = new Getter<int>(() => ++calls * 10);

        Assert.Equal(10, getter.Value);
        Assert.Equal(10, getter.Value);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Disposing_twice_releases_once_and_the_protected_form_releases_only_when_disposing()
    {
        var twice = new CountingDisposable();
        twice.Dispose();
        twice.Dispose();
        Assert.Equal(1, twice.Releases);
        Assert.True(twice.IsDisposed);

        var finalized = new CountingDisposable();
        // Takes the finalizer's path by hand. It marks the object as disposed without releasing
        // anything, and the later Dispose call then finds nothing to do, so the count stays 0.
        finalized.DisposeFrom(disposing: false);
        finalized.Dispose();
        Assert.True(finalized.IsDisposed);
        Assert.Equal(0, finalized.Releases);
    }

    [Fact]
    public void A_native_pointer_leads_back_to_its_object_until_it_is_disposed()
    {
        var pointed = new NativePointedDisposable();
        var pointer = pointed.thisPtr;

        Assert.NotEqual(IntPtr.Zero, pointer);
        Assert.Same(pointed, NativeHandleUtils.AsManaged<NativePointedDisposable>(pointer));
        // A live handle asked for as the wrong type gives null, and so does a zero pointer, so
        // callers have to check the result.
        Assert.Null(NativeHandleUtils.AsManaged<string>(pointer));
        Assert.Null(NativeHandleUtils.AsManaged<object>(IntPtr.Zero));

        pointed.Dispose();
        // The second call must tolerate a handle that is already freed and a pointer already set
        // to zero.
        pointed.Dispose();
        Assert.Equal(IntPtr.Zero, pointed.thisPtr);
    }

    [Fact]
    public void Type_searches_find_every_class_that_fits_all_types_and_never_an_interface_or_abstract_class()
    {
        // With no types to satisfy, a class fits trivially.
        Assert.True(TypeUtility.TypesIsAssignableFrom(typeof(Ward), Array.Empty<Type>()));
        Assert.True(TypeUtility.TypesIsAssignableFrom(typeof(ChildrensWard), typeof(BaseWard), typeof(IClinicService)));
        // Pharmacy is an IWardService, as the search below shows, so it fails on IClinicService:
        // one miss is enough to reject a class.
        Assert.False(TypeUtility.TypesIsAssignableFrom(typeof(Pharmacy), typeof(IWardService), typeof(IClinicService)));

        var wards = TypeUtility.GetAllTypesIsAssignableFrom(typeof(IWardService));
        Assert.Contains(typeof(Ward), wards);
        Assert.Contains(typeof(ChildrensWard), wards);
        Assert.Contains(typeof(Pharmacy), wards);
        // Compares the whole result, order included, so another concrete class that derives from
        // BaseWard and implements IClinicService would break this line if the search reached it.
        Assert.Equal(new[] { typeof(Ward), typeof(ChildrensWard) }, TypeUtility.GetAllTypesIsAssignableFrom(typeof(BaseWard), typeof(IClinicService)));

        var states = TypeUtility.GetAllTypesIsAssignableFrom(typeof(IState));
        Assert.Contains(typeof(State), states);
        Assert.All(states, type => Assert.False(type.IsAbstract || type.IsInterface));
        Assert.DoesNotContain(typeof(StateMachine), TypeUtility.GetAllTypesIsAssignableFrom(typeof(Behaviour)));
    }

    private sealed class CountingDisposable : DisposableObject
    {
        public int Releases { get; private set; }

        /// <summary>
        /// Opens the protected overload to the test, which can then pass false without waiting for
        /// the garbage collector.
        /// </summary>
        public void DisposeFrom(bool disposing) => Dispose(disposing);

        protected override void DisposeInternalEntities() => Releases++;
    }
}
