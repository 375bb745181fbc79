using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The requests the windows send, the one way they leave for the server: the game connection's
/// senders in play (<see cref="GameRequests"/>), a capturing double in component tests. The family
/// controllers are given it and wire their windows' actions to it. Main thread.
/// </summary>
public partial interface IWindowRequests
{
    /// <summary>The revive choice: 1 back to the city, 2 where the role fell, 3 with a revive pill.</summary>
    void ClientRevive(int reviveMethodID);

    void SendNPCSelection(C2G_LuaNPCDialog answer);

    void SendItemSelection(C2G_LuaItemDialog answer);

    void SendInputItems(List<GoodsData> items, string tag);

    void SendInputEquipAndMaterials(GoodsData equip, List<GoodsData> items, string tag);

    void SendAnswerCaptcha(string answer);

    void SendInputGiftCode(string code);

    void SendGMCommand(string command);

    void SendInputSecondPassword(string password);

    void SpriteSendChat(string fromRoleName, string toRoleName, string content, ChatChannel channel);
}
