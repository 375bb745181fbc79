/*
 * Pairs the family's id with its slogan text, null when left out.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A family's new slogan.</summary>
[ProtoContract]
public class ChangeSlogenFamily
{
    [ProtoMember(1)]
    public int FamilyID { get; set; }

    [ProtoMember(2)]
    public string? Slogen { get; set; }
}
