using ProtoBuf;

namespace Server.Data;

/// <summary>Request to compose crystal stones.</summary>
[ProtoContract]
public class CrystalStoneCompose
{
    /// <summary>Instance ids of the stones.</summary>
    [ProtoMember(1)]
    public List<int>? CrystalStonesDbID { get; set; }

    [ProtoMember(2)]
    public int MoneyType { get; set; }
}
