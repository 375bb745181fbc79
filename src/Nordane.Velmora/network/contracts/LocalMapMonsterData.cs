using ProtoBuf;

namespace Server.Data;

/// <summary>A special monster of the map, as the local map marks it.</summary>
[ProtoContract]
public class LocalMapMonsterData
{
    [ProtoMember(1)]
    public string? Name { get; set; }

    [ProtoMember(2)]
    public int PosX { get; set; }

    [ProtoMember(3)]
    public int PosY { get; set; }

    [ProtoMember(4)]
    public bool IsBoss { get; set; }
}
