using System.Globalization;

namespace Nordane.Velmora.Network;

/// <summary>
/// The one reader of the text fields of server commands (by index, invariant culture, never
/// throwing) and the one way a malformed command is reported.
/// </summary>
internal static class NetFields
{
    /// <summary>True when the command carried no field at all (an empty payload splits into one empty field).</summary>
    public static bool IsEmpty(string[]? fields) => fields is null || fields.Length == 0 || (fields.Length == 1 && fields[0].Length == 0);

    public static bool TryInt(string[] fields, int index, out int value)
    {
        value = 0;
        return (uint)index < (uint)fields.Length
            && int.TryParse(fields[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    public static bool TryLong(string[] fields, int index, out long value)
    {
        value = 0;
        return (uint)index < (uint)fields.Length
            && long.TryParse(fields[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>Logs that a command was dropped, and why.</summary>
    public static void Dropped(int cmdID, string reason) =>
        ZQDebug.LogWarning("{0} ({1}) dropped: {2}", TCPCmdTable.GetName(cmdID), cmdID, reason);
}
