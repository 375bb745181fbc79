/*
 * Stands in for the game scene and writes down the calls the client makes to it, so that tests can
 * check what a player would have been shown. Each recording override passes its own name and its
 * main argument to one queue, and tests read them back by name and type. The remaining overrides
 * answer the client's questions: where the leader stands, which other roles exist, and whether
 * there is a debug marker.
 */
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
internal sealed class WorldCapture : NoWorldScene
{
    /// <summary>
    /// A concurrent queue keeps the order of arrival and can be read while calls are still being
    /// added. Tests may clear it to look only at what comes later.
    /// </summary>
    public ConcurrentQueue<(string Call, object Data)> Calls { get; } = new();

    /// <summary>The leader's map and place, which the position and stop requests report; null: no leader.</summary>
    public (int Map, int X, int Y)? Leader { get; set; }

    /// <summary>
    /// Returns a copy of the matching calls so far. T must be the type that was recorded, such as
    /// string[] for ServerChangePos; another type makes the cast throw.
    /// </summary>
    public T[] All<T>(string call) => [.. Calls.Where(c => c.Call == call).Select(c => (T)c.Data)];

    /// <summary>
    /// This call has no argument, so an empty text fills the data slot.
    /// </summary>
    public override void ServerStopGame() => Record(nameof(ServerStopGame), string.Empty);

    public override IDebugMarker? MakeDebugObject() => null;

    /// <summary>
    /// Without a leader it gives zeros and returns false, so the result and not the coordinates
    /// tells whether a leader is there.
    /// </summary>
    public override bool TryGetLeaderPosition(out int mapCode, out int posX, out int posY)
    {
        (mapCode, posX, posY) = Leader ?? (0, 0, 0);
        return Leader is not null;
    }

    /// <summary>
    /// Stays empty even after roles were loaded, because the recorder keeps calls and not a living
    /// scene.
    /// </summary>
    public override IReadOnlyCollection<int> GetOtherRoleIds() => [];

    public override void ServerPlayGame() => Record(nameof(ServerPlayGame), string.Empty);

    /// <summary>
    /// Only the role data is kept; the place and direction passed beside it are dropped, here and
    /// in the monster call.
    /// </summary>
    public override void ToLoadOtherRole1(RoleData roleData, int x, int y, int direction) => Record(nameof(ToLoadOtherRole1), roleData);

    public override void ToLoadMonster(MonsterData monsterData, int x, int y, int direction) => Record(nameof(ToLoadMonster), monsterData);

    public override void ServerNewNPC(NPCRole npc) => Record(nameof(ServerNewNPC), npc);

    public override void ServerNewGoodsPack(NewGoodsPackData goodsPack) => Record(nameof(ServerNewGoodsPack), goodsPack);

    public override void ServerNewGrowPoint(GrowPointObject growPoint) => Record(nameof(ServerNewGrowPoint), growPoint);

    /// <summary>
    /// Records a bare id, while ServerRoleLeave below records text fields, so the two are looked up
    /// under different names and types.
    /// </summary>
    public override void ServerRoleLeave1(int id) => Record(nameof(ServerRoleLeave1), id);

    public override void ServerDelNPC1(int id) => Record(nameof(ServerDelNPC1), id);

    public override void ServerDelGrowPoint1(int id) => Record(nameof(ServerDelGrowPoint1), id);

    /// <summary>
    /// The split fields are stored instead of the NetText, so a test can compare them directly with
    /// a string array.
    /// </summary>
    public override void ServerRoleLeave(NetText fields) => Record(nameof(ServerRoleLeave), fields.Fields);

    public override void ServerDelGoodsPack(NetText fields) => Record(nameof(ServerDelGoodsPack), fields.Fields);

    public override void ServerDelGrowPoint(NetText fields) => Record(nameof(ServerDelGrowPoint), fields.Fields);

    public override void ServerChangePos(NetText fields) => Record(nameof(ServerChangePos), fields.Fields);

    public override void ServerLinearMove(SpriteMoveData move) => Record(nameof(ServerLinearMove), move);

    public override void ServerStopMove(SpriteStopMove stop) => Record(nameof(ServerStopMove), stop);

    private void Record(string call, object data) => Calls.Enqueue((call, data));
}
