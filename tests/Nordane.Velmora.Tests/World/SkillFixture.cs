/*
 * Builds the world that the skill tests share: a map without obstacles, one learned skill, 100
 * mana and a window recorder. The constructor resets the static skill state, writes the map, loads
 * it and then installs the recorder. Tests add targets with Monster, press the skill with Use, and
 * read the outcome from Uses and Notices. Dispose must run, because the skill table, the current
 * windows and the waiting state are static and would leak into the next test.
 */
using System.Text;
using GameServer.Velmora.Utilities;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Network.Support;
using Nordane.Velmora.UI;
using Server.Data;
using Velmora.Content;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.World;

/// <summary>
/// The world scene on an open map (8 × 4 free cells) with a learned enemy skill
/// (<see cref="SkillID"/>, range <see cref="Range"/>, 50 mana), notices recorded, and the skill
/// machinery's shared state put back afterwards.
/// </summary>
internal sealed class SkillFixture : IDisposable
{
    public const int SkillID = 9101;
    public const int Range = 40;
    public const int Cost = 50;

    /// <summary>
    /// A field initializer runs before the constructor body, so this catches the windows that were
    /// current before the fixture replaced them.
    /// </summary>
    private readonly IGameWindowServices previousWindows = GameWindowServices.Current;

    public SkillFixture()
    {
        // Loading is put off because the map bundle has to be written before LoadScene reads it.
        World = new WorldScene(load: false);
        Reset();
        Tables.Skills[SkillID] = Skill(SkillID);
        var open = "........\n........\n........\n........";
        World.WriteRaw(WorldScene.MapA, Encoding.UTF8.GetBytes(BundleEncryption.Encrypt(WorldScene.MapBundle(grid: open), ZQResourceCrypto.Settings)));
        World.Role.CurrentMP = 100;
        World.Role.SkillDataList = [new SkillData { SkillID = SkillID, SkillLevel = 1 }];
        World.Scene.LoadScene(WorldScene.MapA, 30, 30, 0);
        World.Host.Step(3);
        // The recorder goes in after loading, so window calls made during set-up do not show up
        // among the notices.
        GameWindowServices.Current = Windows;
    }

    public WorldScene World { get; }

    public FakeWindows Windows { get; } = new();

    public GSprite Leader => World.Scene.Leader!;

    /// <summary>
    /// The list is built anew on each read and grows over the test, so a test can compare its
    /// length before and after a step.
    /// </summary>
    public string[] Notices => [.. Windows.Calls.Where(c => c.StartsWith("notice: ", StringComparison.Ordinal)).Select(c => c["notice: ".Length..])];

    /// <summary>The use-skill requests sent so far.</summary>
    public C2G_UseSkill[] Uses =>
    [
        .. World.Socket.Sent.Where(p => p.PacketCmdID == (int)Nordane.Velmora.Network.TCPGameServerCmds.CMD_ZQ_C2G_USESKILL)
            .Select(p => p.GetPacketBytes().AsSpan(11).ToArray())
            .Select(b => DataHelper.BytesToObject<C2G_UseSkill>(b, 0, b.Length)!),
    ];

    /// <summary>
    /// Properties are given for level 1 alone. Cost type 1 is paid in mana and 0 in life. With
    /// frames at 0 the cast-time attribute is left out altogether, which gives a cooldown of 0.
    /// </summary>
    public static SkillDataEx Skill(int id, int type = 1, string targetType = "enemy", int range = Range, int cost = Cost, int costType = 1, int frames = 0)
    {
        var level = new PropertyDictionary();
        level.Set((short)MAGIC_ATTRIB.magic_skill_cost_v, new KMagicAttrib { nAttribType = MAGIC_ATTRIB.magic_skill_cost_v, nValue = [cost, 0, 0] });
        if (frames > 0)
        {
            level.Set((short)MAGIC_ATTRIB.magic_skill_mintimepercast_v, new KMagicAttrib { nAttribType = MAGIC_ATTRIB.magic_skill_mintimepercast_v, nValue = [frames, 0, 0] });
        }

        return new SkillDataEx { ID = id, Name = "Chiêu " + id, Type = type, TargetType = targetType, AttackRadius = range, SkillCostType = costType, Properties = { [1] = level } };
    }

    /// <summary>A living enemy monster made and registered at the place.</summary>
    public GSprite Monster(int id, int x, int y)
    {
        // The camp is set on the record before the frames that create the sprite.
        World.Monster(id, x, y).Camp = 1;
        World.StepUntilCreated();
        return World.Scene.FindSprite(id)!;
    }

    public bool Use(int skillID = SkillID, bool findNearest = true, bool ignoreTarget = false, bool silent = false) =>
        SkillManager.LeaderUseSkill(skillID, findNearest, ignoreTarget, silent, isSubPhrase: false);

    public void Dispose()
    {
        // The world goes first, while the recorder is still current, so window calls made on
        // closing do not reach the previous windows.
        World.Dispose();
        Tables.Skills.Remove(SkillID);
        GameWindowServices.Current = previousWindows;
        Reset();
    }

    /// <summary>
    /// Runs at both ends of the fixture's life: a waiting flag or clock offset left over from
    /// another test would change which uses are accepted.
    /// </summary>
    private static void Reset()
    {
        SkillManager.ResetWaiting();
        SkillManager.SelectedTarget = null;
        SkillManager.TargetRules = new SkillTargetRules();
        ZQGlobal.LastUseSkillTick = 0;
        ZQGlobal.LastUseSkillNoAffectAtkSpeedTick = 0;
        ZQGlobal.LastDiffTimeToServer = 0;
    }
}
