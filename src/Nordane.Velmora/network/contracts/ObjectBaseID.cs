namespace Server.Data;

/// <summary>The base of each kind of world object in the one 32-bit id space; the server sends ids with the base added.</summary>
public enum ObjectBaseID
{
    Role = 0,
    NPC = 0x7F000000,
    Monster = 0x7F010000,
    GrowPoint = 0x7F400000,
    DynamicArea = 0x7F410000,
    GoodsPack = 0x7F420000,
    DecoBot = 0x7F430000,
    StallBot = 0x7F440000,
    Teleport = 0x7F450000,
    Pet = 0x7F460000,
    Max = 0x7F500000,
}
