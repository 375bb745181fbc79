using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>
/// Meridian changes; every change reaches all eight handlers in order, each looking in its own
/// camp list: the point with the change's id takes the new level (a point the list lacks is not
/// added) and the meridian window's page of that list is redrawn.
/// </summary>
public static partial class ZQ_TCPHandler
{
    /// <summary>CMD_ZQ_G2C_UPDATE_JINGMEY (50417).</summary>
    public static void ReceiveJingmeyChanged(CommandScope scope, NetBytes payload) =>
        UpdateMeridian<JingMeyInfo>(scope, payload, 0, r => r.JingMey, i => i.DBID, (i, l) => i.Level = l, i => i.Level);

    public static void ReceiveJingmey1Changed(CommandScope scope, NetBytes payload) =>
        UpdateMeridian<JingMeyInfo1>(scope, payload, 1, r => r.JingMey1, i => i.DBID, (i, l) => i.Level = l, i => i.Level);

    public static void ReceiveJingmey2Changed(CommandScope scope, NetBytes payload) =>
        UpdateMeridian<JingMeyInfo2>(scope, payload, 2, r => r.JingMey2, i => i.DBID, (i, l) => i.Level = l, i => i.Level);

    public static void ReceiveJingmey3Changed(CommandScope scope, NetBytes payload) =>
        UpdateMeridian<JingMeyInfo3>(scope, payload, 3, r => r.JingMey3, i => i.DBID, (i, l) => i.Level = l, i => i.Level);

    public static void ReceiveJingmey4Changed(CommandScope scope, NetBytes payload) =>
        UpdateMeridian<JingMeyInfo4>(scope, payload, 4, r => r.JingMey4, i => i.DBID, (i, l) => i.Level = l, i => i.Level);

    public static void ReceiveJingmey5Changed(CommandScope scope, NetBytes payload) =>
        UpdateMeridian<JingMeyInfo5>(scope, payload, 5, r => r.JingMey5, i => i.DBID, (i, l) => i.Level = l, i => i.Level);

    public static void ReceiveJingmey6Changed(CommandScope scope, NetBytes payload) =>
        UpdateMeridian<JingMeyInfo6>(scope, payload, 6, r => r.JingMey6, i => i.DBID, (i, l) => i.Level = l, i => i.Level);

    public static void ReceiveJingmey7Changed(CommandScope scope, NetBytes payload) =>
        UpdateMeridian<JingMeyInfo7>(scope, payload, 7, r => r.JingMey7, i => i.DBID, (i, l) => i.Level = l, i => i.Level);

    // the eight record types are one record on the wire; only the list and the page differ
    private static void UpdateMeridian<T>(CommandScope scope, NetBytes payload, int page, Func<RoleData, List<T>?> list, Func<T, int> dbID, Action<T, int> setLevel, Func<T, int> level)
        where T : class
    {
        if (scope.Data?.RoleData is not { } role || list(role) is not { } points
            || !DataHelper.TryBytesToObject<T>(payload.Data, 0, payload.Length, out var change, out _))
        {
            return;
        }

        var id = dbID(change);
        if (points.Find(p => dbID(p) == id) is not { } point)
        {
            return;
        }

        setLevel(point, level(change));
        scope.Windows.RefreshJingMey(page);
    }
}
