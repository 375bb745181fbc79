using ProtoBuf;

namespace Server.Data;

/// <summary>Request to re-roll a signet's properties or values.</summary>
[ProtoContract]
public class SignetChange
{
    [ProtoMember(1)]
    public int EquipDbID { get; set; }

    /// <summary>Locked property numbers.</summary>
    [ProtoMember(2)]
    public List<int>? LockIndex { get; set; }
}
