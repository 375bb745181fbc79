using System.Globalization;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The player's display and sound settings, kept as one text of 15 fields joined by '|' in the
/// role's data so that they follow the role to any device. The table is rebuilt whenever the
/// role's text changes; a text of any other field count gives every setting its default, and a
/// field that is not a number gives that setting its default. Booleans are written 1 and 0.
/// Main thread.
/// </summary>
public static partial class ZQSystemSetting
{
    public const char Separator = '|';
    public const int FieldCount = 15;

    // before any role data: half volumes; for a missing or unreadable field: full volumes
    private static readonly int[] Initial = [50, 50, 600, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1];
    private static readonly int[] Defaults = [100, 100, 600, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1];

    // each game's own table, read from its role's text
    private static readonly ContextLocal<Table> Tables = new();

    /// <summary>The settings by <see cref="SystemSettingIndex"/>, booleans as 1 and 0; rebuilt first when the role's text changed.</summary>
    public static IReadOnlyList<int> Settings
    {
        get
        {
            var text = Global.Data?.RoleData?.SystemSettings;
            if (text is not null && !string.Equals(text, Own.Data, StringComparison.Ordinal))
            {
                Own.Data = text;
                BuildSettings();
            }

            return Own.Values;
        }
    }

    public static int MusicVolume { get => Get(SystemSettingIndex.MusicVolume); set => Set(SystemSettingIndex.MusicVolume, value); }

    public static int SkillVolume { get => Get(SystemSettingIndex.SkillVolume); set => Set(SystemSettingIndex.SkillVolume, value); }

    /// <summary>The camera zoom: the main camera's orthographic size.</summary>
    public static int FieldOfView { get => Get(SystemSettingIndex.FieldOfView); set => Set(SystemSettingIndex.FieldOfView, value); }

    public static bool HideOtherName { get => Flag(SystemSettingIndex.HideOtherName); set => Set(SystemSettingIndex.HideOtherName, value); }

    public static bool HideOtherHPBar { get => Flag(SystemSettingIndex.HideOtherHPBar); set => Set(SystemSettingIndex.HideOtherHPBar, value); }

    public static bool HideRole { get => Flag(SystemSettingIndex.HideRole); set => Set(SystemSettingIndex.HideRole, value); }

    public static bool HideOtherRole { get => Flag(SystemSettingIndex.HideOtherRole); set => Set(SystemSettingIndex.HideOtherRole, value); }

    public static bool HideNPC { get => Flag(SystemSettingIndex.HideNPC); set => Set(SystemSettingIndex.HideNPC, value); }

    public static bool HideSkillCastEffect { get => Flag(SystemSettingIndex.HideSkillCastEffect); set => Set(SystemSettingIndex.HideSkillCastEffect, value); }

    public static bool HideSkillExplodeEffect { get => Flag(SystemSettingIndex.HideSkillExplodeEffect); set => Set(SystemSettingIndex.HideSkillExplodeEffect, value); }

    public static bool HideSkillBullet { get => Flag(SystemSettingIndex.HideSkillBullet); set => Set(SystemSettingIndex.HideSkillBullet, value); }

    public static bool HideSkillBuffEffect { get => Flag(SystemSettingIndex.HideSkillBuffEffect); set => Set(SystemSettingIndex.HideSkillBuffEffect, value); }

    public static bool DisableTrailEffect { get => Flag(SystemSettingIndex.DisableTrailEffect); set => Set(SystemSettingIndex.DisableTrailEffect, value); }

    public static bool HideWeaponEnhanceEffect { get => Flag(SystemSettingIndex.HideWeaponEnhanceEffect); set => Set(SystemSettingIndex.HideWeaponEnhanceEffect, value); }

    /// <summary>The rendering level: 0 plain, 1 medium, 2 and above every extra.</summary>
    public static int EffectQualitySetting { get => Get(SystemSettingIndex.EffectQualitySetting); set => Set(SystemSettingIndex.EffectQualitySetting, value); }

    /// <summary>Fills the table from the last text taken from the role's data.</summary>
    public static void BuildSettings()
    {
        var fields = Own.Data.Split(Separator);
        for (var i = 0; i < FieldCount; i++)
        {
            if (fields.Length != FieldCount)
            {
                Own.Values[i] = Defaults[i];
                continue;
            }

            var number = Utils.ParseNumber(fields[i], Defaults[i]);
            Own.Values[i] = IsFlag(i) ? (number == 1 ? 1 : 0) : number;
        }
    }

    /// <summary>The settings text of the table as it stands.</summary>
    public static string FormatSettings()
    {
        var table = Settings;
        return string.Join(Separator, table.Select(v => v.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Takes a whole table of values (the settings window's), by <see cref="SystemSettingIndex"/>.</summary>
    public static void Store(IReadOnlyList<int> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        _ = Settings;
        for (var i = 0; i < FieldCount && i < values.Count; i++)
        {
            Own.Values[i] = values[i];
        }
    }

    /// <summary>Writes the table into the role's data and sends it to the server to keep; false when it could not be sent.</summary>
    public static bool SaveSettings()
    {
        var text = FormatSettings();
        Own.Data = text;
        if (Global.Data?.RoleData is { } role)
        {
            role.SystemSettings = text;
        }

        return ZQ_TCPHandler.SendSaveSystemSettings();
    }

    private static bool IsFlag(int index) => index is >= (int)SystemSettingIndex.HideOtherName and <= (int)SystemSettingIndex.HideWeaponEnhanceEffect;

    private static int Get(SystemSettingIndex index) => Settings[(int)index];

    private static bool Flag(SystemSettingIndex index) => Settings[(int)index] == 1;

    // through Settings, so that a role text not read yet cannot later overwrite the change
    private static void Set(SystemSettingIndex index, int value)
    {
        _ = Settings;
        Own.Values[(int)index] = value;
    }

    private static void Set(SystemSettingIndex index, bool value) => Set(index, value ? 1 : 0);

    private static Table Own => Tables.GetOrCreate(static () => new Table());

    private sealed class Table
    {
        public int[] Values { get; } = [.. Initial];

        public string Data { get; set; } = string.Empty;
    }
}
