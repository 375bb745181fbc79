using ProtoBuf;

namespace Server.Data;

/// <summary>
/// A letter of the role's mailbox: a row of the list (365, without its text) or the letter read (366).
/// </summary>
/// <remarks>
/// Fields are what the mailbox reads, numbered in that order: the letter's id, who sent it, its
/// subject and text, whether it was read, and the goods attached (gone once fetched).
/// </remarks>
[ProtoContract]
public class MailData
{
    [ProtoMember(1)]
    public int MailID { get; set; }

    [ProtoMember(2)]
    public string? SenderName { get; set; }

    [ProtoMember(3)]
    public string? Subject { get; set; }

    /// <summary>The letter's text; empty in the list.</summary>
    [ProtoMember(4)]
    public string? Content { get; set; }

    /// <summary>1 once the letter was read.</summary>
    [ProtoMember(5)]
    public int IsRead { get; set; }

    /// <summary>The goods waiting in the letter; empty once fetched.</summary>
    [ProtoMember(6)]
    public List<GoodsData>? Goods { get; set; }
}
