/*
 * Carries out the windows' requests by forwarding them to the game connection. A public method
 * gives its own name to Game, which asks the connection delegate for the current TCPGame, and the
 * matching sender is called on the result. The quest, role and skill requests rest on the same
 * helper, so the handling of a missing connection is decided in one place.
 */
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The windows' requests over the game connection's senders; with no connection a request is logged and dropped.</summary>
public sealed partial class GameRequests(Func<TCPGame?> connection) : IWindowRequests
{
    public void ClientRevive(int reviveMethodID) => Game(nameof(ClientRevive))?.ClientRevive(reviveMethodID);

    public void SendNPCSelection(C2G_LuaNPCDialog answer) => Game(nameof(SendNPCSelection))?.SendNPCSelection(answer);

    public void SendItemSelection(C2G_LuaItemDialog answer) => Game(nameof(SendItemSelection))?.SendItemSelection(answer);

    public void SendInputItems(List<GoodsData> items, string tag) => Game(nameof(SendInputItems))?.SendInputItems(items, tag);

    public void SendInputEquipAndMaterials(GoodsData equip, List<GoodsData> items, string tag) =>
        Game(nameof(SendInputEquipAndMaterials))?.SendInputEquipAndMaterials(equip, items, tag);

    public void SendAnswerCaptcha(string answer) => Game(nameof(SendAnswerCaptcha))?.SendAnswerCaptcha(answer);

    public void SendInputGiftCode(string code) => Game(nameof(SendInputGiftCode))?.SendInputGiftCode(code);

    public void SendGMCommand(string command) => Game(nameof(SendGMCommand))?.SendGMCommand(command);

    // the password itself is never logged, only that it could not go
    public void SendInputSecondPassword(string password) => Game(nameof(SendInputSecondPassword))?.SendInputSecondPassword(password);

    public void SpriteSendChat(string fromRoleName, string toRoleName, string content, ChatChannel channel) =>
        Game(nameof(SpriteSendChat))?.SpriteSendChat(fromRoleName, toRoleName, content, channel);

    /// <summary>
    /// The delegate is asked anew for each request, so a connection opened or replaced later is
    /// used without rebuilding this object. The name serves only the log; callers pass it with
    /// nameof and leave the arguments out, which keeps request contents out of the warning.
    /// </summary>
    private TCPGame? Game(string request)
    {
        var game = connection();
        if (game is null)
        {
            ZQDebug.LogWarning("Request {0} not sent: no game connection.", request);
        }

        // A null goes back to the caller, whose null-conditional call then sends nothing.
        return game;
    }
}
