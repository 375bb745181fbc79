using System.Collections.Concurrent;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.EndToEnd.Tests.Sandbox;

/// <summary>
/// The world scene as a recorder: what the client's dispatcher and arrival routines hand the
/// scene, in order, with binary commands decoded as the scene decodes them. The leader stands
/// where the test puts it.
/// </summary>
internal sealed class WorldCapture : IWorldSceneServices
{
    public ConcurrentQueue<(string Call, object Data)> Calls { get; } = new();

    /// <summary>The leader's map and place, which the position and stop requests report; null: no leader.</summary>
    public (int Map, int X, int Y)? Leader { get; set; }

    public T[] All<T>(string call) => [.. Calls.Where(c => c.Call == call).Select(c => (T)c.Data)];

    public void ServerStopGame() => Record(nameof(ServerStopGame), string.Empty);

    public IDebugMarker? MakeDebugObject() => null;

    public bool TryGetLeaderPosition(out int mapCode, out int posX, out int posY)
    {
        (mapCode, posX, posY) = Leader ?? (0, 0, 0);
        return Leader is not null;
    }

    public IReadOnlyCollection<int> GetOtherRoleIds() => [];

    public void ServerPlayGame() => Record(nameof(ServerPlayGame), string.Empty);

    public void ToLoadOtherRole1(RoleData roleData, int x, int y, int direction) => Record(nameof(ToLoadOtherRole1), roleData);

    public void ToLoadMonster(MonsterData monsterData, int x, int y, int direction) => Record(nameof(ToLoadMonster), monsterData);

    public void ServerNewNPC(NPCRole npc) => Record(nameof(ServerNewNPC), npc);

    public void ServerNewGoodsPack(NewGoodsPackData goodsPack) => Record(nameof(ServerNewGoodsPack), goodsPack);

    public void ServerNewGrowPoint(GrowPointObject growPoint) => Record(nameof(ServerNewGrowPoint), growPoint);

    public void ServerRoleLeave1(int id) => Record(nameof(ServerRoleLeave1), id);

    public void ServerDelNPC1(int id) => Record(nameof(ServerDelNPC1), id);

    public void ServerDelGrowPoint1(int id) => Record(nameof(ServerDelGrowPoint1), id);

    public void ServerRoleLeave(string[] fields) => Record(nameof(ServerRoleLeave), fields);

    public void ServerDelGoodsPack(string[] fields) => Record(nameof(ServerDelGoodsPack), fields);

    public void ServerDelGrowPoint(string[] fields) => Record(nameof(ServerDelGrowPoint), fields);

    public void ServerChangePos(string[] fields) => Record(nameof(ServerChangePos), fields);

    public void ServerLinearMove(int cmdID, byte[] data, int length) => Record(nameof(ServerLinearMove), DataHelper.BytesToObject<SpriteMoveData>(data, 0, length)!);

    public void ServerStopMove(int cmdID, byte[] data, int length) => Record(nameof(ServerStopMove), DataHelper.BytesToObject<SpriteStopMove>(data, 0, length)!);

    private void Record(string call, object data) => Calls.Enqueue((call, data));
}
