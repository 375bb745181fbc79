using ProtoBuf;

namespace Server.Data;

/// <summary>An elemental state added to (type 1) or removed from (0) an object.</summary>
[ProtoContract]
public class G2C_SpriteSeriesState
{
    [ProtoMember(1)]
    public int RoleID { get; set; }

    [ProtoMember(2)]
    public int SeriesID { get; set; }

    [ProtoMember(3)]
    public float Time { get; set; }

    [ProtoMember(4)]
    public int Type { get; set; }

    [ProtoMember(5)]
    public int DragPosX { get; set; }

    [ProtoMember(6)]
    public int DragPosY { get; set; }
}
