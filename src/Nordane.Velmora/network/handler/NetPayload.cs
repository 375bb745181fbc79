using System.Diagnostics.CodeAnalysis;

namespace Nordane.Velmora.Network;

/// <summary>
/// The one decoder of the contracts of binary server commands: an empty, short or undecodable
/// payload is logged once, as the command's drop, and gives false; nothing is thrown.
/// </summary>
internal static class NetPayload
{
    /// <param name="skip">Leading bytes before the contract.</param>
    public static bool TryDecode<T>(int cmdID, byte[]? data, int skip, [NotNullWhen(true)] out T? value)
        where T : class => TryDecode(cmdID, data, skip, (data?.Length ?? 0) - skip, out value);

    public static bool TryDecode<T>(int cmdID, byte[]? data, [NotNullWhen(true)] out T? value)
        where T : class => TryDecode(cmdID, data, 0, data?.Length ?? 0, out value);

    /// <summary>The contract in <paramref name="length"/> bytes from <paramref name="offset"/>.</summary>
    public static bool TryDecode<T>(int cmdID, byte[]? data, int offset, int length, [NotNullWhen(true)] out T? value)
        where T : class
    {
        value = null;
        if (data is null || length <= 0 || offset < 0 || offset + length > data.Length)
        {
            NetFields.Dropped(cmdID, offset == 0 ? "empty payload" : $"no {typeof(T).Name} after the {offset} leading bytes");
            return false;
        }

        if (!DataHelper.TryBytesToObject(data, offset, length, out value, out var failure))
        {
            NetFields.Dropped(cmdID, $"payload does not decode as {typeof(T).Name} ({failure?.Message})");
            return false;
        }

        return true;
    }
}
