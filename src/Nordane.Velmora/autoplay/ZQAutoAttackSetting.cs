using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Network;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The player's automatic-play settings: the record kept in the role's data as Base64 of its
/// protocol-buffers encoding, and the skill slots of both bot modes resolved to definitions.
/// Each engine context (each client in the process) holds its own. Main thread.
/// </summary>
public static partial class ZQAutoAttackSetting
{
    private static readonly ContextLocal<State> Holder = new();

    /// <summary>The running or last bot mode is training (false until a bot starts).</summary>
    public static bool IsTrainMode
    {
        get => S.IsTrainMode;
        set => S.IsTrainMode = value;
    }

    /// <summary>The settings record; an empty record until loaded, every sub-record present once loaded.</summary>
    public static AutoSettingConfig _AutoConfig
    {
        get => S.Config;
        set => S.Config = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>One slot per training skill id of the record; null for an empty or unusable slot.</summary>
    public static List<SkillDataEx?>? SkillAutoTrain
    {
        get => S.SkillAutoTrain;
        set => S.SkillAutoTrain = value;
    }

    /// <summary>One slot per PK skill id of the record; null for an empty or unusable slot.</summary>
    public static List<SkillDataEx?>? SkillAutoPK
    {
        get => S.SkillAutoPK;
        set => S.SkillAutoPK = value;
    }

    private static State S => Holder.GetOrCreate(static () => new State());

    /// <summary>
    /// Loads the record from the role's data (the full role data arrived). An unreadable or
    /// missing text gives the default record, saved at once; a record of an older or shorter
    /// text gets every missing part from the defaults, so no reader meets a missing part.
    /// </summary>
    public static void SetAutoConfig()
    {
        var text = Global.Data?.RoleData?.AutoSettings;
        if (Decode(text) is { } config)
        {
            _AutoConfig = config;
            FillMissing(config);
        }
        else
        {
            SetDefaultConfig();
        }

        SkillAutoTrain = Slots(_AutoConfig._AutoTrainConfig!.SkillSelect!);
        SkillAutoPK = Slots(_AutoConfig._AutoPKConfig!.SkillPKSelect!);
    }

    /// <summary>A new default record becomes the settings; it is written into the role's data and sent.</summary>
    public static void SetDefaultConfig()
    {
        _AutoConfig = NewDefaultConfig();
        SaveSettings();
    }

    /// <summary>Writes the record into the role's data and sends it (only while a game is played).</summary>
    public static void SaveSettings()
    {
        if (Global.Data?.RoleData is { } role)
        {
            role.AutoSettings = Encode(_AutoConfig);
        }

        ZQ_TCPHandler.SendSaveAutoSettings();
    }

    /// <summary>Training slot i becomes the definition of skill ids[i] (null when none); the ids become the record's list.</summary>
    public static void SetSkillTrain(List<int> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        SkillAutoTrain = SetSlots(SkillAutoTrain, ids);
        TrainConfig().SkillSelect = ids;
    }

    /// <summary>PK slot i becomes the definition of skill ids[i] (null when none); the ids become the record's list.</summary>
    public static void SetSkillPK(List<int> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        SkillAutoPK = SetSlots(SkillAutoPK, ids);
        PKConfig().SkillPKSelect = ids;
    }

    public static bool IsEquip(int goodsID) => ZQGlobal.IsEquip(goodsID);

    public static bool IsCrytalItem(int goodsID) => CrystalLevel(goodsID) > 0;

    /// <summary>A crystal of at least <paramref name="minLevel"/>.</summary>
    public static bool IsCanPickCrytalItem(int goodsID, int minLevel) => CrystalLevel(goodsID) is var level && level > 0 && level >= minLevel;

    /// <summary>The level of a crystal (1 to 12 in each of the two ranges); 0 for any other goods.</summary>
    public static int CrystalLevel(int goodsID) => goodsID switch
    {
        >= 183 and <= 194 => goodsID - 182,
        >= 385 and <= 396 => goodsID - 384,
        _ => 0,
    };

    // the settings take effect where they are read
    public static void Apply()
    {
    }

    /// <summary>The Base64 text of a record, as the role's data keeps it.</summary>
    public static string Encode(AutoSettingConfig config) => Convert.ToBase64String(DataHelper.ObjectToBytes(config));

    /// <summary>The record of a stored text; null for a missing, empty or unreadable text.</summary>
    public static AutoSettingConfig? Decode(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            ZQDebug.LogWarning("The automatic-play settings are not Base64; the defaults replace them.");
            return null;
        }

        if (!DataHelper.TryBytesToObject<AutoSettingConfig>(bytes, 0, bytes.Length, out var config, out var failure))
        {
            ZQDebug.LogWarning("The automatic-play settings do not decode ({0}); the defaults replace them.", failure?.Message);
            return null;
        }

        return config;
    }

    // a slot holds a skill the role has learned and may cast by itself: no type-3 skill, no aura
    private static List<SkillDataEx?> Slots(List<int> ids)
    {
        var learned = Global.Data?.RoleData?.SkillDataList;
        var slots = new List<SkillDataEx?>(ids.Count);
        foreach (var id in ids)
        {
            var usable = Tables.Skills.TryGetValue(id, out var skill)
                && skill.Type != 3
                && !skill.IsArua
                && learned?.Exists(s => s.SkillID == id && s.SkillLevel != 0) == true;
            slots.Add(usable ? skill : null);
        }

        return slots;
    }

    private static List<SkillDataEx?> SetSlots(List<SkillDataEx?>? slots, List<int> ids)
    {
        slots ??= [];
        while (slots.Count < ids.Count)
        {
            slots.Add(null);
        }

        for (var i = 0; i < ids.Count; i++)
        {
            slots[i] = Tables.Skills.GetValueOrDefault(ids[i]);
        }

        return slots;
    }

    private static AutoTrainConfig TrainConfig() => _AutoConfig._AutoTrainConfig ??= NewTrainConfig();

    private static SupportAndPkConfig PKConfig() => _AutoConfig._AutoPKConfig ??= NewPKConfig();

    private sealed class State
    {
        public bool IsTrainMode;
        public AutoSettingConfig Config = new();
        public List<SkillDataEx?>? SkillAutoTrain;
        public List<SkillDataEx?>? SkillAutoPK;
    }
}
