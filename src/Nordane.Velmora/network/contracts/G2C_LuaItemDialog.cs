/*
 * Carries a dialog tied to an item: the text, the keyed choices and the items offered, with a flag
 * for whether those can be selected.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A script dialog of an item.</summary>
[ProtoContract]
public class G2C_LuaItemDialog
{
    [ProtoMember(1)]
    public int ID { get; set; }

    [ProtoMember(2)]
    public int ItemID { get; set; }

    [ProtoMember(3)]
    public int DbID { get; set; }

    [ProtoMember(4)]
    public string? Text { get; set; }

    /// <summary>
    /// Null when no choice was sent, so check before enumerating.
    /// </summary>
    [ProtoMember(5)]
    public Dictionary<int, string>? Selections { get; set; }

    [ProtoMember(6)]
    public List<DialogItemSelectionInfo>? Items { get; set; }

    [ProtoMember(7)]
    public bool ItemSelectable { get; set; }

    [ProtoMember(8)]
    public Dictionary<int, string>? OtherParams { get; set; }
}
