using System.Globalization;

namespace Nordane.Velmora.Logic;

public static partial class ZQGlobal
{
    // per result type: the text and head-text kind of each column (over the leader, target own pet,
    // caster own pet, target own carriage, otherwise); null text is the damage in decimal
    private static readonly (string? Text, int Kind)[][] SkillResultTable =
    [
        [(string.Empty, 5), ("Trượt", 5), ("Trượt", 5), ("Trượt", 5), (string.Empty, 5)],
        [(string.Empty, 6), ("Hóa giải", 6), ("Hóa giải", 6), ("Hóa giải", 7), (string.Empty, 6)],
        [(string.Empty, 7), ("Miễn dịch", 7), ("Miễn dịch", 7), ("Miễn dịch", 7), (string.Empty, 7)],
        [(null, 4), (null, 4), (null, 0), (null, 4), (null, 2)],
        [(null, 4), (null, 4), (null, 1), (null, 4), (null, 3)],
    ];

    /// <summary>
    /// The floating text of a hit: its text, its head-text kind and whether it shows over the
    /// leader (else over the target); null for types outside 1 to 5. The first column is "the
    /// target is the leader" (a hit taken): tested first, it leaves the own pet's hits reachable.
    /// </summary>
    public static SkillResultText? SkillResult(long type, long damage, bool targetIsLeader, bool targetIsOwnPet, bool casterIsOwnPet, bool targetIsOwnCarriage)
    {
        if (type is < 1 or > 5)
        {
            return null;
        }

        var column = targetIsLeader ? 0 : targetIsOwnPet ? 1 : casterIsOwnPet ? 2 : targetIsOwnCarriage ? 3 : 4;
        var (text, kind) = SkillResultTable[type - 1][column];
        return new SkillResultText(text ?? damage.ToString(CultureInfo.InvariantCulture), kind, column == 0);
    }

    /// <summary>A hit's floating text: what it says, its head-text kind, and whether it goes over the leader.</summary>
    public readonly record struct SkillResultText(string Text, int Kind, bool OverLeader);
}
