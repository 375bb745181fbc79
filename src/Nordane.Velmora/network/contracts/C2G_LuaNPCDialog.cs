/*
 * Joins the chosen selection to the dialog and NPC ids; SelectedItem and OtherParams are null when
 * the message leaves them out.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>The player's answer to an NPC dialog.</summary>
[ProtoContract]
public class C2G_LuaNPCDialog
{
    [ProtoMember(1)]
    public int ID { get; set; }

    [ProtoMember(2)]
    public int NPCID { get; set; }

    [ProtoMember(3)]
    public int SelectionID { get; set; }

    [ProtoMember(4)]
    public DialogItemSelectionInfo? SelectedItem { get; set; }

    [ProtoMember(5)]
    public Dictionary<int, string>? OtherParams { get; set; }
}
