using ProtoBuf;

namespace Server.Data;

/// <summary>The player's own role in full, as sent on entry into the game; the one instance lives in the global game data and later commands update its fields.</summary>
[ProtoContract]
public class RoleData
{
    /// <summary>Role id.</summary>
    [ProtoMember(1)]
    public int RoleID { get; set; }

    /// <summary>Role name.</summary>
    [ProtoMember(2)]
    public string? RoleName { get; set; }

    /// <summary>0 male, 1 female (see <see cref="Sex"/>).</summary>
    [ProtoMember(3)]
    public int RoleSex { get; set; }

    /// <summary>Faction.</summary>
    [ProtoMember(4)]
    public int FactionID { get; set; }

    /// <summary>Level.</summary>
    [ProtoMember(5)]
    public int Level { get; set; }

    /// <summary>Guild, 0 for none.</summary>
    [ProtoMember(6)]
    public int GuildID { get; set; }

    /// <summary>Money (silver).</summary>
    [ProtoMember(7)]
    public int Money { get; set; }

    /// <summary>Family, 0 for none.</summary>
    [ProtoMember(8)]
    public int FamilyID { get; set; }

    /// <summary>Experience.</summary>
    [ProtoMember(9)]
    public long Experience { get; set; }

    /// <summary>Fight mode (see <see cref="PKMode"/>).</summary>
    [ProtoMember(10)]
    public int PKMode { get; set; }

    /// <summary>PK value.</summary>
    [ProtoMember(11)]
    public int PKValue { get; set; }

    /// <summary>Current map.</summary>
    [ProtoMember(12)]
    public int MapCode { get; set; }

    /// <summary>Position, world units.</summary>
    [ProtoMember(13)]
    public int PosX { get; set; }

    /// <summary>Position, world units.</summary>
    [ProtoMember(14)]
    public int PosY { get; set; }

    /// <summary>One of the eight directions.</summary>
    [ProtoMember(15)]
    public int RoleDirection { get; set; }

    /// <summary>Life.</summary>
    [ProtoMember(16)]
    public long CurrentHP { get; set; }

    /// <summary>Maximum life.</summary>
    [ProtoMember(17)]
    public long MaxHP { get; set; }

    /// <summary>MP.</summary>
    [ProtoMember(18)]
    public long CurrentMP { get; set; }

    /// <summary>Maximum MP.</summary>
    [ProtoMember(19)]
    public long MaxMP { get; set; }

    /// <summary>Stamina.</summary>
    [ProtoMember(20)]
    public long CurrentStamina { get; set; }

    /// <summary>Maximum stamina.</summary>
    [ProtoMember(21)]
    public long MaxStamina { get; set; }

    /// <summary>Gathering points.</summary>
    [ProtoMember(22)]
    public int GatherPoint { get; set; }

    /// <summary>Making points.</summary>
    [ProtoMember(23)]
    public int MakePoint { get; set; }

    /// <summary>Portrait (avatar) id.</summary>
    [ProtoMember(24)]
    public int RolePic { get; set; }

    /// <summary>Bag size.</summary>
    [ProtoMember(25)]
    public int BagNum { get; set; }

    /// <summary>Tasks in progress.</summary>
    [ProtoMember(26)]
    public List<TaskData>? TaskDataList { get; set; }

    /// <summary>Every item the role owns: bag, worn equipment and other sites.</summary>
    [ProtoMember(27)]
    public List<GoodsData>? GoodsDataList { get; set; }

    /// <summary>Learned skills.</summary>
    [ProtoMember(28)]
    public List<SkillData>? SkillDataList { get; set; }

    /// <summary>Quest mark of each NPC.</summary>
    [ProtoMember(29)]
    public List<NPCTaskState>? NPCTaskStateList { get; set; }

    /// <summary>The main skill bar: ten skill ids joined by '|', -1 for an empty slot.</summary>
    [ProtoMember(30)]
    public string MainQuickBarKeys { get; set; } = string.Empty;

    /// <summary>The aura slot: skill id, '_' and a flag.</summary>
    [ProtoMember(31)]
    public string OtherQuickBarKeys { get; set; } = string.Empty;

    /// <summary>Token balance.</summary>
    [ProtoMember(32)]
    public int Token { get; set; }

    /// <summary>Name of the role's stall.</summary>
    [ProtoMember(33)]
    public string? StallName { get; set; }

    /// <summary>Team, 0 for none.</summary>
    [ProtoMember(34)]
    public int TeamID { get; set; }

    /// <summary>Team leader's role id.</summary>
    [ProtoMember(35)]
    public int TeamLeaderRoleID { get; set; }

    /// <summary>Active buffs.</summary>
    [ProtoMember(36)]
    public List<BufferData>? BufferDataList { get; set; }

    /// <summary>Zone (server) id.</summary>
    [ProtoMember(37)]
    public int ZoneID { get; set; }

    /// <summary>Rank in the guild.</summary>
    [ProtoMember(38)]
    public int GuildRank { get; set; }

    /// <summary>Rank in the family.</summary>
    [ProtoMember(39)]
    public int FamilyRank { get; set; }

    /// <summary>Bound token balance.</summary>
    [ProtoMember(40)]
    public int BoundToken { get; set; }

    /// <summary>Bound money.</summary>
    [ProtoMember(41)]
    public int BoundMoney { get; set; }

    /// <summary>Store money.</summary>
    [ProtoMember(42)]
    public int StoreMoney { get; set; }

    /// <summary>Game-master authority.</summary>
    [ProtoMember(43)]
    public int GMAuth { get; set; }

    /// <summary>Experience needed for the next level.</summary>
    [ProtoMember(44)]
    public long MaxExperience { get; set; }

    /// <summary>Route within the faction.</summary>
    [ProtoMember(45)]
    public int SubID { get; set; }

    /// <summary>World honour.</summary>
    [ProtoMember(46)]
    public int WorldHonor { get; set; }

    /// <summary>Prestige.</summary>
    [ProtoMember(47)]
    public int Prestige { get; set; }

    /// <summary>Attack speed.</summary>
    [ProtoMember(48)]
    public int AttackSpeed { get; set; }

    /// <summary>Unspent skill points.</summary>
    [ProtoMember(49)]
    public int SkillPoint { get; set; }

    /// <summary>Move speed.</summary>
    [ProtoMember(50)]
    public int MoveSpeed { get; set; }

    /// <summary>Camp.</summary>
    [ProtoMember(51)]
    public int Camp { get; set; }

    /// <summary>Automatic-play settings (Base64 text).</summary>
    [ProtoMember(52)]
    public string AutoSettings { get; set; } = string.Empty;

    /// <summary>System settings ('|'-separated text).</summary>
    [ProtoMember(53)]
    public string SystemSettings { get; set; } = string.Empty;

    /// <summary>Riding the horse.</summary>
    [ProtoMember(54)]
    public bool IsRiding { get; set; }

    /// <summary>Cast speed.</summary>
    [ProtoMember(55)]
    public int CastSpeed { get; set; }

    /// <summary>Life skills by id.</summary>
    [ProtoMember(56)]
    public Dictionary<int, LifeSkillPram>? LifeSkills { get; set; }

    /// <summary>Title text.</summary>
    [ProtoMember(57)]
    public string Title { get; set; } = string.Empty;

    /// <summary>Guild title text.</summary>
    [ProtoMember(58)]
    public string GuildTitle { get; set; } = string.Empty;

    /// <summary>Repute per camp and class.</summary>
    [ProtoMember(59)]
    public List<ReputeInfo>? Repute { get; set; }

    /// <summary>Total value of the role.</summary>
    [ProtoMember(60)]
    public long TotalValue { get; set; }

    /// <summary>Progress per quest class.</summary>
    [ProtoMember(61)]
    public List<QuestInfo>? QuestInfo { get; set; }

    /// <summary>Office rank.</summary>
    [ProtoMember(62)]
    public int OfficeRank { get; set; }

    /// <summary>Titles owned.</summary>
    [ProtoMember(63)]
    public List<int>? SelfTitles { get; set; }

    /// <summary>Title shown.</summary>
    [ProtoMember(64)]
    public int SelfCurrentTitleID { get; set; }

    /// <summary>Special title.</summary>
    [ProtoMember(65)]
    public int SpecialTitleID { get; set; }

    /// <summary>Summoned pet's id without the pet base (<see cref="ObjectBaseID.Pet"/>), -1 for none.</summary>
    [ProtoMember(66)]
    public int CurrentPetID { get; set; }

    /// <summary>The role's pets.</summary>
    [ProtoMember(67)]
    public List<PetData>? Pets { get; set; }

    /// <summary>Meridian levels, first group.</summary>
    [ProtoMember(68)]
    public List<JingMeyInfo>? JingMey { get; set; }

    /// <summary>Meridian levels, group 2.</summary>
    [ProtoMember(69)]
    public List<JingMeyInfo1>? JingMey1 { get; set; }

    /// <summary>Meridian levels, group 3.</summary>
    [ProtoMember(70)]
    public List<JingMeyInfo2>? JingMey2 { get; set; }

    /// <summary>Meridian levels, group 4.</summary>
    [ProtoMember(71)]
    public List<JingMeyInfo3>? JingMey3 { get; set; }

    /// <summary>Meridian levels, group 5.</summary>
    [ProtoMember(72)]
    public List<JingMeyInfo4>? JingMey4 { get; set; }

    /// <summary>Meridian levels, group 6.</summary>
    [ProtoMember(73)]
    public List<JingMeyInfo5>? JingMey5 { get; set; }

    /// <summary>Meridian levels, group 7.</summary>
    [ProtoMember(74)]
    public List<JingMeyInfo6>? JingMey6 { get; set; }

    /// <summary>Meridian levels, group 8.</summary>
    [ProtoMember(75)]
    public List<JingMeyInfo7>? JingMey7 { get; set; }

    /// <summary>Item id of the worn wind (back ornament).</summary>
    [ProtoMember(76)]
    public int WindID { get; set; }

    /// <summary>Item id of the worn outer garment.</summary>
    [ProtoMember(77)]
    public int GarmentID { get; set; }

    /// <summary>Item id of the worn outer hat.</summary>
    [ProtoMember(78)]
    public int OuthatID { get; set; }

    /// <summary>1 hides the wind.</summary>
    [ProtoMember(79)]
    public int HideWind { get; set; }

    /// <summary>1 hides the outer garment.</summary>
    [ProtoMember(80)]
    public int HideGarment { get; set; }

    /// <summary>1 hides the outer hat.</summary>
    [ProtoMember(81)]
    public int HideOuthat { get; set; }

    /// <summary>Item id of the worn ornament.</summary>
    [ProtoMember(82)]
    public int TrangSucID { get; set; }

    /// <summary>1 hides the ornament.</summary>
    [ProtoMember(83)]
    public int HideTrangSuc { get; set; }
}
