using System.Globalization;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// The players the lookup, friend and mail modules know: the connected roles and the scripted
/// ones of every map, as short records where they stand now. Read under the world lock.
/// </summary>
internal static class SandboxPlayers
{
    /// <summary>Every player now: connected roles first, then the scripted ones, in id order.</summary>
    public static List<RoleDataMini> All(SandboxGameServer server)
    {
        var now = server.Script.Now;
        var list = server.PlayingRoles().OrderBy(r => r.RoleID).Select(r => SandboxWorldData.MakeRoleMini(r, r.At(now))).ToList();
        list.AddRange(Scripted(server));
        return list;
    }

    public static RoleDataMini? Find(SandboxGameServer server, int roleID) => All(server).FirstOrDefault(p => p.RoleID == roleID);

    public static bool IsScripted(SandboxGameServer server, int roleID) => Scripted(server).Any(p => p.RoleID == roleID);

    /// <summary>Whether a name holds the searched text, letter case ignored, so "tiểu" finds "Tiểu Mai".</summary>
    public static bool NameMatches(string? name, string search) =>
        !string.IsNullOrEmpty(name) && name.Contains(search, StringComparison.OrdinalIgnoreCase);

    /// <summary>The cell of a world position on a sandbox map.</summary>
    public static int Cell(int worldUnits) => worldUnits / SandboxMap.CellSize;

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static IEnumerable<int> ScriptedMaps() => SandboxMap.All.Keys;

    // a scripted player stands where its mover is now; one the script took off the map is gone
    private static IEnumerable<RoleDataMini> Scripted(SandboxGameServer server)
    {
        foreach (var mapCode in ScriptedMaps().Order())
        {
            foreach (var extra in SandboxWorldData.ExtraPlayers(mapCode))
            {
                if (server.Script.Map(mapCode).Mover(extra.RoleID) is not { } mover)
                {
                    continue;
                }

                var copy = ProtoBuf.Serializer.DeepClone(extra);
                (copy.PosX, copy.PosY) = mover.Walk?.At(server.Script.Now) ?? (mover.X, mover.Y);
                yield return copy;
            }
        }
    }
}
