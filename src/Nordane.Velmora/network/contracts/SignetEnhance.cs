using ProtoBuf;

namespace Server.Data;

/// <summary>Request to enhance a signet with five-element stones.</summary>
[ProtoContract]
public class SignetEnhance
{
    [ProtoMember(1)]
    public int SignetDbID { get; set; }

    [ProtoMember(2)]
    public List<int>? FSDbID { get; set; }

    /// <summary>0 first rating, 1 second rating.</summary>
    [ProtoMember(3)]
    public int Type { get; set; }
}
