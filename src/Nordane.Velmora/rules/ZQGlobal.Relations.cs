using Nordane.GameEngine;
using Nordane.Velmora.Utilities.Threading;
using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>
/// How the leader relates to another world object: teammate, guild mate, enemy, danger, and
/// whether it may attack it, from both sides' PK modes and camps, the map's PK flag and safe
/// areas, the duel partner and the active fights. Main thread.
/// </summary>
public static partial class ZQGlobal
{
    // players below this level are kept out of every fight
    private const int MinPKLevel = 30;
    private const float ChallengeEffectSeconds = 5f;

    private static readonly Color EnemyColor = Hex("#FF5200");
    private static readonly Color DangerColor = Hex("#ff52df");
    private static Color enemyPlayerNameColor = Color.White;
    private static Color dangerousPlayerNameColor = Color.White;

    private enum Redirect
    {
        /// <summary>The object stands for itself, or for its owner in view.</summary>
        Found,

        /// <summary>A pet or carriage whose owner is not in the scene.</summary>
        PetWithoutOwner,
        CarriageWithoutOwner,

        /// <summary>The leader itself, or something it owns.</summary>
        Leader,
    }

    /// <summary>Role id of the current duel partner; -1 when none.</summary>
    public static int ChallengePartnerID
    {
        get => Play.ChallengePartnerID;
        set => Play.ChallengePartnerID = value;
    }

    /// <summary>Roles in an active fight with the leader.</summary>
    public static HashSet<long> ActiveFightWith => Play.ActiveFightWith;

    /// <summary>The name colour of enemies.</summary>
    public static Color EnemyPlayerNameColor
    {
        get => enemyPlayerNameColor == Color.White ? enemyPlayerNameColor = EnemyColor : enemyPlayerNameColor;
        set => enemyPlayerNameColor = value;
    }

    /// <summary>The name colour of objects that may attack the leader.</summary>
    public static Color DangerousPlayerNameColor
    {
        get => dangerousPlayerNameColor == Color.White ? dangerousPlayerNameColor = DangerColor : dangerousPlayerNameColor;
        set => dangerousPlayerNameColor = value;
    }

    /// <summary>Whether the world position lies on a safe cell of the map; false off the grid and without safe areas.</summary>
    public static bool InSafeArea(float x, float y)
    {
        var map = Global.CurrentMapData;
        if (map?.SafeAreas is not { } safe)
        {
            return false;
        }

        var cell = WorldPositionToCell(map, new System.Numerics.Vector2(x, y));
        return IsOnGrid(safe, cell.X, cell.Y) && safe[cell.X, cell.Y] == 1;
    }

    /// <summary>The scene's world object with that id, or none.</summary>
    public static GSprite? FindSpriteByID(int roleID) => Global.Data?.GameScene?.FindSprite(roleID);

    /// <summary>Whether the object (a pet or carriage: its owner) is in the leader's team; the leader's own count.</summary>
    public static bool IsTeammate(GSprite? target)
    {
        if (target is null)
        {
            return false;
        }

        var (redirect, obj) = RedirectToOwner(target);
        if (redirect != Redirect.Found)
        {
            return true;
        }

        return Global.Data?.Teammates.Exists(m => m.RoleID == obj.RoleID) ?? false;
    }

    /// <summary>Copies a team member's refreshed map, position, life, avatar and faction into its teammate record; an unknown member changes nothing.</summary>
    public static void UpdateTeammateAttributes(TeamMemberAttributes? member) =>
        UpdateTeammateAttributes(Global.Data?.Teammates, member);

    internal static void UpdateTeammateAttributes(List<RoleDataMini>? teammates, TeamMemberAttributes? member)
    {
        var mate = member is null ? null : teammates?.Find(m => m.RoleID == member.RoleID);
        if (mate is null)
        {
            return;
        }

        mate.MapCode = member!.MapCode;
        mate.PosX = member.PosX;
        mate.PosY = member.PosY;
        mate.HP = member.HP;
        mate.MaxHP = member.MaxHP;
        mate.AvartaID = member.AvartaID;
        mate.FactionID = member.FactionID;
    }

    /// <summary>Whether the object (a pet or carriage: its owner) is in the leader's guild; the leader's own count.</summary>
    public static bool IsGuildMate(GSprite? target)
    {
        if (target is null)
        {
            return false;
        }

        var (redirect, obj) = RedirectToOwner(target);
        if (redirect != Redirect.Found)
        {
            return true;
        }

        var own = Global.Data?.RoleData;
        if (own is null || OtherRole(obj) is not { } other || (other.GuildID < 1 && own.GuildID < 1))
        {
            return false;
        }

        return other.GuildID == own.GuildID;
    }

    /// <summary>Whether the object is an enemy of the leader (shown in the enemy name colour).</summary>
    public static bool IsEnemy(GSprite? target)
    {
        var own = Global.Data?.RoleData;
        if (target is null || own is null || StandsSafe(target) || target.SpriteType == GSpriteTypes.Bot)
        {
            return false;
        }

        var (redirect, obj) = RedirectToOwner(target);
        if (DecidedByOwner(redirect) is { } decided)
        {
            return decided;
        }

        if (OtherRole(obj) is not { } other)
        {
            return IsHostileCamp(obj, own);
        }

        if (!BothMayFight(own, other))
        {
            return false;
        }

        if (InDuelOrFight(other))
        {
            return true;
        }

        if (DecidedBySide(own, other, obj) is { } bySide)
        {
            return bySide;
        }

        var (mine, theirs) = ((PKMode)own.PKMode, (PKMode)other.PKMode);
        if (mine == PKMode.All || theirs == PKMode.All)
        {
            return true;
        }

        if (mine == PKMode.Server || theirs == PKMode.Server)
        {
            return own.ZoneID != other.ZoneID;
        }

        if (IsTeamOrGuild(mine) && IsTeamOrGuild(theirs))
        {
            return true;
        }

        if (mine != PKMode.Moral && theirs != PKMode.Moral)
        {
            return false;
        }

        return (mine == PKMode.Moral && other.PKValue > 0) || (theirs == PKMode.Moral && own.PKValue > 0);
    }

    /// <summary>Whether the object may attack the leader (shown in the danger name colour); only its own mode counts.</summary>
    public static bool IsDangerous(GSprite? target)
    {
        var own = Global.Data?.RoleData;
        if (target is null || own is null || StandsSafe(target) || target.SpriteType == GSpriteTypes.Bot)
        {
            return false;
        }

        var (redirect, obj) = RedirectToOwner(target);
        if (DecidedByOwner(redirect) is { } decided)
        {
            return decided;
        }

        if (OtherRole(obj) is not { } other || !BothMayFight(own, other))
        {
            return false;
        }

        // a duel or an active fight is agreed: the other side is an enemy, not a danger
        if (InDuelOrFight(other))
        {
            return false;
        }

        if (DecidedBySide(own, other, obj) is { } bySide)
        {
            return bySide;
        }

        var (mine, theirs) = ((PKMode)own.PKMode, (PKMode)other.PKMode);
        return theirs switch
        {
            PKMode.All => true,
            PKMode.Server => own.ZoneID != other.ZoneID,
            _ when IsTeamOrGuild(mine) && IsTeamOrGuild(theirs) => true,
            PKMode.Moral => own.PKValue > 0,
            _ => false,
        };
    }

    /// <summary>Whether the leader may attack the object.</summary>
    public static bool CanAttack(GSprite? target)
    {
        var own = Global.Data?.RoleData;
        if (target is null || own is null || StandsSafe(target) || !IsEnemy(target))
        {
            return false;
        }

        var (redirect, obj) = RedirectToOwner(target);
        if (DecidedByOwner(redirect) is { } decided)
        {
            return decided;
        }

        if (OtherRole(obj) is not { } other)
        {
            return obj.Camp != -1 && !IsDynamicNpc(obj);
        }

        if (!BothMayFight(own, other))
        {
            return false;
        }

        if (InDuelOrFight(other))
        {
            return true;
        }

        return DecidedBySide(own, other, obj) ?? ((PKMode)own.PKMode != PKMode.Peace);
    }

    /// <summary>
    /// Shows the duel result effect over a character for 5 seconds. The object may be gone by
    /// then (left the view, map changed): it is looked up again by id, and skipped when gone.
    /// </summary>
    public static void PlayChallengeEffect(GSprite? sprite, bool isWinner)
    {
        if (sprite?.View is not { } view || view is EngineObject { IsAlive: false })
        {
            return;
        }

        var effectID = isWinner ? ChallengeEffectID_Winner : ChallengeEffectID_Loser;
        var id = sprite.RoleID;
        view.AddEffect(effectID, (int)EffectType.CastEffect);
        ZQTimerManager.SetTimeout(
            () =>
            {
                if (FindSpriteByID(id)?.View is { } now && now is not EngineObject { IsAlive: false })
                {
                    now.RemoveEffect(effectID);
                }
            },
            ChallengeEffectSeconds);
    }

    private static (Redirect Kind, GSprite Object) RedirectToOwner(GSprite target)
    {
        var leader = Global.Data?.Leader;
        GSprite? owner;
        if (target.PetData is { } pet)
        {
            owner = FindSpriteByID(pet.RoleID);
            if (owner is null)
            {
                return (Redirect.PetWithoutOwner, target);
            }
        }
        else if (target.TraderCarriageData is { } carriage)
        {
            owner = FindSpriteByID(carriage.OwnerID);
            if (owner is null)
            {
                return (Redirect.CarriageWithoutOwner, target);
            }
        }
        else
        {
            owner = target;
        }

        return (leader is not null && ReferenceEquals(owner, leader) ? Redirect.Leader : Redirect.Found, owner);
    }

    /// <summary>A pet without its owner in view or the leader's own side never fights; a carriage without its owner always may; null for a found owner.</summary>
    private static bool? DecidedByOwner(Redirect kind) => kind switch
    {
        Redirect.PetWithoutOwner or Redirect.Leader => false,
        Redirect.CarriageWithoutOwner => true,
        _ => null,
    };

    /// <summary>Two players in custom mode fight by camp; otherwise teammates and guild mates never fight; null when neither decides.</summary>
    private static bool? DecidedBySide(RoleData own, RoleData other, GSprite obj)
    {
        if ((PKMode)own.PKMode == PKMode.Custom && (PKMode)other.PKMode == PKMode.Custom)
        {
            return CampsDiffer(own.Camp, other.Camp);
        }

        if (IsTeammate(obj) || IsGuildMate(obj))
        {
            return false;
        }

        return null;
    }

    private static bool BothMayFight(RoleData own, RoleData other) => other.Level >= MinPKLevel && own.Level >= MinPKLevel && MapAllowsPK();

    private static RoleData? OtherRole(GSprite obj) =>
        Global.Data is { } data && data.OtherRoles.TryGetValue(obj.RoleID, out var role) ? role : null;

    private static bool StandsSafe(GSprite target) => InSafeArea(target.PositionInVector2.X, target.PositionInVector2.Y);

    private static bool MapAllowsPK() => Global.CurrentMapData?.Setting.AllowPK ?? false;

    private static bool InDuelOrFight(RoleData other) =>
        (ChallengePartnerID != -1 && ChallengePartnerID == other.RoleID) || ActiveFightWith.Contains(other.RoleID);

    private static bool CampsDiffer(int a, int b) => a != -1 && b != -1 && a != b;

    private static bool IsTeamOrGuild(PKMode mode) => mode is PKMode.Team or PKMode.Guild;

    private static bool IsDynamicNpc(GSprite obj) => obj.MonsterData?.MonsterType == (int)MonsterTypes.DynamicNPC;

    private static bool IsHostileCamp(GSprite obj, RoleData own) => obj.Camp != -1 && !IsDynamicNpc(obj) && own.Camp != obj.Camp;
}
