using Nordane.Velmora.Entities;
using Nordane.Velmora.Entities.Config;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>The standing effects of ranks and titles on a role's figure, and the one-shot level-up effects.</summary>
public static partial class ZQGlobal
{
    public const int LevelUpEffectID = 86;
    public const int AchievementEffectID = 88;
    public const int NewcomerBuffID = 360;

    /// <summary>Pets' world objects carry their pet id plus this.</summary>
    public const int PetObjectIDBase = 2135293952;

    private const int ThanbinhPosition = (int)KE_EQUIP_POSITION.emEQUIPPOS_TBINH;
    private const int LongchauPosition = (int)KE_EQUIP_POSITION.emEQUIPPOS_LCHAU;

    public static void PlayRoleLevelUpEffect() => Global.Data?.Leader?.View?.AddEffect(LevelUpEffectID, (int)EffectType.CastEffect);

    public static void PlayRoleAchievementUpEffect() => Global.Data?.Leader?.View?.AddEffect(AchievementEffectID, (int)EffectType.CastEffect);

    public static void PlayPetLevelUpEffect()
    {
        if (Global.Data?.RoleData is not { CurrentPetID: not -1 } role)
        {
            return;
        }

        FindSpriteByID(role.CurrentPetID + PetObjectIDBase)?.View?.AddEffect(LevelUpEffectID, (int)EffectType.CastEffect);
    }

    public static void RefreshOfficeRankEffect(GSprite? sprite)
    {
        if (sprite is { View: Character, RoleData: { } role })
        {
            SetRankBuff(sprite, Tables.OfficeTitles.Select(t => (t.ID, t.EffectID)), role.OfficeRank);
        }
    }

    public static void RefreshEffectTanThu(GSprite? sprite)
    {
        if (sprite is { View: Character })
        {
            sprite.AddBuff(NewcomerBuffID, -1);
        }
    }

    /// <summary>The rank of the shown role's own thanbinh piece (never the player's, for another role); nothing when it wears none.</summary>
    public static void RefreshThanbinhRankEffect(GSprite? sprite) => RefreshWornRank(sprite, ThanbinhPosition, Tables.ThanbinhTitles.Select(t => (t.ID, t.EffectID)));

    public static void RefreshLongchauRankEffect(GSprite? sprite) => RefreshWornRank(sprite, LongchauPosition, Tables.LongchauTitles.Select(t => (t.ID, t.EffectID)));

    /// <summary>The special title's buff in place of every other special title's; an unknown title changes nothing.</summary>
    public static void RefreshSpecialTitleEffect(GSprite? sprite)
    {
        if (sprite is not { View: Character } || !Tables.SpecialTitles.TryGetValue(sprite.SpecialTitleID, out var title))
        {
            return;
        }

        foreach (var other in Tables.SpecialTitles.Values)
        {
            sprite.RemoveBuff(other.EffectID);
        }

        if (title.EffectID != -1)
        {
            sprite.AddBuff(title.EffectID, -1);
        }
    }

    private static void RefreshWornRank(GSprite? sprite, int position, IEnumerable<(int ID, int EffectID)> titles)
    {
        if (sprite is not { View: Character, RoleData: { } role } || GetEquipData(role, position) is not { } worn
            || !Tables.Items.TryGetValue(worn.GoodsID, out var item))
        {
            return;
        }

        SetRankBuff(sprite, titles, item.Level);
    }

    // every listed buff goes; the last entry of the rank comes back
    private static void SetRankBuff(GSprite sprite, IEnumerable<(int ID, int EffectID)> titles, int rank)
    {
        int? kept = null;
        foreach (var (id, effect) in titles)
        {
            sprite.RemoveBuff(effect);
            if (id == rank)
            {
                kept = effect;
            }
        }

        if (kept is { } buff)
        {
            sprite.AddBuff(buff, -1);
        }
    }
}
