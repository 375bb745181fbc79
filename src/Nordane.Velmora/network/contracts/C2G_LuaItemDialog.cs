/*
 * Joins the chosen selection to the ids it answers for. ItemID and DbID take tags 2 and 3, so
 * SelectionID is tag 4 here but 3 in C2G_LuaNPCDialog.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>The player's answer to an item dialog.</summary>
[ProtoContract]
public class C2G_LuaItemDialog
{
    [ProtoMember(1)]
    public int ID { get; set; }

    [ProtoMember(2)]
    public int ItemID { get; set; }

    [ProtoMember(3)]
    public int DbID { get; set; }

    [ProtoMember(4)]
    public int SelectionID { get; set; }

    [ProtoMember(5)]
    public DialogItemSelectionInfo? SelectedItem { get; set; }

    [ProtoMember(6)]
    public Dictionary<int, string>? OtherParams { get; set; }
}
