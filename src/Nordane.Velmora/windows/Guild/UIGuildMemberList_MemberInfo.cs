using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>A member row: name, level, faction in its colour, guild rank, family and whether online.</summary>
public sealed class UIGuildMemberList_MemberInfo : GroupMemberRow<GuildMember>
{
    public Button? UIButton { get; set; }

    public Text? UIText_FamilyName { get; set; }

    public Action? Click { get; set; }

    protected override string RankName(int rank) => ZQGlobal.GetGuildRankName(rank);

    protected override void Show(GuildMember member) => UIWidget.SetText(UIText_FamilyName, member.FamilyName);

    protected override void Awake() => UIButton!.OnClick.AddListener(() => Click?.Invoke());
}
