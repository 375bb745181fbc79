using Nordane.Velmora.Entities.Config;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

// which part feeds which frame list, the order parts load and are released in, and the ids of a role's parts
public sealed partial class CharacterAnimation2D
{
    /// <summary>Stands for the sound among the loads.</summary>
    private const int SoundLoad = -1;

    /// <summary>Armour, helm, weapon, mantle, horse, sound, wind, garment, outer hat, ornament.</summary>
    private static readonly int[] LoadOrder =
    [
        (int)CharacterPart.Armor, (int)CharacterPart.Helm, (int)CharacterPart.Weapon, (int)CharacterPart.Mantle, (int)CharacterPart.Horse, SoundLoad,
        (int)CharacterPart.Wind, (int)CharacterPart.Garment, (int)CharacterPart.Outhat, (int)CharacterPart.TrangSuc,
    ];

    private static readonly CharacterPart[] ReleaseOrder =
    [
        CharacterPart.Armor, CharacterPart.Helm, CharacterPart.Weapon, CharacterPart.Mantle, CharacterPart.Horse,
        CharacterPart.Wind, CharacterPart.Garment, CharacterPart.Outhat, CharacterPart.TrangSuc,
    ];

    // per part (CharacterPart order): sprite-name prefix, frame list and part index of the layer sort
    // table, tested in order; the mantle, wind and ornament take every sprite
    private static readonly FrameRule[][] PartRules =
    [
        [new("BODY_", FrameList.Armor, 5), new("LEFTHAND_", FrameList.LeftHand, 6), new("RIGHTHAND_", FrameList.RightHand, 7)],
        [new("BODY_", FrameList.Garment, 5), new("LEFTHAND_", FrameList.LeftHandOut, 6), new("RIGHTHAND_", FrameList.RightHandOut, 7)],
        [new("HEAD_", FrameList.Head, 0), new("HAIR_", FrameList.Hair, 1)],
        [new("HEAD_", FrameList.HeadOut, 0), new("HAIR_", FrameList.HairOut, 1)],
        [new(string.Empty, FrameList.Mantle, 16)],
        [new(string.Empty, FrameList.TrangSuc, 16)],
        [new(string.Empty, FrameList.Wind, 16)],
        [new("WEPLEFT_", FrameList.LeftWeapon, 8), new("WEPRIGHT_", FrameList.RightWeapon, 9)],
        [new("HORSEFONT_", FrameList.HorseHead, 12), new("HORSEMID_", FrameList.HorseBody, 13), new("HORSEBACK_", FrameList.HorseTail, 14)],
    ];

    private readonly record struct FrameRule(string Prefix, FrameList List, byte PartIndex);

    /// <summary>
    /// The sprite-name prefixes of a part's set, each followed by the frame number ("BODY_3"):
    /// what a set must hold for the layers to find its frames.
    /// </summary>
    public static IReadOnlyList<string> FramePrefixes(CharacterPart part) =>
        [.. PartRules[(int)part].Select(static r => r.Prefix.Length > 0 ? r.Prefix : "MANTLE_")];

    /// <summary>The resource ids of a role's nine parts; the weapon's is also the key of the action names.</summary>
    private readonly record struct PartIds(string Armor, string Garment, string Helm, string Outhat, string Mantle, string TrangSuc, string Wind, string Weapon, string Horse)
    {
        public string this[CharacterPart part] => part switch
        {
            CharacterPart.Armor => Armor,
            CharacterPart.Garment => Garment,
            CharacterPart.Helm => Helm,
            CharacterPart.Outhat => Outhat,
            CharacterPart.Mantle => Mantle,
            CharacterPart.TrangSuc => TrangSuc,
            CharacterPart.Wind => Wind,
            CharacterPart.Weapon => Weapon,
            _ => Horse,
        };

        public static PartIds Of(Server.Data.RoleDataMini r) => new(
            ZQGlobal.GetArmorResByID(r.ArmorID, r.RoleSex),
            ZQGlobal.GetGarmentResByID(r.GarmentID, r.RoleSex),
            ZQGlobal.GetHelmResByID(r.HelmID, r.RoleSex),
            ZQGlobal.GetOuthatResByID(r.OuthatID, r.RoleSex),
            ZQGlobal.GetMantleResByID(r.MantleID, r.RoleSex),
            ZQGlobal.GetTrangSucResByID(r.TrangSucID, r.RoleSex),
            ZQGlobal.GetWindResByID(r.WindID, r.RoleSex),
            ZQGlobal.GetWeaponResByID(r.WeaponID, r.RoleSex),
            ZQGlobal.GetHorseResByID(r.HorseID));
    }

    /// <summary>The glow of a role's weapon from the weapon enhance table, or null for no glow.</summary>
    private readonly record struct WeaponGlow(EffectDetails Details, bool BothHands)
    {
        // the two-handed kinds glow on both pieces: hand, hammer, flying bar, arrow
        private static readonly int[] BothHandCategories = [11, 16, 22, 23];

        public static WeaponGlow? Of(Server.Data.RoleDataMini? role)
        {
            if (ZQGlobal.GetWeaponData(role) is not { } weapon || !Tables.Items.TryGetValue(weapon.GoodsID, out var item))
            {
                return null;
            }

            if (!Tables.WeaponEnhanceConfigXMLs.TryGetValue(item.Category, out var config) && !Tables.WeaponEnhanceConfigXMLs.TryGetValue(-1, out config))
            {
                return null;
            }

            if (!config.EffectsBySeries.TryGetValue((Server.Data.Elemental)weapon.Series, out var bySeries)
                && !config.EffectsBySeries.TryGetValue(Server.Data.Elemental.NONE, out bySeries))
            {
                return null;
            }

            if (!bySeries.EffectsByLevel.TryGetValue(Math.Clamp(weapon.Forge_level, 0, 16), out var details) || details.StarAlpha <= 0)
            {
                return null;
            }

            return new WeaponGlow(details, Array.IndexOf(BothHandCategories, item.Category) >= 0);
        }
    }
}
