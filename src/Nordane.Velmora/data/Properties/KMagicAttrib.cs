namespace Nordane.Velmora.Entities.Config;

/// <summary>
/// One magic attribute: a property id and three values. Held by reference: bags that share
/// one see each other's combining. Equality looks at the id and the three values, not at
/// <see cref="nType"/>.
/// </summary>
public sealed class KMagicAttrib : IEquatable<KMagicAttrib>
{
    public MAGIC_ATTRIB nAttribType { get; set; }

    public int[] nValue { get; set; } = new int[3];

    public short[] nType { get; set; } = new short[3];

    public static bool operator ==(KMagicAttrib? a, KMagicAttrib? b) =>
        a is null ? b is null : a.Equals(b);

    public static bool operator !=(KMagicAttrib? a, KMagicAttrib? b) => !(a == b);

    /// <summary>A new attribute with the same id and copies of both value arrays.</summary>
    public KMagicAttrib Clone() => new()
    {
        nAttribType = nAttribType,
        nValue = (int[])nValue.Clone(),
        nType = (short[])nType.Clone(),
    };

    public bool Equals(KMagicAttrib? other) =>
        other is not null
        && nAttribType == other.nAttribType
        && nValue[0] == other.nValue[0]
        && nValue[1] == other.nValue[1]
        && nValue[2] == other.nValue[2];

    public override bool Equals(object? obj) => obj is KMagicAttrib other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(nAttribType, nValue[0], nValue[1], nValue[2]);

    public override string ToString() => $"{nAttribType} {{{nValue[0]}, {nValue[1]}, {nValue[2]}}}";
}
