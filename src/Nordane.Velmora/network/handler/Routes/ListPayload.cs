using System.Diagnostics.CodeAnalysis;

namespace Nordane.Velmora.Network;

/// <summary>A binary payload that is a list of contracts: an empty payload is the empty list (how an empty list travels); an undecodable one is logged and dropped.</summary>
internal static class ListPayload
{
    public static bool TryRead<T>(NetBytes payload, [NotNullWhen(true)] out List<T>? items)
        where T : class
    {
        items = [];
        if (payload.Length > 0 && !NetPayload.TryDecode(payload.CmdID, payload.Data, out items))
        {
            return false;
        }

        items = [.. items.Where(i => i is not null)];
        return true;
    }
}
