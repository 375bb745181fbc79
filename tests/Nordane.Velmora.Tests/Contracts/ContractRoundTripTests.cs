/*
 * Runs the same three checks over every contract ContractGraph finds: filled values survive
 * serialization, an empty message matches a fresh instance, and tags are complete and unique. The
 * theories receive type names from Contracts and turn them back into types with ContractType, so a
 * new contract in the assembly is covered without an edit here. NamedContracts guards the opposite
 * case, a contract that disappears and would otherwise just drop out of the theories.
 */
using System.Reflection;
using ProtoBuf;

namespace Nordane.Velmora.Tests.Contracts;

public sealed class ContractRoundTripTests
{
    // every contract with a field table here, and the trade contract; other families add their own
    private static readonly string[] NamedContracts =
    [
        "RoleData", "RoleDataMini", "GoodsData", "ItemGenByteData", "SkillData", "BufferData", "TaskData",
        "NPCTaskState", "QuestInfo", "LifeSkillPram", "ReputeInfo", "JingMeyInfo", "JingMeyInfo1", "JingMeyInfo2",
        "JingMeyInfo3", "JingMeyInfo4", "JingMeyInfo5", "JingMeyInfo6", "JingMeyInfo7", "PetData", "AddNewObjects",
        "RemoveObjects", "MonsterData", "PetDataMini", "NPCRole", "NewGoodsPackData", "GrowPointObject", "DynamicArea",
        "TrapRole", "TraderCarriageData", "CrystalStoneCompose", "CrystalStoneSplit", "EquipEnhance", "G2C_EquipRefine",
        "SignetChange", "SignetChangeProp", "SignetChangeConfirm", "SignetEnhance", "SignetLevelUp", "SwitchEnhance",
        "C2G_InputEquipAndMaterials", "C2G_InputItems", "PlayerRanking", "Ranking", "ELIMINATION_SCOREBOARD",
        "ActivityIconStateData", "BonusItem", "AwardItem", "Card", "C2G_UseSkill", "G2C_UseSkillResult", "TeamInfo",
        "StallData", "C2G_LuaNPCDialog", "C2G_LuaItemDialog", "DialogItemSelectionInfo", "C2G_ClientRevive",
        "C2G_AutoPathChangeMap", "G2C_ShowDebugObject", "ChangeSlogenFamily", "GuildChangeSlogan", "AutoSupport",
        "DuLongConfig", "ExchangeData",
    ];

    // settable but local to the client: never on the wire
    private static readonly HashSet<string> LocalProperties = ["SkillData.Prioritized", "SpriteChat.TickTime", "ShopItem.ShopTab"];

    public static TheoryData<string> Contracts() => [.. ContractGraph.AllContracts.Select(t => t.Name)];

    [Fact]
    public void Every_shared_contract_exists_as_a_tagged_contract()
    {
        var present = ContractGraph.AllContracts.Select(t => t.Name).ToHashSet();
        // Except works one way: names listed here must exist, while contracts not listed pass
        // unnoticed.
        var missing = NamedContracts.Except(present).ToList();

        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(Contracts))]
    public void Every_member_survives_a_round_trip(string name)
    {
        var type = ContractType(name);
        var original = ContractGraph.Fill(type);

        var bytes = Serialize(original);
        var decoded = Deserialize(type, bytes);

        Assert.NotEmpty(bytes);
        // Difference returns null when it finds nothing, and otherwise a path starting with the
        // contract name.
        Assert.Null(ContractGraph.Difference(original, decoded, name));
    }

    [Theory]
    [MemberData(nameof(Contracts))]
    public void An_empty_message_reads_as_the_constructor_defaults(string name)
    {
        var type = ContractType(name);

        // Zero bytes form a valid protobuf message with no fields, so what remains is what the
        // constructor set.
        var decoded = Deserialize(type, []);

        Assert.Null(ContractGraph.Difference(Activator.CreateInstance(type), decoded, name));
    }

    [Theory]
    [MemberData(nameof(Contracts))]
    public void Every_settable_property_carries_one_unique_tag(string name)
    {
        var type = ContractType(name);
        // CanWrite is true for a non-public setter too. Properties without a setter need no tag.
        var untagged = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.CanWrite && p.GetCustomAttribute<ProtoMemberAttribute>() is null)
            .Select(p => name + "." + p.Name)
            .Where(p => !LocalProperties.Contains(p));
        var tags = ContractGraph.Members(type).Select(m => m.Tag).ToList();

        Assert.Empty(untagged);
        Assert.All(tags, tag => Assert.InRange(tag, 1, 100));
        // Two members on one tag make the distinct count smaller.
        Assert.Equal(tags.Count, tags.Distinct().Count());
    }

    /// <summary>
    /// Single throws when two contracts share a name, so names must be unique among the contracts.
    /// </summary>
    private static Type ContractType(string name) => ContractGraph.AllContracts.Single(t => t.Name == name);

    private static byte[] Serialize(object instance)
    {
        using var stream = new MemoryStream();
        // The non-generic API is used since the type is known only at run time.
        Serializer.NonGeneric.Serialize(stream, instance);
        return stream.ToArray();
    }

    private static object Deserialize(Type type, byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return Serializer.NonGeneric.Deserialize(type, stream);
    }
}
