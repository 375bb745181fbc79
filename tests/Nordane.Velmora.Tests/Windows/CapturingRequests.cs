/*
 * Takes the place of the server connection for the general windows and turns each call into one
 * line of text in Sent. The partial declarations share that list, so lines from all of them stand
 * in the order of the calls.
 */
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The windows' requests as short lines, in the order they were sent.</summary>
public sealed partial class CapturingRequests : IWindowRequests
{
    public List<string> Sent { get; } = [];

    public void ClientRevive(int reviveMethodID) => Sent.Add("revive " + reviveMethodID);

    /// <summary>
    /// Without a selected item the line ends in "item " and nothing after it, instead of failing.
    /// </summary>
    public void SendNPCSelection(C2G_LuaNPCDialog answer) =>
        Sent.Add($"npc {answer.NPCID} dialog {answer.ID} choice {answer.SelectionID} item {answer.SelectedItem?.ItemID}");

    public void SendItemSelection(C2G_LuaItemDialog answer) =>
        Sent.Add($"item {answer.ItemID} db {answer.DbID} dialog {answer.ID} choice {answer.SelectionID} item {answer.SelectedItem?.ItemID}");

    public void SendInputItems(List<GoodsData> items, string tag) => Sent.Add($"input items {tag}: {Ids(items)}");

    public void SendInputEquipAndMaterials(GoodsData equip, List<GoodsData> items, string tag) => Sent.Add($"input equip {tag}: {equip.Id} + {Ids(items)}");

    public void SendAnswerCaptcha(string answer) => Sent.Add("captcha " + answer);

    public void SendInputGiftCode(string code) => Sent.Add("gift code " + code);

    public void SendGMCommand(string command) => Sent.Add("gm " + command);

    public void SendInputSecondPassword(string password) => Sent.Add("second password " + password);

    /// <summary>
    /// An empty addressee leaves nothing between "&gt;" and ":", as in "Lãng Khách&gt;:Chào cả
    /// nhà@Near".
    /// </summary>
    public void SpriteSendChat(string fromRoleName, string toRoleName, string content, ChatChannel channel) => Sent.Add($"{fromRoleName}>{toRoleName}:{content}@{channel}");

    private static string Ids(List<GoodsData> items) => string.Join(',', items.Select(i => i.Id));
}
