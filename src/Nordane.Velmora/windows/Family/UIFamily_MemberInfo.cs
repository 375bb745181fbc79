using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>A member row of the family window: name, level, faction, family rank and whether online.</summary>
public sealed class UIFamily_MemberInfo : GroupMemberRow<FamilyMember>
{
    protected override string RankName(int rank) => ZQGlobal.GetFamilyRankName(rank);
}
