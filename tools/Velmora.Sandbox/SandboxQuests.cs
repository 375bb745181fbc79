using Nordane.Velmora.Entities.Config;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// The quests and the hops between maps of the sample content, read from the sandbox's own
/// embedded copy of the definitions the client loads, so both sides count and walk alike.
/// </summary>
internal static class SandboxQuests
{
    private static readonly Lazy<Dictionary<int, Quest>> Table = new(() =>
        Root("Config/SystemTasks.xml").Elements("Task").Select(t => new Quest(
            t.Int("ID"), t.Str("Name"), t.Int("TaskClass"), t.Int("TargetType"), t.Int("MinLevel", 0), t.Int("SourceNPC", 0),
            t.Int("DestNPC", 0), t.Int("TargetNPC", 0), t.Int("TargetMapCode", 0), t.Int("TargetNum", 0))).ToDictionary(q => q.ID));

    private static readonly Lazy<List<Hop>> HopTable = new(() =>
    {
        var root = Root("Config/AutoPath.xml");
        Hop Read(System.Xml.Linq.XElement n, int item) => new(n.Int("FromMapCode"), n.Int("ToMapCode"), n.Int("PosX", -1), n.Int("PosY", -1), n.Int("ToX"), n.Int("ToY"), n.Int("Weight"), item);
        return
        [
            .. root.Child("TransferNPCs").Elements("Node").Select(n => Read(n, -1)),
            .. root.Child("TeleportItems").Elements("TeleportItem").SelectMany(t => t.Elements("Node").Select(n => Read(n, t.Int("ItemID")))),
        ];
    });

    /// <summary>The quests a new role has in progress: a talk in town, and a hunt and a gathering in the cave two hops away.</summary>
    public static readonly int[] Starting = [1, 15, 16];

    public static IReadOnlyDictionary<int, Quest> All => Table.Value;

    /// <summary>The hops a change-map request may take: transfer NPCs (item -1) and teleport items' hops.</summary>
    public static IReadOnlyList<Hop> Hops => HopTable.Value;

    public static List<TaskData> StartingTasks() =>
        [.. Starting.Select((id, i) => new TaskData { DbID = i + 1, DoingTaskID = id })];

    /// <summary>Whether the quest's objective is reached, as the client counts it.</summary>
    public static bool IsCompleted(TaskData task) =>
        All.TryGetValue(task.DoingTaskID, out var q) && q.TargetType switch
        {
            0 or 8 or 9 => task.DoingTaskVal1 > 0,
            >= 1 and <= 12 => task.DoingTaskVal1 >= q.TargetNum,
            _ => false,
        };

    private static System.Xml.Linq.XElement Root(string name) =>
        DefXml.ParseDocument(SandboxDefinitions.Read(name) ?? throw new DefinitionException(name + " is not embedded in the sandbox"));

    /// <summary>What the sandbox reads of a quest.</summary>
    public sealed record Quest(int ID, string Name, int TaskClass, int TargetType, int MinLevel, int SourceNPC, int DestNPC, int TargetNPC, int TargetMapCode, int TargetNum);

    /// <summary>A hop of the automatic paths: taken at (X, Y) of the source map (-1: anywhere), with a teleport item or none (-1).</summary>
    public sealed record Hop(int From, int To, int X, int Y, int ToX, int ToY, int Weight, int ItemID);
}
