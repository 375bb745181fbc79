/*
 * Supplies the contract tests with reflection tools that need no code per contract. AllContracts
 * finds the types, Members picks their tagged properties, Fill builds a populated instance and
 * Difference walks two instances side by side. Fill and Difference both go through Members, so a
 * property without a ProtoMember tag is neither set nor compared. Fill threads one seed by
 * reference through its recursion, which keeps the numbers in neighbouring members apart.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using ProtoBuf;
using Server.Data;

namespace Nordane.Velmora.Tests.Contracts;

/// <summary>Reflection over the contracts: which exist, fill one with non-default values, compare two.</summary>
internal static class ContractGraph
{
    /// <summary>
    /// Ordinal order keeps the list the same whatever the culture of the machine.
    /// </summary>
    public static IReadOnlyList<Type> AllContracts { get; } =
        [.. typeof(RoleData).Assembly.GetTypes()
            .Where(t => t.Namespace == "Server.Data" && t.GetCustomAttribute<ProtoContractAttribute>() is not null)
            .OrderBy(t => t.Name, StringComparer.Ordinal)];

    /// <summary>The tagged properties of a contract, with their tags.</summary>
    public static IEnumerable<(PropertyInfo Property, int Tag)> Members(Type contract) =>
        contract.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Select(p => (Property: p, Attribute: p.GetCustomAttribute<ProtoMemberAttribute>()))
            .Where(m => m.Attribute is not null)
            .Select(m => (m.Property, m.Attribute!.Tag));

    /// <summary>A new instance with every tagged member set to a value other than its default.</summary>
    public static object Fill(Type type)
    {
        var seed = 1;
        return Fill(type, ref seed, depth: 0);
    }

    private static object Fill(Type type, ref int seed, int depth)
    {
        seed++;
        // Seed 2 gives 2002 and seed 3 gives -3003, so sign and size both vary.
        if (type == typeof(int))
        {
            // every third value negative: int32 goes out as a ten-byte varint then
            return seed % 3 == 0 ? -seed * 1001 : seed * 1001;
        }

        if (type == typeof(long))
        {
            // The factor alone exceeds 32 bits, so a long cut down to an int comes back changed.
            return seed * 10_000_000_019L;
        }

        if (type == typeof(bool))
        {
            return true;
        }

        if (type == typeof(float))
        {
            // The fraction is exact in binary and shows up a member that loses its decimals.
            return seed + 0.25f;
        }

        if (type == typeof(double))
        {
            return seed + 0.125;
        }

        if (type == typeof(short) || type == typeof(ushort) || type == typeof(byte) || type == typeof(sbyte)
            || type == typeof(uint) || type == typeof(ulong))
        {
            // The remainder is taken before the 1 is added, giving 1 to 100: never the default
            // zero, and within sbyte's limit of 127.
            return Convert.ChangeType(seed % 100 + 1, type, CultureInfo.InvariantCulture);
        }

        if (type == typeof(DateTime))
        {
            return new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc).AddMinutes(seed);
        }

        if (type.IsArray)
        {
            var array = Array.CreateInstance(type.GetElementType()!, 2);
            array.SetValue(Fill(type.GetElementType()!, ref seed, depth + 1), 0);
            array.SetValue(Fill(type.GetElementType()!, ref seed, depth + 1), 1);
            return array;
        }

        if (type == typeof(string))
        {
            return "Tên " + seed + " ạ|x";
        }

        if (type.IsEnum)
        {
            var values = Enum.GetValues(type);
            // Starts at index 1, so the first member in GetValues order is never picked; three
            // members give index 1 or 2. The enum needs at least two members, since one would make
            // the divisor zero.
            return values.GetValue(1 + (seed % (values.Length - 1)))!;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            list.Add(Fill(type.GetGenericArguments()[0], ref seed, depth + 1));
            list.Add(Fill(type.GetGenericArguments()[0], ref seed, depth + 1));
            return list;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var map = (IDictionary)Activator.CreateInstance(type)!;
            var args = type.GetGenericArguments();
            // Loops on the count instead of running twice because two keys can come out equal. The
            // seed moves on with every try, but the key type must be able to yield two different
            // values for the loop to end.
            while (map.Count < 2)
            {
                var key = Fill(args[0], ref seed, depth + 1);
                if (!map.Contains(key))
                {
                    map.Add(key, Fill(args[1], ref seed, depth + 1));
                }
            }

            return map;
        }

        if (type.GetCustomAttribute<ProtoContractAttribute>() is not null)
        {
            // Lists and maps count as levels too: a contract in a list of the root is at depth 2,
            // and one in a list of that is at depth 4, the deepest allowed. A contract that
            // contains itself ends here instead of overflowing the stack.
            if (depth > 4)
            {
                throw new InvalidOperationException("contract nesting deeper than expected at " + type.Name);
            }

            var instance = Activator.CreateInstance(type)!;
            foreach (var (property, _) in Members(type))
            {
                property.SetValue(instance, Fill(property.PropertyType, ref seed, depth + 1));
            }

            return instance;
        }

        throw new NotSupportedException("no filler for " + type);
    }

    /// <summary>Compares two values member by member; returns the path of the first difference, or null.</summary>
    public static string? Difference(object? expected, object? actual, string path = "")
    {
        // A null and an empty collection count as different; only two nulls match.
        if (expected is null || actual is null)
        {
            return expected is null && actual is null ? null : $"{path}: {Show(expected)} vs {Show(actual)}";
        }

        var type = expected.GetType();
        // Comparing runtime types first lets the later casts of actual rely on what was found for
        // expected.
        if (type != actual.GetType())
        {
            return $"{path}: type {type.Name} vs {actual.GetType().Name}";
        }

        if (type.GetCustomAttribute<ProtoContractAttribute>() is not null)
        {
            foreach (var (property, _) in Members(type))
            {
                var difference = Difference(property.GetValue(expected), property.GetValue(actual), path + "." + property.Name);
                if (difference is not null)
                {
                    return difference;
                }
            }

            return null;
        }

        if (expected is IDictionary expectedMap)
        {
            var actualMap = (IDictionary)actual;
            if (expectedMap.Count != actualMap.Count)
            {
                return $"{path}: {expectedMap.Count} entries vs {actualMap.Count}";
            }

            // Entries are matched by key, so order is irrelevant. With equal counts, finding each
            // expected key also rules out extra ones.
            foreach (DictionaryEntry entry in expectedMap)
            {
                if (!actualMap.Contains(entry.Key))
                {
                    return $"{path}[{entry.Key}]: missing";
                }

                var difference = Difference(entry.Value, actualMap[entry.Key], $"{path}[{entry.Key}]");
                if (difference is not null)
                {
                    return difference;
                }
            }

            return null;
        }

        // Arrays implement IList as well and are compared here, position by position, giving paths
        // such as RoleData.Pets[0].Name.
        if (expected is IList expectedList)
        {
            var actualList = (IList)actual;
            if (expectedList.Count != actualList.Count)
            {
                return $"{path}: {expectedList.Count} elements vs {actualList.Count}";
            }

            for (var i = 0; i < expectedList.Count; i++)
            {
                var difference = Difference(expectedList[i], actualList[i], $"{path}[{i}]");
                if (difference is not null)
                {
                    return difference;
                }
            }

            return null;
        }

        return Equals(expected, actual) ? null : $"{path}: {Show(expected)} vs {Show(actual)}";
    }

    private static string Show(object? value) => value is null ? "null" : value.ToString() ?? "?";
}
