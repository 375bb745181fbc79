using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>The default settings record and the filling of parts an older text lacks.</summary>
public static partial class ZQAutoAttackSetting
{
    /// <summary>How many skill slots each bot mode has.</summary>
    public const int SkillSlotCount = 5;

    /// <summary>A new record with every default.</summary>
    public static AutoSettingConfig NewDefaultConfig() => new()
    {
        _AutoPKConfig = NewPKConfig(),
        _PickItemConfig = NewPickItemConfig(),
        _AutoTrainConfig = NewTrainConfig(),
        _QickItemConfig = new QickItemConfig { QuickKeySlot1 = 781, QuickKeySlot2 = 555 },
        Support = NewSupport(),
        _AutoDuLong = new DuLongConfig { PickItemIDs = [] },
    };

    public static SupportAndPkConfig NewPKConfig() => new()
    {
        IsAutoHp = true,
        HpPercent = 90,
        MpPercent = 90,
        IsBuffNM = true,
        AutoNMPercent = 20,
        IsAutoReviceTeam = true,
        IsAutoPKAgain = true,
        SkillPKSelect = EmptySlots(),
        HPMedicine = 105,
        MPMedicine = 116,
        ChaseTarget = true,
    };

    public static PickItemConfig NewPickItemConfig() => new()
    {
        IsAutoPickUp = true,
        RadiusPick = 1000,
        CrytalLevel = 1,
        IsOnlyPickEquip = true,
        StarPick = 1,
        IsAutoSort = true,
        StarWillSell = 4,
    };

    public static AutoTrainConfig NewTrainConfig() => new()
    {
        IsRadius = true,
        Raidus = 1000,
        AttackMode = 1,
        SkillSelect = EmptySlots(),
        UseNewbieSkill = true,
    };

    public static AutoSupport NewSupport() => new() { AutoHPPercent = 90, HPMedicine = -1, AutoPetHP = true };

    /// <summary>
    /// Gives a decoded record every part it lacks, from the defaults: an empty or older text
    /// must not leave a part (or a skill list) that the bots read missing.
    /// </summary>
    public static void FillMissing(AutoSettingConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        config._AutoPKConfig ??= NewPKConfig();
        config._AutoPKConfig.SkillPKSelect ??= EmptySlots();
        config._PickItemConfig ??= NewPickItemConfig();
        config._AutoTrainConfig ??= NewTrainConfig();
        config._AutoTrainConfig.SkillSelect ??= EmptySlots();
        config._QickItemConfig ??= new QickItemConfig { QuickKeySlot1 = 781, QuickKeySlot2 = 555 };
        config.Support ??= NewSupport();
        config._AutoDuLong ??= new DuLongConfig();
        config._AutoDuLong.PickItemIDs ??= [];
    }

    private static List<int> EmptySlots() => [.. Enumerable.Repeat(-1, SkillSlotCount)];
}
