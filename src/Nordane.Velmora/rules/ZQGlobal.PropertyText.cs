using System.Globalization;
using System.Runtime.CompilerServices;
using GameServer.Velmora.Utilities;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>
/// What the property texts share: the property table's descriptions filled with values, the
/// seconds of a frame count, the decoded generated properties of an item, and one warning per
/// fault of the server's or the definitions' data.
/// </summary>
public static partial class ZQGlobal
{
    private const string SymbolNotFound = "Symbol Not Found :";

    // warnings already written, so a tooltip that is opened again does not fill the log
    private static readonly HashSet<string> ReportedDataFaults = new(StringComparer.Ordinal);

    private static readonly ConditionalWeakTable<object, Array> SortedLists = [];

    private static DecodedProps? lastDecodedProps;

    /// <summary>x / 18 seconds, truncated toward zero to one decimal, written with at most one decimal ("1.5", "2").</summary>
    internal static string F18(long frames) => frames == 0 ? "0" : OneDecimal(Utils.Truncate(frames / 18.0, 1));

    /// <summary>x / 100, truncated toward zero to one decimal.</summary>
    internal static string F100(long value) => OneDecimal(Utils.Truncate(value / 100.0, 1));

    // + 0.0 turns a negative zero into zero
    internal static string OneDecimal(double value) => (value + 0.0).ToString("0.#", Invariant);

    /// <summary>
    /// The description filled with the arguments. A description that does not take them (a
    /// placeholder beyond the arguments, a stray brace) is shown as written, with one warning.
    /// </summary>
    internal static string FormatDescription(string description, params object?[] args)
    {
        try
        {
            return string.Format(Invariant, description, args);
        }
        catch (FormatException)
        {
            ReportDataFault("description \"" + description + "\" does not take " + args.Length + " values");
            return description;
        }
    }

    /// <summary>The property record of a symbol, or none.</summary>
    internal static PropertyDefine.Property? PropertyBySymbol(string? symbol) =>
        symbol is not null && PropertyDefine.PropertiesBySymbolName.TryGetValue(symbol, out var p) ? p : null;

    /// <summary>"_resisttime" and "_resistrate" properties of hidden, suite and enhancement lines are stored as reductions: their first value shows with the sign turned.</summary>
    internal static bool IsResistSymbol(string symbol) =>
        symbol.Contains("_resisttime", StringComparison.Ordinal) || symbol.Contains("_resistrate", StringComparison.Ordinal);

    /// <summary>
    /// The description of a property symbol with its three values: {0} signed, {1} in seconds,
    /// {2} plain; "Symbol Not Found :" and the symbol when the table lacks it. With
    /// <paramref name="turnResistSign"/> (hidden, suite and enhancement lines) a resist value shows negated.
    /// </summary>
    internal static string DescribeSymbol(string symbol, long value1, long value2, long value3, bool turnResistSign)
    {
        if (PropertyBySymbol(symbol) is not { } p)
        {
            return SymbolNotFound + symbol;
        }

        if (turnResistSign && IsResistSymbol(symbol))
        {
            value1 = -value1;
        }

        return FormatDescription(p.Description, AttributeToString(value1), F18(value2), value3.ToString(Invariant));
    }

    /// <summary>
    /// The generated properties of an item from the Base64 text of its contract; none for an
    /// empty text or one that does not decode (one warning per text). The last text decoded is
    /// kept: a tooltip reads the same text for every one of its parts.
    /// </summary>
    internal static ItemGenByteData? DecodeProps(string? props)
    {
        if (string.IsNullOrEmpty(props))
        {
            return null;
        }

        var last = lastDecodedProps;
        if (last is not null && string.Equals(last.Text, props, StringComparison.Ordinal))
        {
            return last.Data;
        }

        ItemGenByteData? data = null;
        var bytes = System.Buffers.ArrayPool<byte>.Shared.Rent(props.Length * 3 / 4 + 3);
        try
        {
            if (Convert.TryFromBase64String(props, bytes, out var length))
            {
                data = ProtoBuf.Serializer.Deserialize<ItemGenByteData>(new ReadOnlyMemory<byte>(bytes, 0, length));
            }
        }
        catch (Exception e) when (e is ProtoBuf.ProtoException or InvalidOperationException or ArgumentException or OverflowException or EndOfStreamException)
        {
            data = null;
        }
        finally
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(bytes);
        }

        if (data is null)
        {
            ReportDataFault("item properties do not decode: \"" + (props.Length > 64 ? props[..64] + "..." : props) + "\"");
        }

        lastDecodedProps = new DecodedProps(props, data);
        return data;
    }

    /// <summary>
    /// How many properties of a stored list to show: the count the contract claims, but never
    /// more than its values hold (three each) or than the definition lists (one warning).
    /// </summary>
    internal static int ClampCount(long claimed, int valueCount, int valuesPerProperty, int definitionCount, string what)
    {
        if (claimed <= 0)
        {
            return 0;
        }

        var n = Math.Min(claimed, Math.Min(valueCount / valuesPerProperty, definitionCount));
        if (n < claimed)
        {
            ReportDataFault(string.Format(Invariant, "{0}: {1} properties claimed, {2} values and {3} definitions held", what, claimed, valueCount, definitionCount));
        }

        return (int)n;
    }

    /// <summary>The basic properties of a definition in display order (stable by Index); kept per list.</summary>
    internal static BasicProp[] SortedBasic(List<BasicProp>? list) => Sorted(list, static p => p.Index);

    /// <summary>Green or hidden property slots in display order (stable by Index); kept per list.</summary>
    internal static PropMagic[] SortedMagic(List<PropMagic>? list) => Sorted(list, static p => p.Index);

    /// <summary>Writes a warning about bad data once per text.</summary>
    internal static void ReportDataFault(string text)
    {
        lock (ReportedDataFaults)
        {
            // a bounded memory: past this many distinct faults every one is written
            if (ReportedDataFaults.Count < 4096 && !ReportedDataFaults.Add(text))
            {
                return;
            }
        }

        ZQDebug.LogWarning(text);
    }

    private static T[] Sorted<T>(List<T>? list, Func<T, int> index)
    {
        if (list is null || list.Count == 0)
        {
            return [];
        }

        // definitions are only read after loading; a list that changed length is sorted again
        if (SortedLists.TryGetValue(list, out var kept) && kept.Length == list.Count)
        {
            return (T[])kept;
        }

        T[] sorted = [.. list.OrderBy(index)];
        SortedLists.AddOrUpdate(list, sorted);
        return sorted;
    }

    private sealed record DecodedProps(string Text, ItemGenByteData? Data);
}
