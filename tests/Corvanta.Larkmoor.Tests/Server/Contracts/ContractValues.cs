/*
 * Builds filled records by reflection for the contract tests. Record creates an instance and asks
 * Value for each field, and Value calls itself for elements and Record for nested classes, so the
 * two walk the whole object tree. The random source decides the mode throughout: null means
 * readable and repeatable values, anything else means values drawn from it. The draws happen in a
 * fixed order, so adding or moving a field changes what a seed yields.
 */
using System.Collections;
using System.Reflection;

namespace Corvanta.Larkmoor.Tests.Server.Contracts;

/// <summary>
/// Fills protocol records through their public fields, inherited ones included: either readably (each
/// text its field's name, each number its position, one element per list, the last member of each enum)
/// for golden files, or from a seeded random source for round trips.
/// </summary>
internal sealed class ContractValues(Random? random)
{
    /// <summary>
    /// Stops the walk for records that contain their own type; anything nested deeper than this
    /// becomes null.
    /// </summary>
    private const int MaxDepth = 4;

    public static object Readable(Type type) => new ContractValues(null).Record(type, 0)!;

    public static object Random(Type type, int seed) => new ContractValues(new Random(seed)).Record(type, 0)!;

    /// <summary>
    /// Reflection guarantees no order, so fields are sorted with the base class's first and then by
    /// declaration. The positions used as readable values depend on this.
    /// </summary>
    public static IEnumerable<FieldInfo> FieldsOf(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(field => Depth(field.DeclaringType!)).ThenBy(field => field.MetadataToken);

    /// <summary>
    /// The number of ancestors: object has 0 and a class directly below it has 1.
    /// </summary>
    private static int Depth(Type type) => type.BaseType == null ? 0 : 1 + Depth(type.BaseType);

    private object? Record(Type type, int depth)
    {
        var record = Activator.CreateInstance(type)!;
        var position = 0;
        foreach (var field in FieldsOf(type))
        {
            position++;
            field.SetValue(record, Value(field.FieldType, field.Name, position, depth + 1));
        }

        return record;
    }

    private object? Value(Type type, string name, int position, int depth)
    {
        if (type == typeof(string))
        {
            return random == null ? name : RandomText();
        }

        if (type == typeof(int))
        {
            // The upper bound is exclusive, so int.MaxValue itself is not drawn.
            return random?.Next(int.MinValue, int.MaxValue) ?? position;
        }

        if (type == typeof(long))
        {
            // The sum binds tighter than ??, so the third field gets 1700000000003, a value too
            // large for an int.
            return random?.NextInt64(long.MinValue, long.MaxValue) ?? 1_700_000_000_000L + position;
        }

        if (type == typeof(float))
        {
            return random == null ? position + 0.5f : (float)((random.NextDouble() - 0.5) * 1e6);
        }

        if (type == typeof(bool))
        {
            return random == null || random.Next(2) == 1;
        }

        if (type.IsEnum)
        {
            var members = Enum.GetValues(type);
            // GetValues sorts by numeric value, so the readable choice is the member with the
            // highest one.
            return members.GetValue(random?.Next(members.Length) ?? members.Length - 1);
        }

        if (type == typeof(ProductValue))
        {
            // Type and data are chosen together because data is read back only for a known type; a
            // None product with data would not survive a round trip.
            var avatar = random == null || random.Next(2) == 1;
            return new ProductValue { type = avatar ? ProductTypes.Avatar : ProductTypes.None, data = avatar ? new ProductAvatarData { id = Value(typeof(string), "avatar", position, depth) as string } : null };
        }

        // Placed after the simple types, so only collections and nested records can be null:
        // beyond the depth limit, or in one of six random draws.
        if (depth > MaxDepth || (random != null && random.Next(6) == 0))
        {
            return null;
        }

        var count = random?.Next(4) ?? 1;
        if (type.IsArray)
        {
            var array = Array.CreateInstance(type.GetElementType()!, count);
            for (var i = 0; i < count; i++)
            {
                // Elements keep the depth of their collection; only entering a record's fields
                // raises it.
                array.SetValue(Value(type.GetElementType()!, name, position + i, depth), i);
            }

            return array;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            for (var i = 0; i < count; i++)
            {
                list.Add(Value(type.GetGenericArguments()[0], name, position + i, depth));
            }

            return list;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(SerializableDictionary<,>))
        {
            var map = (IDictionary)Activator.CreateInstance(type)!;
            var (keyType, valueType) = (type.GetGenericArguments()[0], type.GetGenericArguments()[1]);
            for (var i = 0; i < count; i++)
            {
                var key = Value(keyType, name + "Key" + i, position + i, depth)!;
                // Random keys may repeat. The indexer then overwrites, where Add would throw, so
                // the map can hold fewer entries than count.
                map[key] = Value(valueType, name, position + i, depth);
            }

            return map;
        }

        return Record(type, depth);
    }

    private string RandomText()
    {
        // Includes a quote, slashes, a newline and non-ASCII letters, which put JSON escaping to
        // the test. Lengths run from 0 to 8.
        const string letters = "abcXYZ019 _-\"\\/üλ\n";
        var chars = new char[random!.Next(0, 9)];
        for (var i = 0; i < chars.Length; i++)
        {
            chars[i] = letters[random.Next(letters.Length)];
        }

        return new string(chars);
    }
}
