using Nordane.Velmora.Entities.Config;

namespace Velmora.Sandbox;

/// <summary>
/// The few shipped definitions the sandbox reads (from its own embedded copy, so that names,
/// levels and map gates agree with what the client loads): monsters, NPCs, the maps' levels and the pets' base attack.
/// </summary>
internal static class SandboxDefinitions
{
    private static readonly Lazy<Dictionary<int, (string Name, int Level, int Type)>> MonsterTable = new(() =>
        Root("Config/Monster.xml").Elements("Monster").ToDictionary(m => m.Int("ID"), m => (m.Str("Name"), m.Int("Level", 1), m.Int("MonsterType", 0))));

    private static readonly Lazy<Dictionary<int, (string Name, string Title)>> NpcTable = new(() =>
        Root("Config/Npc.xml").Elements("NPC").ToDictionary(n => n.Int("ID"), n => (n.Str("Name"), n.Str("Title", string.Empty))));

    private static readonly Lazy<Dictionary<int, (string Name, int Level)>> MapTable = new(() =>
        Root("Config/MapConfig.xml").Elements("Map").ToDictionary(m => m.Int("Code"), m => (m.Str("Name"), m.Int("Level", 0))));

    private static readonly Lazy<Dictionary<int, int>> PortraitTable = new(() =>
        Root("Config/RoleAvarta.xml").Elements("Avarta").ToDictionary(a => a.Int("ID"), a => a.Int("Sex", 0)));

    private static readonly Lazy<int> PetBaseAttack = new(() => Root("Config/PetConfig.xml").Int("BaseAttackSkillID", 0));

    /// <summary>The skill every pet may use, learned or not.</summary>
    public static int PetBaseAttackSkillID => PetBaseAttack.Value;

    /// <summary>The portraits a role may take, by id, with the sex each is for.</summary>
    public static IReadOnlyDictionary<int, int> Portraits => PortraitTable.Value;

    public static (string Name, int Level, int Type) Monster(int id) => MonsterTable.Value.GetValueOrDefault(id, ("Quái " + id, 1, 0));

    public static (string Name, string Title) Npc(int id) => NpcTable.Value.GetValueOrDefault(id, ("NPC " + id, string.Empty));

    /// <summary>The level a role needs to enter a map (0 for a map the definitions do not name).</summary>
    public static int MapLevel(int code) => MapTable.Value.TryGetValue(code, out var m) ? m.Level : 0;

    /// <summary>The codes of the sample maps.</summary>
    public static IEnumerable<int> MapCodes => MapTable.Value.Keys;

    public static string MapName(int code) => MapTable.Value.TryGetValue(code, out var m) ? m.Name : "map " + code;

    /// <summary>The text of an embedded content file, or null when it is not there.</summary>
    public static string? Read(string name)
    {
        using var stream = typeof(SandboxDefinitions).Assembly.GetManifestResourceStream(name);
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static System.Xml.Linq.XElement Root(string name) =>
        DefXml.ParseDocument(Read(name) ?? throw new DefinitionException(name + " is not embedded in the sandbox"));
}
