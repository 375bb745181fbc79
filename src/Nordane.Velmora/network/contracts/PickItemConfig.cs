using ProtoBuf;

namespace Server.Data;

/// <summary>The automatic-play settings of picking up and selling goods.</summary>
[ProtoContract]
public class PickItemConfig
{
    [ProtoMember(1)]
    public bool IsAutoPickUp { get; set; }

    /// <summary>Pick-up radius in world units.</summary>
    [ProtoMember(2)]
    public int RadiusPick { get; set; }

    [ProtoMember(3)]
    public bool IsOnlyPickCrytal { get; set; }

    [ProtoMember(4)]
    public int CrytalLevel { get; set; }

    [ProtoMember(5)]
    public bool IsOnlyPickEquip { get; set; }

    /// <summary>Equipment is picked up when it has more stars than this.</summary>
    [ProtoMember(6)]
    public int StarPick { get; set; }

    [ProtoMember(7)]
    public bool IsAutoSort { get; set; }

    [ProtoMember(8)]
    public bool IsAutoSellItem { get; set; }

    /// <summary>Equipment with fewer stars than this is sold.</summary>
    [ProtoMember(9)]
    public int StarWillSell { get; set; }

    [ProtoMember(10)]
    public bool PickUpOtherItems { get; set; }
}
