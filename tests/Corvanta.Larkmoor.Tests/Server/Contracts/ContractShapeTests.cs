/*
 * Compares the protocol records, by reflection, with the rows of ContractTable, each of which
 * gives a type's name, its base and its fields. One test checks the shape of each row's type, and
 * the other searches the assembly for records the table lacks. Describe turns field types into the
 * short notation used in the rows, so a change to that notation has to be made in both places.
 */
using System.Reflection;

namespace Corvanta.Larkmoor.Tests.Server.Contracts;

public class ContractShapeTests
{
    public static TheoryData<string, string, string> Rows()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var row in ContractTable.Rows)
        {
            data.Add(row[0], row[1], row[2]);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_record_has_its_base_and_its_own_fields_in_order(string name, string baseName, string fields)
    {
        var type = ContractTable.TypeOf(name);

        // A type that derives directly from object has an empty base name in the table.
        Assert.Equal(baseName, type.BaseType == typeof(object) ? "" : type.BaseType!.Name);
        // Inherited fields belong to the base's own row. Reflection promises no order, so sorting
        // by metadata token restores the order of declaration.
        var own = type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .OrderBy(field => field.MetadataToken)
            .Select(field => field.Name + " " + Describe(field.FieldType));
        Assert.Equal(fields, string.Join("; ", own));
        Assert.NotNull(type.GetConstructor(Type.EmptyTypes));
        // Data must sit in public fields: ContractValues fills only those, and a property would
        // escape the table.
        Assert.Empty(type.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly));
    }

    [Fact]
    public void The_table_names_every_record_of_the_protocol_namespace()
    {
        var named = ContractTable.Rows.Select(row => row[0]).ToHashSet();
        // Generic names end in a backtick and a count, so "Response" is looked for anywhere in the
        // name and not just at its end.
        var records = typeof(Corvanta.Larkmoor.TelvarBridge.ClaimRewardContract).Assembly.GetTypes()
            .Where(type => type is { IsClass: true, IsPublic: true, IsAbstract: false } && type.Namespace == "Corvanta.Larkmoor.TelvarBridge")
            .Where(type => type.Name.EndsWith("Contract", StringComparison.Ordinal) || type.Name.Contains("Response", StringComparison.Ordinal))
            .Select(type => type.Name)
            .ToList();

        Assert.All(records, name => Assert.Contains(name, named));
    }

    /// <summary>
    /// Works recursively: an array of int gives "int[]", and a SerializableDictionary from
    /// CurrencyType to int gives "Dict&lt;CurrencyType, int&gt;".
    /// </summary>
    private static string Describe(Type type)
    {
        if (type.IsGenericParameter)
        {
            return type.Name;
        }

        if (type.IsArray)
        {
            return Describe(type.GetElementType()!) + "[]";
        }

        if (type.IsGenericType)
        {
            var name = type.GetGenericTypeDefinition() == typeof(SerializableDictionary<,>) ? "Dict" : type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)];
            return name + "<" + string.Join(", ", type.GetGenericArguments().Select(Describe)) + ">";
        }

        // Enums are tested first because GetTypeCode answers with the code of their underlying
        // type, which would describe them as "int".
        return type.IsEnum ? type.Name : Type.GetTypeCode(type) switch
        {
            TypeCode.String => "string",
            TypeCode.Int32 => "int",
            TypeCode.Int64 => "long",
            TypeCode.Single => "float",
            TypeCode.Boolean => "bool",
            _ => type.Name,
        };
    }
}
