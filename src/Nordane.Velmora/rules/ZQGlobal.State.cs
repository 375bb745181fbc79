using Nordane.Velmora.Entities.Config;
using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>Constants and process-wide rule state shared across the game. Main thread.</summary>
public static partial class ZQGlobal
{
    public const int MonsterEliteStateEffectID = 72;
    public const int MonsterLeaderStateEffectID = 73;
    public const int MonsterBossStateEffectID = 74;
    public const int CreateGuildFee = 1000000;
    public const int PortableBagMaxItems = 100;
    public const float SitActionTime = 1.0f;
    public const float StandActionTime = 1.0f;
    public const float DieActionTime = 0.5f;

    /// <summary>Seconds after a disconnection before the game quits by itself.</summary>
    public const float AutoQuitGameWhenDisconnectedAfter = 60.0f;
    public const int FoodBuffID = 100020;
    public const int WineBuffID = 378;
    public const int MIN_COMMON_EQUIP = 1;
    public const int MAX_COMMON_EQUIP = 11;
    public const int SeashellItemID = 746;
    public const int SeashellTreasureID = 745;
    public const int FiveElementStoneID = 506;
    public const int ChallengeEffectID_Winner = 62;
    public const int ChallengeEffectID_Loser = 63;
    public const int RoleLevelUpEffect = 86;
    public const int RoleAchievementUpEffect = 88;
    public const int FlySkillID = 10;
    public const int OneKb = 1024;
    public const int OneMb = 1048576;
    public const int OneGb = 1073741824;
    public const long OneTb = 1099511627776;

    // the leader's own play, so one per engine context (flows outside every context share one)
    private static readonly ContextLocal<PlayState> PlayStates = new();

    /// <summary>The name of the last role the player wrote to privately.</summary>
    public static string LastPrivateToRoleName
    {
        get => Play.LastPrivateToRoleName;
        set => Play.LastPrivateToRoleName = value;
    }

    /// <summary>
    /// The element each item Series 1 to 5 recommends, by equipment kind: entry Series − 1 of
    /// the kind's row.
    /// </summary>
    public static Dictionary<KE_ITEM_EQUIP_DETAILTYPE, int[]> SeriesFix { get; } = BuildSeriesFix();

    /// <summary>The effect shown over an NPC for each quest mark.</summary>
    public static Dictionary<NPCTaskStates, int> NpcTaskStateEffects { get; } = new()
    {
        [NPCTaskStates.ToReceive_MainQuest] = 11,
        [NPCTaskStates.ToReturn_MainQuest] = 12,
        [NPCTaskStates.ToReceive_SubQuest] = 67,
        [NPCTaskStates.ToReturn_SubQuest] = 68,
        [NPCTaskStates.ToReceive_DailyQuest] = 56,
        [NPCTaskStates.ToReturn_DailyQuest] = 57,
    };

    public static int RoleReceiveTaskEffect { get; set; } = 83;

    public static int RoleCompleteTaskEffect { get; set; } = 85;

    /// <summary>The attack skills of a new character.</summary>
    public static List<int> ListNewbieAttackSkill { get; } = [1, 2, 3, 4, 5, 6, 7, 8, 9];

    /// <summary>The bare-hand attack skill.</summary>
    public static int NewbieHandAttackSkill { get; set; } = 1;

    /// <summary>Set while the player's click went to a world object rather than the ground.</summary>
    public static bool IsClickOnTarget
    {
        get => Play.IsClickOnTarget;
        set => Play.IsClickOnTarget = value;
    }

    private static PlayState Play => PlayStates.GetOrCreate(static () => new PlayState());

    private static Dictionary<KE_ITEM_EQUIP_DETAILTYPE, int[]> BuildSeriesFix()
    {
        int[] a = [1, 2, 3, 4, 5];
        int[] b = [3, 4, 2, 5, 1];
        int[] c = [2, 5, 4, 1, 3];
        int[] d = [5, 3, 1, 2, 4];
        int[] e = [4, 1, 5, 3, 2];
        return new()
        {
            [KE_ITEM_EQUIP_DETAILTYPE.equip_meleeweapon] = a,
            [KE_ITEM_EQUIP_DETAILTYPE.equip_rangeweapon] = a,
            [KE_ITEM_EQUIP_DETAILTYPE.equip_helm] = a,
            [KE_ITEM_EQUIP_DETAILTYPE.equip_armor] = b,
            [KE_ITEM_EQUIP_DETAILTYPE.equip_necklace] = b,
            [KE_ITEM_EQUIP_DETAILTYPE.equip_belt] = c,
            [KE_ITEM_EQUIP_DETAILTYPE.equip_ring] = c,
            [KE_ITEM_EQUIP_DETAILTYPE.equip_boots] = d,
            [KE_ITEM_EQUIP_DETAILTYPE.equip_amulet] = d,
            [KE_ITEM_EQUIP_DETAILTYPE.equip_cuff] = e,
            [KE_ITEM_EQUIP_DETAILTYPE.equip_pendant] = e,
        };
    }

    private sealed class PlayState
    {
        public string LastPrivateToRoleName { get; set; } = string.Empty;

        public int ChallengePartnerID { get; set; } = -1;

        public HashSet<long> ActiveFightWith { get; } = [];

        public bool IsClickOnTarget { get; set; }
    }
}
