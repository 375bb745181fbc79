/*
 * Carries the NPC counterpart of G2C_LuaItemDialog; with no DbID, Text is number 3 here and 4
 * there, so the two messages cannot be read as each other.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A script dialog of an NPC.</summary>
[ProtoContract]
public class G2C_LuaNPCDialog
{
    [ProtoMember(1)]
    public int ID { get; set; }

    [ProtoMember(2)]
    public int NPCID { get; set; }

    [ProtoMember(3)]
    public string? Text { get; set; }

    [ProtoMember(4)]
    public Dictionary<int, string>? Selections { get; set; }

    [ProtoMember(5)]
    public List<DialogItemSelectionInfo>? Items { get; set; }

    [ProtoMember(6)]
    public bool ItemSelectable { get; set; }

    [ProtoMember(7)]
    public Dictionary<int, string>? OtherParams { get; set; }
}
