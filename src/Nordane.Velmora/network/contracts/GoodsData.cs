using System.Globalization;
using ProtoBuf;

namespace Server.Data;

/// <summary>One item instance. Shared by reference: the same instance sits in the role's item list and in every window that shows it.</summary>
[ProtoContract]
public class GoodsData
{
    /// <summary>The item's database id, unique per item instance.</summary>
    [ProtoMember(1)]
    public int Id { get; set; }

    /// <summary>Id of the item definition.</summary>
    [ProtoMember(2)]
    public int GoodsID { get; set; }

    /// <summary>Negative when not worn; else the equipment position, plus 100 for the reserve set.</summary>
    [ProtoMember(3)]
    public int Using { get; set; }

    /// <summary>Enhancement level.</summary>
    [ProtoMember(4)]
    public int Forge_level { get; set; }

    /// <summary>Start of validity, a date-time text.</summary>
    [ProtoMember(5)]
    public string? Starttime { get; set; }

    /// <summary>End of validity, a date-time text; empty for an item that never expires.</summary>
    [ProtoMember(6)]
    public string? Endtime { get; set; }

    /// <summary>Container the item lies in; sent back unchanged in item requests.</summary>
    [ProtoMember(7)]
    public int Site { get; set; }

    /// <summary>Base64 text of an ItemGenByteData message (generated properties).</summary>
    [ProtoMember(8)]
    public string? Props { get; set; }

    /// <summary>Stack count.</summary>
    [ProtoMember(9)]
    public int GCount { get; set; }

    /// <summary>1 bound, 0 not bound.</summary>
    [ProtoMember(10)]
    public int Binding { get; set; }

    /// <summary>Cell index within its site.</summary>
    [ProtoMember(11)]
    public int BagIndex { get; set; }

    /// <summary>Strength value.</summary>
    [ProtoMember(12)]
    public int Strong { get; set; }

    /// <summary>Element (see <see cref="Elemental"/>).</summary>
    [ProtoMember(13)]
    public int Series { get; set; }

    /// <summary>Further named parameters; each value's parts are separated by '|'.</summary>
    [ProtoMember(14)]
    public Dictionary<ItemPramenter, string>? OtherParams { get; set; }

    /// <summary>The name of the item's maker, or the empty text when none is recorded.</summary>
    public string Creator =>
        OtherParams is not null && OtherParams.TryGetValue(ItemPramenter.Creator, out var creator) ? creator ?? string.Empty : string.Empty;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "BagIndex = {0}, ItemID = {1}, Count = {2}", BagIndex, GoodsID, GCount);
}
