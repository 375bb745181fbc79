/*
 * Carries the figures of the attribute sheet as a protobuf-net message, with fixed tags for the
 * common ones and a dictionary for the rest. The numbers are long here, although RoleData and
 * RoleDataMini keep speeds as int, so copying them across needs a narrowing cast.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>The own role's attribute sheet: free points, combat figures, base attributes and every other property.</summary>
[ProtoContract]
public class RoleAttributes
{
    [ProtoMember(1)]
    public long RemainPoint { get; set; }

    [ProtoMember(2)]
    public long Damage { get; set; }

    [ProtoMember(3)]
    public long Crit { get; set; }

    [ProtoMember(4)]
    public long MoveSpeed { get; set; }

    [ProtoMember(5)]
    public long AtkSpeed { get; set; }

    [ProtoMember(6)]
    public long Hit { get; set; }

    [ProtoMember(7)]
    public long Dodge { get; set; }

    [ProtoMember(8)]
    public long Def { get; set; }

    [ProtoMember(9)]
    public long PoisonRes { get; set; }

    [ProtoMember(10)]
    public long LightningRes { get; set; }

    [ProtoMember(11)]
    public long IceRes { get; set; }

    [ProtoMember(12)]
    public long FireRes { get; set; }

    [ProtoMember(13)]
    public long Str { get; set; }

    [ProtoMember(14)]
    public long Dex { get; set; }

    [ProtoMember(15)]
    public long Sta { get; set; }

    [ProtoMember(16)]
    public long Int { get; set; }

    /// <summary>
    /// Starts as an empty dictionary, so a message without extra properties leaves it empty, not
    /// null. Both key and value are long, so an int key widens without a cast.
    /// </summary>
    [ProtoMember(17)]
    public Dictionary<long, long> OtherProperties { get; set; } = [];
}
