/*
 * Binds the skill traffic to static methods of ZQTCPSkillManager, which does all the work behind
 * these commands. Nearly everything arrives as a decoded contract; only the cooldown reset and the
 * removal of a trap are text. Bullets and explosions each have two commands, one for a single
 * object and one for a list. The damage side is separate: skill results go to the world scene
 * through WorldSceneCommands.
 */
using Nordane.Velmora.UI;
using Server.Data;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>Skill traffic: skill lists, use results, casts, cooldowns, bullets, buffs, blinks and flights, speeds, states, actions and traps.</summary>
internal sealed class SkillCommands : ICommandFamily
{
    /// <summary>
    /// The answer to a skill use comes back under the C2G id with G2C_UseSkillResult, while a cast
    /// by an object comes under the G2C id with G2C_UseSkill; the ids look alike, but the contracts
    /// differ. The bullet lists are decoded as List contracts and do not pass through ListPayload
    /// in this table, so its rules for empty payloads and null entries are not to be assumed in
    /// their handlers. A new trap is a whole TrapRole, whereas its removal carries only fields of
    /// the pattern "is".
    /// </summary>
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Contract<G2C_RenewSkillList>((int)TCPGameServerCmds.CMD_ZQ_G2C_RENEW_SKILLLIST, ZQTCPSkillManager.ReceiveRenewSkillList),
        Contract<G2C_UseSkillResult>((int)TCPGameServerCmds.CMD_ZQ_C2G_USESKILL, ZQTCPSkillManager.ReceiveUseSkillResult),
        Contract<G2C_UseSkill>((int)TCPGameServerCmds.CMD_ZQ_G2C_USESKILL, ZQTCPSkillManager.ReceiveObjectUseSkill),
        Contract<G2C_SkillCooldown>((int)TCPGameServerCmds.CMD_ZQ_G2C_NOTIFYSKILLCOOLDOWN, ZQTCPSkillManager.ReceiveSkillCooldown),
        Contract<G2C_CreateBullet>((int)TCPGameServerCmds.CMD_ZQ_G2C_CREATEBULLET, ZQTCPSkillManager.ReceiveCreateBullet),
        Contract<G2C_BulletExplode>((int)TCPGameServerCmds.CMD_ZQ_G2C_BULLETEXPLODE, ZQTCPSkillManager.ReceiveBulletExplode),
        Contract<G2C_SpriteBuff>((int)TCPGameServerCmds.CMD_ZQ_G2C_SPRITEBUFF, ZQTCPSkillManager.ReceiveSpriteBuff),
        Contract<G2C_BlinkToPosition>((int)TCPGameServerCmds.CMD_ZQ_G2C_BLINKTOPOSITION, ZQTCPSkillManager.ReceiveTeleportToPosition),
        Contract<List<G2C_CreateBullet>>((int)TCPGameServerCmds.CMD_ZQ_G2C_CREATEBULLETS, ZQTCPSkillManager.ReceiveCreateBullets),
        Contract<List<G2C_BulletExplode>>((int)TCPGameServerCmds.CMD_ZQ_G2C_BULLETEXPLODES, ZQTCPSkillManager.ReceiveBulletExplodes),
        Contract<G2C_MoveSpeedChanged>((int)TCPGameServerCmds.CMD_ZQ_G2C_MOVESPEEDCHANGED, ZQTCPSkillManager.ReceiveTargetMoveSpeedChanged),
        Contract<G2C_FlyToPosition>((int)TCPGameServerCmds.CMD_ZQ_G2C_FLYTOPOSITION, ZQTCPSkillManager.ReceiveFlyToPosition),
        Contract<G2C_SpriteSeriesState>((int)TCPGameServerCmds.CMD_ZQ_G2C_SPRITESERIESSTATE, ZQTCPSkillManager.ReceiveSpriteSeriesState),
        Contract<G2C_SpriteInvisibleStateChanged>((int)TCPGameServerCmds.CMD_ZQ_G2C_OBJECTINVISIBLESTATECHANGED, ZQTCPSkillManager.ReceiveObjectInvisibleStateChanged),
        Text((int)TCPGameServerCmds.CMD_ZQ_G2C_RESETSKILLCOOLDOWN, ZQTCPSkillManager.ReceiveResetSkillCooldown),
        Contract<G2C_AttackSpeedChanged>((int)TCPGameServerCmds.CMD_ZQ_G2C_ATTACKSPEEDCHANGED, ZQTCPSkillManager.ReceiveTargetAttackSpeedChanged),
        Contract<G2C_SpriteChangeAction>((int)TCPGameServerCmds.CMD_ZQ_G2C_CHANGEACTION, ZQTCPSkillManager.ReceiveSpriteChangeAction),
        Contract<TrapRole>((int)TCPGameServerCmds.CMD_ZQ_SPR_NEWTRAP, ZQTCPSkillManager.ReceiveNewTrap),
        Text((int)TCPGameServerCmds.CMD_ZQ_SPR_DELTRAP, "is", ZQTCPSkillManager.ReceiveDelTrap),
    ];
}
