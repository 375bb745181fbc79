namespace Nordane.Velmora.Network;

/// <summary>Skill commands: skill lists and use, cooldowns, bullets and explosions, buffs, traps, blinks and flights, speeds and actions of world objects. Main thread; a handler not built yet ignores its command.</summary>
public static class ZQTCPSkillManager
{
    private const string Owner = nameof(ZQTCPSkillManager);

    /// <summary>CMD_ZQ_G2C_RENEW_SKILLLIST (45000).</summary>
    public static void ReceiveRenewSkillList(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveRenewSkillList));

    /// <summary>CMD_ZQ_C2G_USESKILL (45009).</summary>
    public static void ReceiveUseSkillResult(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveUseSkillResult));

    /// <summary>CMD_ZQ_G2C_USESKILL (45010).</summary>
    public static void ReceiveObjectUseSkill(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveObjectUseSkill));

    /// <summary>CMD_ZQ_G2C_NOTIFYSKILLCOOLDOWN (45011).</summary>
    public static void ReceiveSkillCooldown(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveSkillCooldown));

    /// <summary>CMD_ZQ_G2C_CREATEBULLET (45012).</summary>
    public static void ReceiveCreateBullet(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveCreateBullet));

    /// <summary>CMD_ZQ_G2C_BULLETEXPLODE (45013).</summary>
    public static void ReceiveBulletExplode(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveBulletExplode));

    /// <summary>CMD_ZQ_G2C_SPRITEBUFF (45015).</summary>
    public static void ReceiveSpriteBuff(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveSpriteBuff));

    /// <summary>CMD_ZQ_G2C_BLINKTOPOSITION (45016).</summary>
    public static void ReceiveTeleportToPosition(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveTeleportToPosition));

    /// <summary>CMD_ZQ_G2C_CREATEBULLETS (45017).</summary>
    public static void ReceiveCreateBullets(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveCreateBullets));

    /// <summary>CMD_ZQ_G2C_BULLETEXPLODES (45018).</summary>
    public static void ReceiveBulletExplodes(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveBulletExplodes));

    /// <summary>CMD_ZQ_G2C_MOVESPEEDCHANGED (45019).</summary>
    public static void ReceiveTargetMoveSpeedChanged(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveTargetMoveSpeedChanged));

    /// <summary>CMD_ZQ_G2C_FLYTOPOSITION (45020).</summary>
    public static void ReceiveFlyToPosition(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveFlyToPosition));

    /// <summary>CMD_ZQ_G2C_SPRITESERIESSTATE (45021).</summary>
    public static void ReceiveSpriteSeriesState(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveSpriteSeriesState));

    /// <summary>CMD_ZQ_G2C_OBJECTINVISIBLESTATECHANGED (45023).</summary>
    public static void ReceiveObjectInvisibleStateChanged(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveObjectInvisibleStateChanged));

    /// <summary>CMD_ZQ_G2C_RESETSKILLCOOLDOWN (45024).</summary>
    public static void ReceiveResetSkillCooldown(string[] fields) => StandIn.Ignored(Owner, nameof(ReceiveResetSkillCooldown));

    /// <summary>CMD_ZQ_G2C_ATTACKSPEEDCHANGED (45025).</summary>
    public static void ReceiveTargetAttackSpeedChanged(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveTargetAttackSpeedChanged));

    /// <summary>CMD_ZQ_G2C_CHANGEACTION (50007).</summary>
    public static void ReceiveSpriteChangeAction(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveSpriteChangeAction));

    /// <summary>CMD_ZQ_SPR_NEWTRAP (50012).</summary>
    public static void ReceiveNewTrap(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveNewTrap));

    /// <summary>CMD_ZQ_SPR_DELTRAP (50013).</summary>
    public static void ReceiveDelTrap(string[] fields) => StandIn.Ignored(Owner, nameof(ReceiveDelTrap));
}
