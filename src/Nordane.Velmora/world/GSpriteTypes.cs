/*
 * Tags world objects so GSprite can pick life, death and movement rules by kind.
 */
namespace Nordane.Velmora.Logic;

/// <summary>Kinds of world object.</summary>
public enum GSpriteTypes
{
    None = -1,
    Leader = 0,
    Other = 1,
    Monster = 2,
    NPC = 3,
    /// <summary>
    /// Outside HasLife, and exempt from ProcessDead's timed removal.
    /// </summary>
    FakeRole = 4,
    GrowPoint = 5,
    DynamicArea = 6,
    Teleport = 7,
    GoodsPack = 8,
    Bot = 9,
    Pet = 10,
    TraderCarriage = 11,
}
