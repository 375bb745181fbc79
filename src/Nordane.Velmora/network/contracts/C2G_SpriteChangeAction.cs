/*
 * Sends the action with its direction, position and start tick as plain numbers, so a field left
 * out reads as 0.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>The player's character plays an action.</summary>
[ProtoContract]
public class C2G_SpriteChangeAction
{
    [ProtoMember(1)]
    public int Direction { get; set; }

    [ProtoMember(2)]
    public int PosX { get; set; }

    [ProtoMember(3)]
    public int PosY { get; set; }

    [ProtoMember(4)]
    public int ActionID { get; set; }

    [ProtoMember(5)]
    public long StartTick { get; set; }
}
