using System.Reflection;
using System.Runtime.ExceptionServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Corvanta.Engine;

/// <summary>
/// The contracts every JSON read and write of the game goes through. The library's own resolver compiles a getter,
/// a setter and a constructor for each member and type it meets as generated code (close to two thousand at the HQ,
/// several MiB resident for the whole run); this one binds a delegate straight to each property's accessor, reads
/// and writes fields by reflection and creates objects through the runtime's activator, none of which makes code.
/// The contracts themselves (names, order, converters, handling) are the library's, so every text stays the same.
/// </summary>
public class GameContractResolver : DefaultContractResolver
{
    /// <summary>The one instance whose contract cache the whole process shares.</summary>
    public static readonly GameContractResolver Instance = new();

    private static readonly JsonSerializerSettings _defaults = new() { ContractResolver = Instance };

    /// <summary>
    /// Makes the game's resolver the one of every serializer that names none (each JsonConvert call, token
    /// conversions). Settings that name a resolver keep it. Idempotent.
    /// </summary>
    public static void UseProcessWide() => JsonConvert.DefaultSettings = static () => _defaults;

    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) =>
        PropertyAccessor.TryBind(member) ?? new ReflectionValueProvider(member);

    protected override JsonContract CreateContract(Type objectType)
    {
        var contract = base.CreateContract(objectType);
        if (contract.DefaultCreator != null)
        {
            var created = contract.CreatedType;
            contract.DefaultCreator = () => CreateDefault(created);
        }

        return contract;
    }

    private static object CreateDefault(Type type)
    {
        try
        {
            return Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // A throwing constructor reaches the caller as itself, as it did from the library's compiled creator.
            ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
    }

    /// <summary>A property's getter and setter bound as typed delegates, for properties of classes.</summary>
    private abstract class PropertyAccessor : IValueProvider
    {
        public static IValueProvider? TryBind(MemberInfo member)
        {
            // Properties of structs are set on a boxed copy, fields need no accessor: both are left to reflection.
            if (member is not PropertyInfo { DeclaringType: { IsValueType: false, ContainsGenericParameters: false } declaring } property
                || property.PropertyType.IsByRef || property.PropertyType.IsPointer || property.PropertyType.IsByRefLike
                || property.GetIndexParameters().Length != 0)
            {
                return null;
            }

            try
            {
                var accessor = (PropertyAccessor)Activator.CreateInstance(typeof(PropertyAccessor<,>).MakeGenericType(declaring, property.PropertyType))!;
                accessor.Bind(property);
                return accessor;
            }
            catch (ArgumentException)
            {
                // An accessor no delegate binds to (a static one): reflection still reads it.
                return null;
            }
        }

        protected string Name { get; private set; } = "";

        protected virtual void Bind(PropertyInfo property) => Name = property.Name;

        public abstract object? GetValue(object target);

        public abstract void SetValue(object target, object? value);

        protected JsonSerializationException GetFailed(object target, Exception e) =>
            new("Error getting value from '" + Name + "' on '" + target.GetType() + "'.", e);

        protected JsonSerializationException SetFailed(object target, Exception e) =>
            new("Error setting value to '" + Name + "' on '" + target.GetType() + "'.", e);
    }

    private sealed class PropertyAccessor<TTarget, TValue> : PropertyAccessor
        where TTarget : class
    {
        private Func<TTarget, TValue>? _get;
        private Action<TTarget, TValue>? _set;

        protected override void Bind(PropertyInfo property)
        {
            base.Bind(property);
            _get = property.GetGetMethod(nonPublic: true)?.CreateDelegate<Func<TTarget, TValue>>();
            _set = property.GetSetMethod(nonPublic: true)?.CreateDelegate<Action<TTarget, TValue>>();
        }

        public override object? GetValue(object target)
        {
            try
            {
                return _get!((TTarget)target);
            }
            catch (Exception e)
            {
                throw GetFailed(target, e);
            }
        }

        public override void SetValue(object target, object? value)
        {
            try
            {
                _set!((TTarget)target, (TValue)value!);
            }
            catch (Exception e)
            {
                throw SetFailed(target, e);
            }
        }
    }
}
