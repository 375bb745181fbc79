namespace Nordane.Velmora.Logic;

/// <summary>The stores of the role's goods that <see cref="RoleGoods.Changed"/> names.</summary>
[Flags]
public enum GoodsStore
{
    None = 0,

    /// <summary>The bag: the role's goods not worn.</summary>
    Bag = 1,

    /// <summary>The worn equipment: the role's goods with a worn position.</summary>
    Worn = 2,

    /// <summary>The portable bag.</summary>
    PortableBag = 4,

    All = Bag | Worn | PortableBag,
}
