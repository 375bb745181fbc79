using System.Numerics;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>
/// Skill traffic: the player's skill requests, and the server's skill lists, use results, casts,
/// cooldowns, bullets and explosions, buffs, blinks and flights, speeds, elemental states,
/// invisibility, actions and traps, handed to the scene's skill machinery. Main thread; each
/// handler catches and logs its own failure.
/// </summary>
public static class ZQTCPSkillManager
{
    /// <summary>A cast reported this far or farther from where the object stands moves it there first.</summary>
    public const float CastSnapDistance = 100;

    // per engine context: each client's bot hears only its own results
    private static readonly ContextLocal<Action> AutoFightTarget = new();

    /// <summary>The refusal texts of the use-skill results, by result code.</summary>
    public static IReadOnlyDictionary<int, string> UseSkillResultTexts { get; } = new Dictionary<int, string>
    {
        [1] = "Không có đỗi tượng xuất chiêu!",
        [2] = "Mục tiêu không nằm trong phạm vi!",
        [3] = "Nội lực không đủ!",
        [4] = "Không có kỹ năng tương ứng!",
        [5] = "Kỹ năng bị động không thể sử dụng!",
        [6] = "Kỹ năng chưa sẵn sàng!",
        [7] = "Không có mục tiêu!",
        [8] = "Không tìm thấy thông tin đạn!",
        [9] = "Không thể tấn công mục tiêu trong trạng thái hòa bình!",
        [12] = "Không thể sử dụng kỹ năng khi đang trong trạng thái bị khống chế!",
        [13] = "Không thể sử dụng kỹ năng này trong trạng thái cưỡi!",
        [14] = "Vũ khí không thích hợp!",
        [15] = "Môn phái không thích hợp!",
        [16] = "Hệ phái không thích hợp!",
    };

    /// <summary>The fighting bot hears of results that ask it to change target (2, 7, 9); set by the bot.</summary>
    public static Action? ChangeAutoFightTarget
    {
        get => AutoFightTarget.Value;
        set => AutoFightTarget.Value = value;
    }

    private static GData? Data => Global.Data;

    private static GScene? Scene => Global.Data?.GameScene is { EnableChangMap: true } scene ? scene : null;

    // requests

    /// <summary>
    /// Asks to use a skill (45009) toward the selected target (none with <paramref name="ignoreTarget"/>);
    /// nothing is sent outside play, without the own object, while it jumps or cannot act. True when sent.
    /// </summary>
    public static bool SendUseSkill(int skillID, bool ignoreTarget)
    {
        if (Data is not { IsPlaying: true, PlayGame: { } game, Leader: { } leader } || leader.CurrentAction == KE_NPC_DOING.do_jump || !leader.CanDoLogic)
        {
            return false;
        }

        var target = ignoreTarget || SkillManager.SelectedTarget is not { } selected ? -1 : selected.RoleID;
        return game.SendUseSkill(new C2G_UseSkill { SkillID = skillID, Direction = leader.Direction, TargetID = target, PosX = leader.PosX, PosY = leader.PosY });
    }

    /// <summary>Spends skill points (45001) on a route's skills; only while playing.</summary>
    public static void SendDistributeSkillPoints(Dictionary<int, int> list, int selectedSubID)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (Playing() is { } game)
        {
            game.SendDistributeSkillPoints(new C2G_DistributeSkillPoint { SelectedRouteID = selectedSubID, ListDistributedSkills = new Dictionary<int, int>(list) });
        }
    }

    /// <summary>Keeps the quick bar's skills (45002).</summary>
    public static void SendSaveQuickKey(IEnumerable<int> skills)
    {
        ArgumentNullException.ThrowIfNull(skills);
        Playing()?.SendSaveQuickKey(skills);
    }

    /// <summary>Keeps and switches the aura skill (45003).</summary>
    public static void SendSaveAndActivateAruaKey(int skillID, int status) => Playing()?.SendSaveAndActivateAura(skillID, status);

    /// <summary>The own character plays an action (50008) where it stands, at the corrected local time.</summary>
    public static void SendLeaderChangeAction(int action)
    {
        if (Playing() is { } game && Data?.Leader is { } leader)
        {
            game.SendChangeAction(new C2G_SpriteChangeAction { Direction = leader.Direction, PosX = leader.PosX, PosY = leader.PosY, ActionID = action, StartTick = ZQGlobal.GetServerTime() });
        }
    }

    // server commands

    /// <summary>CMD_ZQ_G2C_RENEW_SKILLLIST (45000): the role's skills and skill points.</summary>
    public static void ReceiveRenewSkillList(CommandScope scope, G2C_RenewSkillList payload) => Handle(nameof(ReceiveRenewSkillList), payload, list =>
    {
        if (Data?.RoleData is { } role)
        {
            role.SkillDataList = list.Skills ?? [];
            role.SkillPoint = list.SkillPoint;
            scope.Windows.RefreshSkillTree();
            scope.Windows.RefreshSkillBar();
        }
    });

    /// <summary>CMD_ZQ_C2G_USESKILL (45009): a refusal shows its reason; the leader may ask again.</summary>
    public static void ReceiveUseSkillResult(CommandScope scope, G2C_UseSkillResult payload) => Handle(nameof(ReceiveUseSkillResult), payload, result =>
    {
        if (UseSkillResultTexts.TryGetValue(result.Result, out var text))
        {
            scope.Windows.AddNotification(text);
        }

        SkillManager.IsWaitingToUseSkill = false;
        if (result.Result is 2 or 7 or 9)
        {
            ChangeAutoFightTarget?.Invoke();
        }
    });

    /// <summary>CMD_ZQ_G2C_USESKILL (45010): an object casts; one 100 units or more from the reported place is moved there first.</summary>
    public static void ReceiveObjectUseSkill(CommandScope scope, G2C_UseSkill payload) => Handle(nameof(ReceiveObjectUseSkill), payload, use =>
    {
        if (Sprite(use.RoleID) is not { } sprite)
        {
            return;
        }

        sprite.StopMove(true);
        var at = new Vector2(use.PosX, use.PosY);
        if (Vector2.Distance(sprite.PositionInVector2, at) >= CastSnapDistance)
        {
            sprite.Coordinate = at;
        }

        SkillManager.SpriteUseSkill(sprite, use.Direction, use.SkillID, use.IsSpecialAttack);
    });

    /// <summary>CMD_ZQ_G2C_NOTIFYSKILLCOOLDOWN (45011): an own skill starts cooling down (on the server's clock).</summary>
    public static void ReceiveSkillCooldown(CommandScope scope, G2C_SkillCooldown payload) => Handle(nameof(ReceiveSkillCooldown), payload, cooldown =>
    {
        if (Data?.RoleData?.SkillDataList?.Find(s => s.SkillID == cooldown.SkillID) is { } skill)
        {
            (skill.LastUsedTick, skill.CooldownTick) = (cooldown.StartTick, cooldown.CooldownTick);
        }
    });

    /// <summary>CMD_ZQ_G2C_CREATEBULLET (45012).</summary>
    public static void ReceiveCreateBullet(CommandScope scope, G2C_CreateBullet payload) => Handle(nameof(ReceiveCreateBullet), payload, CreateBullet);

    /// <summary>CMD_ZQ_G2C_BULLETEXPLODE (45013).</summary>
    public static void ReceiveBulletExplode(CommandScope scope, G2C_BulletExplode payload) => Handle(nameof(ReceiveBulletExplode), payload, CreateBulletExplode);

    /// <summary>CMD_ZQ_G2C_CREATEBULLETS (45017).</summary>
    public static void ReceiveCreateBullets(CommandScope scope, List<G2C_CreateBullet> payload) => Handle(nameof(ReceiveCreateBullets), payload, list => list.ForEach(CreateBullet));

    /// <summary>CMD_ZQ_G2C_BULLETEXPLODES (45018).</summary>
    public static void ReceiveBulletExplodes(CommandScope scope, List<G2C_BulletExplode> payload) => Handle(nameof(ReceiveBulletExplodes), payload, list => list.ForEach(CreateBulletExplode));

    /// <summary>CMD_ZQ_G2C_SPRITEBUFF (45015): packet type 1 adds the buff, 0 removes it.</summary>
    public static void ReceiveSpriteBuff(CommandScope scope, G2C_SpriteBuff payload) => Handle(nameof(ReceiveSpriteBuff), payload, buff =>
    {
        if (buff.PacketType is not (0 or 1))
        {
            return;
        }

        var own = buff.RoleID == Data?.RoleData?.RoleID;
        var role = own ? Data!.RoleData : Data?.OtherRoles.GetValueOrDefault(buff.RoleID);
        var sprite = Sprite(buff.RoleID);
        role?.BufferDataList?.RemoveAll(b => b.BufferID == buff.SkillID);
        if (buff.PacketType == 0)
        {
            sprite?.RemoveBuff(buff.SkillID);
            if (own)
            {
                scope.Windows.RefreshLeaderBuffList();
            }

            return;
        }

        var record = new BufferData { BufferID = buff.SkillID, StartTime = buff.StartTick, BufferSecs = buff.Duration, BufferVal = buff.Level, CustomProperty = buff.Properties };
        if (role is not null)
        {
            (role.BufferDataList ??= []).Add(record);
        }

        if (sprite is not null)
        {
            var left = buff.Duration < 0 ? -1 : Math.Max(0, buff.StartTick + buff.Duration - ZQGlobal.GetServerTime());
            sprite.AddBuff(buff.SkillID, left);
        }

        if (own)
        {
            scope.Windows.RefreshLeaderBuffList();
        }
    });

    /// <summary>CMD_ZQ_G2C_BLINKTOPOSITION (45016).</summary>
    public static void ReceiveTeleportToPosition(CommandScope scope, G2C_BlinkToPosition payload) => Handle(nameof(ReceiveTeleportToPosition), payload, blink =>
    {
        if (Sprite(blink.RoleID) is { } sprite)
        {
            StandFacing(sprite, blink.Direction);
            SkillManager.SpriteBlinkToPosition(sprite, new Vector2(blink.PosX, blink.PosY), blink.Duration, false);
        }
    });

    /// <summary>CMD_ZQ_G2C_MOVESPEEDCHANGED (45019): the new speed also times the walk under way.</summary>
    public static void ReceiveTargetMoveSpeedChanged(CommandScope scope, G2C_MoveSpeedChanged payload) => Handle(nameof(ReceiveTargetMoveSpeedChanged), payload, change =>
    {
        if (Sprite(change.RoleID) is not { } sprite)
        {
            return;
        }

        if (sprite.RoleData is { } role)
        {
            role.MoveSpeed = change.MoveSpeed;
        }
        else if (sprite.MonsterData is { } monster)
        {
            monster.MoveSpeed = change.MoveSpeed;
        }
        else if (sprite.PetData is { } pet)
        {
            pet.MoveSpeed = change.MoveSpeed;
        }
        else if (sprite.TraderCarriageData is { } carriage)
        {
            carriage.MoveSpeed = change.MoveSpeed;
        }

        if (sprite.IsMoving)
        {
            sprite.RefreshMove(sprite.CurrentAction);
        }
    });

    /// <summary>CMD_ZQ_G2C_FLYTOPOSITION (45020).</summary>
    public static void ReceiveFlyToPosition(CommandScope scope, G2C_FlyToPosition payload) => Handle(nameof(ReceiveFlyToPosition), payload, fly =>
    {
        if (Sprite(fly.RoleID) is { } sprite)
        {
            StandFacing(sprite, fly.Direction);
            SkillManager.SpriteFlyToPosition(sprite, new Vector2(fly.PosX, fly.PosY), fly.Duration);
        }
    });

    /// <summary>CMD_ZQ_G2C_SPRITESERIESSTATE (45021): an elemental state comes (type 1) or goes (0); a knock or drag moves the object.</summary>
    public static void ReceiveSpriteSeriesState(CommandScope scope, G2C_SpriteSeriesState payload) => Handle(nameof(ReceiveSpriteSeriesState), payload, state =>
    {
        if (Sprite(state.RoleID) is not { IsDeath: false } sprite || state.SeriesID is < 0 or > (int)KE_STATE.emSTATE_IGNORETRAP)
        {
            return;
        }

        var series = (KE_STATE)state.SeriesID;
        if (state.Type == 0)
        {
            sprite.RemoveSeriesState(series);
            return;
        }

        if (state.Type != 1)
        {
            return;
        }

        sprite.AddSeriesState(series, state.Time);
        if (series is KE_STATE.emSTATE_KNOCK or KE_STATE.emSTATE_DRAG)
        {
            sprite.DoHurt(state.Time);
            SkillManager.SpriteBlinkToPosition(sprite, new Vector2(state.DragPosX, state.DragPosY), state.Time, true);
        }
    });

    /// <summary>CMD_ZQ_G2C_OBJECTINVISIBLESTATECHANGED (45023): an invisible object is drawn half transparent.</summary>
    public static void ReceiveObjectInvisibleStateChanged(CommandScope scope, G2C_SpriteInvisibleStateChanged payload) =>
        Handle(nameof(ReceiveObjectInvisibleStateChanged), payload, change =>
        {
            if (Sprite(change.RoleID)?.Role2D?.GetComponent<GroupColor>() is { } colors)
            {
                colors.Alpha = change.Type == 1 ? 0.5f : 1f;
            }
        });

    /// <summary>CMD_ZQ_G2C_RESETSKILLCOOLDOWN (45024): the listed own skills are ready again.</summary>
    public static void ReceiveResetSkillCooldown(CommandScope scope, NetText fields) => Guard(nameof(ReceiveResetSkillCooldown), () =>
    {
        if (Data?.RoleData?.SkillDataList is not { } skills)
        {
            return;
        }

        var ids = Enumerable.Range(0, fields.Count).Select(i => fields.TryInt(i, out var id) ? id : int.MinValue).ToHashSet();
        foreach (var skill in skills.Where(s => ids.Contains(s.SkillID)))
        {
            (skill.LastUsedTick, skill.CooldownTick) = (0, 0);
        }
    });

    /// <summary>CMD_ZQ_G2C_ATTACKSPEEDCHANGED (45025).</summary>
    public static void ReceiveTargetAttackSpeedChanged(CommandScope scope, G2C_AttackSpeedChanged payload) => Handle(nameof(ReceiveTargetAttackSpeedChanged), payload, change =>
    {
        if (Sprite(change.RoleID) is not { } sprite)
        {
            return;
        }

        if (sprite.RoleData is { } role)
        {
            (role.AttackSpeed, role.CastSpeed) = (change.AttackSpeed, change.CastSpeed);
        }
        else if (sprite.MonsterData is { } monster)
        {
            monster.AttackSpeed = change.AttackSpeed;
        }
        else if (sprite.PetData is { } pet)
        {
            (pet.AtkSpeed, pet.CastSpeed) = (change.AttackSpeed, change.CastSpeed);
        }
    });

    /// <summary>CMD_ZQ_G2C_CHANGEACTION (50007): the object stops, is placed and plays the action.</summary>
    public static void ReceiveSpriteChangeAction(CommandScope scope, G2C_SpriteChangeAction payload) => Handle(nameof(ReceiveSpriteChangeAction), payload, change =>
    {
        if (Sprite(change.RoleID) is not { } sprite || !Enum.IsDefined((KE_NPC_DOING)change.ActionID))
        {
            return;
        }

        sprite.StopMove(true);
        sprite.Coordinate = new Vector2(change.PosX, change.PosY);
        sprite.Direction = change.Direction;
        sprite.ReplaceCurrentActionWith((KE_NPC_DOING)change.ActionID, -1);
    });

    /// <summary>CMD_ZQ_SPR_NEWTRAP (50012): a trap lies at its place for its life time.</summary>
    public static void ReceiveNewTrap(CommandScope scope, TrapRole payload) => Handle(nameof(ReceiveNewTrap), payload, trap =>
        SkillManager.CreateBulletStatic(Sprite(trap.CasterID), 0, trap.ID, trap.ResID, trap.Pos, trap.LifeTime, true, true));

    /// <summary>CMD_ZQ_SPR_DELTRAP (50013): the trap's bullet goes at once.</summary>
    public static void ReceiveDelTrap(CommandScope scope, NetText fields)
    {
        // the trap id and one more field, nothing else
        if (fields.Count != 2)
        {
            NetFields.Dropped(fields.CmdID, fields.Count + " fields where 2 belong");
            return;
        }

        RemoveTrap(fields.Int(0));
    }

    /// <summary>A trap's bullet goes at once (while the own object is there).</summary>
    public static void RemoveTrap(int id) => Guard(nameof(RemoveTrap), () =>
    {
        if (Data?.Leader is not null)
        {
            SkillManager.DestroyBulletImmediately(id);
        }
    });

    /// <summary>Builds one bullet of the kind its fields give.</summary>
    public static void CreateBullet(G2C_CreateBullet b)
    {
        ArgumentNullException.ThrowIfNull(b);
        var caster = b.CasterID == -1 ? null : Sprite(b.CasterID);
        var from = new Vector2(b.FromX, b.FromY);
        var to = new Vector2(b.ToX, b.ToY);
        if (b.TargetID != -1)
        {
            if (Sprite(b.TargetID)?.Role2D is not { } target)
            {
                ZQDebug.LogError("Create Chase Target bullet -> Target not FOUND");
                return;
            }

            SkillManager.CreateBulletChaseTarget(caster, b.Delay, b.BulletID, b.ResID, from, target, b.Velocity, b.LoopAnimation);
        }
        else if (Vector2.DistanceSquared(from, to) < 1e-10f)
        {
            if (b.Velocity >= 1)
            {
                SkillManager.CreateBulletThrowing(caster, b.Delay, b.BulletID, b.ResID, from, b.LifeTime, b.Velocity, b.LoopAnimation);
            }
            else
            {
                SkillManager.CreateBulletStatic(caster, b.Delay, b.BulletID, b.ResID, from, b.LifeTime, b.LoopAnimation, b.LifeTime >= 5);
            }
        }
        else if (b.Delay < 0)
        {
            SkillManager.CreateBulletLinearFlyThenGoToPos(caster, b.BulletID, b.ResID, from, to, b.Velocity, b.LoopAnimation);
        }
        else
        {
            SkillManager.CreateBullet(caster, b.Delay, b.BulletID, b.ResID, from, to, b.Velocity, b.Comeback, b.LoopAnimation);
        }
    }

    public static void CreateBulletExplode(G2C_BulletExplode e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var target = e.TargetID == -1 ? null : Sprite(e.TargetID)?.Role2D;
        SkillManager.CreateExplosion(e.Delay, e.ResID, new Vector2(e.PosX, e.PosY), target);
    }

    private static TCPGame? Playing() => Data is { IsPlaying: true, PlayGame: { } game } ? game : null;

    private static GSprite? Sprite(int id) => Scene?.FindSprite(id);

    private static void StandFacing(GSprite sprite, int direction)
    {
        sprite.StopMove(true);
        sprite.DoStand(true);
        sprite.Direction = direction;
    }

    // the scene's objects are gone while no scene is loaded: the command changes nothing
    private static void Handle<T>(string handler, T value, Action<T> work) => Guard(handler, () =>
    {
        if (Scene is not null)
        {
            work(value);
        }
    });

    private static void Guard(string handler, Action work)
    {
        try
        {
            work();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            ZQDebug.LogError("ZQTCPSkillManager.{0}: {1}", handler, e.Message);
        }
    }
}
