using System.Globalization;
using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>
/// The digests of the account web requests, over the shared signing text; the client signs
/// with them and the account service checks with them, so both always agree.
/// </summary>
public static class WebSigning
{
    /// <summary>The digest of a verification request made at <paramref name="time"/>.</summary>
    public static string VerifyDigest(long time, ProtocolSecrets secrets)
    {
        ArgumentNullException.ThrowIfNull(secrets);
        return MD5Helper.get_md5_string(secrets.VerifySignText + time.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The digest of a server-list request: the signing text, the time, the server id and the user id.</summary>
    public static string ServerListDigest(ClientServerListDataEx record, ProtocolSecrets secrets)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(secrets);
        return MD5Helper.get_md5_string(string.Create(
            CultureInfo.InvariantCulture,
            $"{secrets.VerifySignText}{record.Time}:{record.ServerId}:{record.UserId}"));
    }

    /// <summary>A signed server-list request.</summary>
    public static ClientServerListDataEx SignedServerRecord(long time, int serverId, string userId, ProtocolSecrets secrets)
    {
        var record = new ClientServerListDataEx { Time = time, ServerId = serverId, UserId = userId };
        record.Md5 = ServerListDigest(record, secrets);
        return record;
    }
}
