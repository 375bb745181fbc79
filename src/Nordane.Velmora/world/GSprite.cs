using System.Numerics;
using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>
/// A world object of any kind, as the rules read it: its kind, scene-wide id, position, camp,
/// speeds, the server record it was made from and its character view. The world scene makes
/// and moves these; the rules only read them.
/// </summary>
public class GSprite
{
    public GSpriteTypes SpriteType { get; set; } = GSpriteTypes.None;

    /// <summary>Scene-wide id (with the kind's id base).</summary>
    public int RoleID { get; set; }

    /// <summary>World position.</summary>
    public Vector2 PositionInVector2 { get; set; }

    /// <summary>The object's camp, -1 for none.</summary>
    public int Camp { get; set; } = -1;

    /// <summary>Current attack speed, 0 to 100.</summary>
    public int AttackSpeed { get; set; }

    /// <summary>Current cast speed, 0 to 100.</summary>
    public int CastSpeed { get; set; }

    public RoleData? RoleData { get; set; }

    public MonsterData? MonsterData { get; set; }

    /// <summary>Set for a pet: its owner is <c>PetData.RoleID</c>.</summary>
    public PetDataMini? PetData { get; set; }

    /// <summary>Set for a trader carriage: its owner is <c>TraderCarriageData.OwnerID</c>.</summary>
    public TraderCarriageData? TraderCarriageData { get; set; }

    /// <summary>The character view drawing the object, absent for other kinds and while not loaded.</summary>
    public Character? ComponentCharacter { get; set; }
}
