using Nordane.GameEngine;
using Nordane.Velmora.Entities;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

// the name plate: name, titles, ranks, bars, team mark, PK value and the relation colours
public sealed partial class Character
{
    /// <summary>The equipment kinds whose rank the plate shows.</summary>
    private const int ThanbinhDetailType = 20;
    private const int LongchauDetailType = 31;

    public override void DisplayUI()
    {
        if (RefObject is not { } sprite)
        {
            return;
        }

        UIHeader ??= HeadUpElements.Take<UIRoleHeader>(UIRoleHeader.PoolName, Transform);
        if (UIHeader is { } header)
        {
            header.IsLeader = IsLeader;
            header.Offset = new System.Numerics.Vector2(0, 112);
            header.NameColor = NameColor;
            header.HPBarColor = HPBarColor;
            header.ShowMPBar = ShowMPBar;
            header.RoleName = sprite.RoleName;
        }

        ShowMyselfShopName(sprite.RoleData?.StallName);

        UpdateGuildTitle();
        UpdateTitle();
        UpdateHP();
        UpdateRoleValue();
        UpdateRoleOfficeRank();
        UpdatehEffectTanThu();
        UpdateRoleThanbinhRank();
        UpdateRoleLongchauRank();
        UpdateMyselfRoleTitle();
        UpdateSpecialTitle();
        if (IsLeader)
        {
            UpdateMP();
        }

        ExecuteSetting();
    }

    public override void DestroyUI()
    {
        UIHeader?.Release();
        UIHeader = null;
        UIShopName?.Release();
        UIShopName = null;
    }

    /// <summary>
    /// The stall's name over the role while its plates are shown; an empty name hides it. The plate
    /// is taken with the first stall: most roles never keep one, and an arrival need not take it.
    /// </summary>
    public void ShowMyselfShopName(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            UIShopName?.Hide();
            return;
        }

        if (UIHeader is null)
        {
            return;
        }

        UIShopName ??= HeadUpElements.Take<UIRoleShopName>(UIRoleShopName.PoolName, Transform);
        if (UIShopName is { } shop)
        {
            shop.IsLeader = IsLeader;
            shop.Offset = new System.Numerics.Vector2(0, 112);
            shop.Show(name);
        }
    }

    public void HideMyselfShopName() => UIShopName?.Hide();

    // each refresh writes the plate only while one is shown for an object, and makes no closure (an arrival runs them all)
    public void UpdateName()
    {
        if (Plate() is var (h, s))
        {
            h.RoleName = s.RoleName;
        }
    }

    public void UpdateTitle()
    {
        if (Plate() is var (h, s))
        {
            h.Title = s.Title;
        }
    }

    public void UpdateGuildTitle()
    {
        if (Plate() is var (h, s))
        {
            h.GuildTitle = s.GuildTitle;
        }
    }

    public void UpdateRoleValue()
    {
        if (Plate() is var (h, s))
        {
            h.RoleValue = s.RoleData?.TotalValue ?? 0;
        }
    }

    public void UpdateRoleOfficeRank()
    {
        if (Plate() is var (h, s))
        {
            h.OfficeRank = s.RoleData?.OfficeRank ?? 0;
        }

        ZQGlobal.RefreshOfficeRankEffect(RefObject);
    }

    public void UpdatehEffectTanThu() => ZQGlobal.RefreshEffectTanThu(RefObject);

    public void UpdateMyselfRoleTitle()
    {
        if (Plate() is var (h, s))
        {
            h.SelfTitleID = s.RoleData?.SelfCurrentTitleID ?? 0;
        }
    }

    public void UpdateSpecialTitle()
    {
        if (Plate() is var (h, s))
        {
            h.SpecialTitleID = s.SpecialTitleID;
        }

        ZQGlobal.RefreshSpecialTitleEffect(RefObject);
    }

    /// <summary>The rank of the thanbinh piece the shown role wears; none when its equipment is unknown.</summary>
    public void UpdateRoleThanbinhRank()
    {
        if (Plate() is var (h, s))
        {
            h.ThanbinhRank = WornRank(s.RoleData, ThanbinhDetailType);
        }

        ZQGlobal.RefreshThanbinhRankEffect(RefObject);
    }

    public void UpdateRoleLongchauRank()
    {
        if (Plate() is var (h, s))
        {
            h.LongchauRank = WornRank(s.RoleData, LongchauDetailType);
        }

        ZQGlobal.RefreshLongchauRankEffect(RefObject);
    }

    public override void UpdateHP()
    {
        if (UIHeader is { } header && RefObject is { } sprite && sprite.HPMax > 0)
        {
            header.HPPercent = sprite.HP * 100f / sprite.HPMax;
        }
    }

    public void UpdateMP()
    {
        if (UIHeader is { ShowMPBar: true } header && RefObject is { } sprite && sprite.MPMax > 0)
        {
            header.MPPercent = sprite.MP * 100f / sprite.MPMax;
        }
    }

    public override void RefreshLife(long hp, long hpMax)
    {
        UpdateHP();
        UpdateMP();
    }

    /// <summary>Team mark and PK value: the leader's own, another role's from the game data, or none.</summary>
    public void UpdateUI()
    {
        if (UIHeader is not { } header || RefObject is not { } sprite)
        {
            return;
        }

        var role = IsLeader ? Global.Data?.RoleData : Global.Data?.OtherRoles.GetValueOrDefault(sprite.RoleID);
        header.TeamType = role is null || role.TeamID <= 0 ? 0 : role.TeamLeaderRoleID == role.RoleID ? 1 : 2;
        header.PKValue = role?.PKValue ?? 0;
    }

    /// <summary>Danger and enemy colours on another role's plate, and its minimap sprite by relation.</summary>
    public void UpdateUIHeaderColor()
    {
        if (IsLeader || UIHeader is not { } header || RefObject is not { } sprite)
        {
            return;
        }

        string icon;
        if (ZQGlobal.IsDangerous(sprite))
        {
            header.NameColor = header.HPBarColor = ZQGlobal.DangerousPlayerNameColor;
            icon = MinimapIcon;
        }
        else if (ZQGlobal.IsEnemy(sprite))
        {
            header.NameColor = header.HPBarColor = ZQGlobal.EnemyPlayerNameColor;
            icon = "Enemy Icon";
        }
        else
        {
            header.NameColor = NameColor;
            header.HPBarColor = HPBarColor;
            icon = ZQGlobal.IsTeammate(sprite) ? "Teammate Icon" : "Other Icon";
        }

        if (icon != MinimapIcon)
        {
            MinimapIcon = icon;
        }
    }

    // the particular type of the item the role wears where items of that kind go; -1 when unknown
    private static int WornRank(RoleData? role, int detailType)
    {
        var worn = ZQGlobal.GetEquipData(role, ZQGlobal.GetEquipPositionByEquipType(detailType));
        return worn is not null && Tables.Items.TryGetValue(worn.GoodsID, out var item) ? item.ParticularType : -1;
    }

    private (UIRoleHeader Header, GSprite Sprite)? Plate() =>
        UIHeader is { } header && RefObject is { } sprite ? (header, sprite) : null;
}
