/*
 * Exercises the static system settings, which are parsed from the current role's text, a line of
 * 15 fields separated by bars: two volumes, the field of view, eleven flags and the effect
 * quality. Assigning a new text to the role makes the next property read parse it again, while
 * saving formats the values back into the role and sends them. The constructor installs a role and
 * a game with a fake socket in Global.Data, and Dispose clears it, so the tests share that global
 * state and depend on it being set first.
 */
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Data;
using Nordane.Velmora.Tests.Network.Support;
using Server.Data;

namespace Nordane.Velmora.Tests.World;

/// <summary>The system settings text in the role data: read, defaults, written back and sent to be kept.</summary>
public sealed class SystemSettingTests : IDisposable
{
    private const string AllDefaults = "100|100|600|0|0|0|0|0|0|0|0|0|0|0|1";

    private readonly RoleData role = new() { RoleID = 4242 };
    private readonly FakeSocketClient client = new();

    public SystemSettingTests()
    {
        OwnContext.Make();
        var game = new TCPGame(() => client, new FakeWorld(), new FakeWindows())
        {
            CurrentSession = new Session { UserID = "u-1", RoleID = 4242 },
        };
        Global.Data = new GData { RoleData = role, PlayGame = game };
    }

    public void Dispose() => Global.Data = null;

    [Fact]
    public void The_role_text_is_read_into_every_setting()
    {
        role.SystemSettings = "35|70|800|1|0|1|0|1|0|1|0|1|0|1|2";

        // The first three fields and the last one are numbers, and the eleven between them are
        // flags in the order listed below. Swapping two fields would break both this read and the
        // text written back.
        Assert.Equal((35, 70, 800, 2), (ZQSystemSetting.MusicVolume, ZQSystemSetting.SkillVolume, ZQSystemSetting.FieldOfView, ZQSystemSetting.EffectQualitySetting));
        bool[] flags =
        [
            ZQSystemSetting.HideOtherName, ZQSystemSetting.HideOtherHPBar, ZQSystemSetting.HideRole, ZQSystemSetting.HideOtherRole,
            ZQSystemSetting.HideNPC, ZQSystemSetting.HideSkillCastEffect, ZQSystemSetting.HideSkillExplodeEffect, ZQSystemSetting.HideSkillBullet,
            ZQSystemSetting.HideSkillBuffEffect, ZQSystemSetting.DisableTrailEffect, ZQSystemSetting.HideWeaponEnhanceEffect,
        ];
        Assert.Equal([true, false, true, false, true, false, true, false, true, false, true], flags);
        Assert.Equal(role.SystemSettings, ZQSystemSetting.FormatSettings());
    }

    [Fact]
    public void Saving_writes_the_text_into_the_role_and_sends_it_as_50014()
    {
        role.SystemSettings = AllDefaults;
        ZQSystemSetting.MusicVolume = 40;
        ZQSystemSetting.HideNPC = true;
        ZQSystemSetting.EffectQualitySetting = 0;

        Assert.True(ZQSystemSetting.SaveSettings());

        // HideNPC is the fifth flag after three numbers, so it lands in field 8, and the quality 0
        // replaces the closing 1.
        const string Saved = "40|100|600|0|0|0|0|1|0|0|0|0|0|0|0";
        Assert.Equal(Saved, role.SystemSettings);
        var request = Assert.Single(client.Requests);
        Assert.Equal(50014, request.CmdId);
        // The payload is the bare text in ASCII, with no role ID or length in front of it.
        Assert.Equal(System.Text.Encoding.ASCII.GetBytes(Saved), request.Payload);

        // read back as the next sign-in would
        role.SystemSettings = AllDefaults;
        Assert.Equal(100, ZQSystemSetting.MusicVolume);
        role.SystemSettings = Saved;
        Assert.Equal((40, true, 0), (ZQSystemSetting.MusicVolume, ZQSystemSetting.HideNPC, ZQSystemSetting.EffectQualitySetting));
    }

    [Fact]
    public void Saving_the_defaults_gives_100_100_600_eleven_zeros_and_1()
    {
        // Three fields are too few to be accepted, so the save starts from the defaults and not
        // from 1, 2 and 3.
        role.SystemSettings = "1|2|3";

        ZQSystemSetting.SaveSettings();

        Assert.Equal(AllDefaults, role.SystemSettings);
    }

    /// <summary>
    /// The setter runs while the role text is still unread. That text must be loaded without
    /// overwriting the new value: music comes out as 35 from the text, skill volume as the assigned
    /// 5 and not 70.
    /// </summary>
    [Fact]
    public void A_change_made_before_the_first_read_survives_the_role_text()
    {
        role.SystemSettings = "35|70|800|1|0|1|0|1|0|1|0|1|0|1|2";
        ZQSystemSetting.SkillVolume = 5;

        Assert.Equal((35, 5), (ZQSystemSetting.MusicVolume, ZQSystemSetting.SkillVolume));
    }

    /// <summary>
    /// A wrong field count discards the whole text, while in a text of 15 fields a bad entry falls
    /// back alone. So abc gives 100 beside a kept 20, and 99999999999, too large for an int, gives
    /// quality 1.
    /// </summary>
    [Theory]
    [InlineData("", AllDefaults)]
    [InlineData("100|100|600|0|0|0|0|0|0|0|0|0|0|1", AllDefaults)]                 // 14 fields: all defaults, not only the missing one
    [InlineData("50|50|700|1|1|1|1|1|1|1|1|1|1|1|2|9", AllDefaults)]               // 16 fields
    [InlineData("abc|20|700|1|0|0|0|0|0|0|0|0|0|0|2", "100|20|700|1|0|0|0|0|0|0|0|0|0|0|2")]
    [InlineData("30|20|x|2|1|-1|1|1|1|1|1|1|1|1|", "30|20|600|0|1|0|1|1|1|1|1|1|1|1|1")] // a boolean 2 or -1 is false
    [InlineData("30|20|700|1|1|1|1|1|1|1|1|1|1|1|99999999999", "30|20|700|1|1|1|1|1|1|1|1|1|1|1|1")]
    [InlineData("||||||||||||||", AllDefaults)]
    [InlineData("30,5|20|700|true|1|1|1|1|1|1|1|1|1|1|2", "100|20|700|0|1|1|1|1|1|1|1|1|1|1|2")]
    public void A_short_or_unreadable_text_keeps_the_defaults(string text, string expected)
    {
        // Loads values that differ from the defaults first, so anything left over from the
        // previous text would show up as a 1 where 100 or 600 is expected.
        role.SystemSettings = "1|1|1|1|1|1|1|1|1|1|1|1|1|1|1";
        _ = ZQSystemSetting.Settings;

        role.SystemSettings = text;

        Assert.Equal(expected, ZQSystemSetting.FormatSettings());
    }

    /// <summary>
    /// The GData here has no PlayGame, so there is nothing to send through. The role text is still
    /// updated, and the false result reports only that no request went out.
    /// </summary>
    [Fact]
    public void Without_a_game_saving_keeps_the_text_and_sends_nothing()
    {
        Global.Data = new GData { RoleData = role };
        role.SystemSettings = AllDefaults;
        ZQSystemSetting.FieldOfView = 900;

        Assert.False(ZQSystemSetting.SaveSettings());

        Assert.Equal("100|100|900|0|0|0|0|0|0|0|0|0|0|0|1", role.SystemSettings);
        Assert.Empty(client.Sent);
    }
}
