using System.Text;
using GameServer.Velmora.Utilities;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.World;
using Server.Data;
using Velmora.Content;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.AutoPlay;

/// <summary>
/// The pet bot on an open map of 100 × 20 cells (2000 × 400 units): the leader at (200, 200),
/// the player's pet out with the skills a test gives it, enemy monsters on demand, and every
/// request recorded. The frames move the clock by 0.1 s.
/// </summary>
internal sealed class PetBotScene : IDisposable
{
    public const int PetID = 1;
    public const int PetObjectID = PetID + (int)ObjectBaseID.Pet;
    public const int BaseSkill = 9300;
    public const int Reach = 100;

    private readonly List<int> skills = [BaseSkill];

    public PetBotScene(Dictionary<int, int>? petSkills = null, int x = 260, int y = 200)
    {
        World = new WorldScene(load: false);
        foreach (var code in new[] { WorldScene.MapA })
        {
            Tables.Maps[code].Width = 2000;
            Tables.Maps[code].Height = 400;
        }

        var open = string.Join('\n', Enumerable.Repeat(new string('.', 100), 20));
        World.WriteRaw(WorldScene.MapA, Encoding.UTF8.GetBytes(BundleEncryption.Encrypt(WorldScene.MapBundle(grid: open, width: 2000, height: 400), ZQResourceCrypto.Settings)));
        AddSkill(BaseSkill);
        Tables.PetConfig.BaseAttackSkillID = BaseSkill;
        World.Role.CurrentPetID = PetID;
        World.Scene.LoadScene(WorldScene.MapA, 200, 200, 0);
        World.Host.Step(3);
        Bot = ZQAutoPetManager.Instance!;
        Bot.Random = new Random(5);
        PetData = new PetDataMini { ID = PetObjectID, RoleID = WorldScene.OwnRoleID, Name = "Hồ Ly", HP = 100, MaxHP = 100, PosX = x, PosY = y, MoveSpeed = 10, AtkSpeed = 100, CastSpeed = 100, Skills = petSkills ?? [] };
        World.Data.SystemPets[PetObjectID] = PetData;
        World.Scene.ServerNewPet(PetData);
        World.StepUntilCreated();
        World.Socket.Sent.Clear();
    }

    public WorldScene World { get; }

    public ZQAutoPetManager Bot { get; }

    public PetDataMini PetData { get; }

    public GSprite Pet => World.Scene.FindSprite(PetObjectID)!;

    public GSprite Leader => World.Scene.Leader!;

    /// <summary>The pet's skill uses sent so far: skill and target.</summary>
    public (int Skill, int Target)[] Uses =>
    [
        .. World.Socket.Sent.Where(p => p.PacketCmdID == (int)TCPGameServerCmds.CMD_ZQ_PET_USE_SKILL)
            .Select(p => p.GetPacketBytes().AsSpan(11).ToArray())
            .Select(b => DataHelper.BytesToObject<C2G_UseSkill>(b, 0, b.Length)!)
            .Select(u => (u.SkillID, u.TargetID)),
    ];

    /// <summary>The position reports sent so far.</summary>
    public string[] Syncs => [.. World.Sent.Where(s => s.Cmd == (int)TCPGameServerCmds.CMD_ZQ_PET_CHANGEPOS).Select(s => s.Text)];

    /// <summary>A skill of the definitions: an enemy target within <paramref name="range"/>, its cooldown in frames of 1/18 s.</summary>
    public void AddSkill(int id, int cooldownFrames = 0, int type = 1, int range = Reach, bool noTarget = false)
    {
        var level = new PropertyDictionary();
        level.Set((short)MAGIC_ATTRIB.magic_skill_mintimepercast_v, new KMagicAttrib { nAttribType = MAGIC_ATTRIB.magic_skill_mintimepercast_v, nValue = [cooldownFrames, 0, 0] });
        Tables.Skills[id] = new SkillDataEx { ID = id, Name = "Chiêu " + id, Type = type, TargetType = noTarget ? "self" : "enemy", IsSkillNoTarget = noTarget, AttackRadius = range, Properties = { [1] = level } };
        skills.Add(id);
    }

    /// <summary>A living enemy monster made and registered at the place.</summary>
    public GSprite Monster(int id, int x, int y)
    {
        World.Monster(id, x, y).Camp = 1;
        World.StepUntilCreated();
        return World.Scene.FindSprite(id)!;
    }

    /// <summary>Steps the frames of <paramref name="seconds"/>; the server answers every pet skill use at once.</summary>
    public void Run(double seconds)
    {
        for (var i = 0; i < (int)Math.Round(seconds * 10); i++)
        {
            World.Host.Step();
            if (Bot.IsWaitingToUseSkill)
            {
                AutoPlayServices.Current.PetSkillAnswered();
            }
        }
    }

    /// <summary>As <see cref="Run"/> until <paramref name="done"/> holds, at most <paramref name="seconds"/>; whether it held.</summary>
    public bool RunUntil(Func<bool> done, double seconds)
    {
        for (var t = 0.0; t < seconds; t += 0.1)
        {
            if (done())
            {
                return true;
            }

            Run(0.1);
        }

        return done();
    }

    public void Dispose()
    {
        World.Dispose();
        foreach (var id in skills)
        {
            Tables.Skills.Remove(id);
        }
    }
}
