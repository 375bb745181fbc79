
/*
 * Builds the whole weight table from one root element: Parse reads the single combination child
 * first, then hands each list's element name, target list and row parser to Read. Nothing here
 * catches an exception from a row parser, so one bad row ends the parse and no partly filled table
 * is returned.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>The weights and thresholds of the star value ("Assets/Config/Items/ItemValueCaculation.xml").</summary>
public sealed class ItemValueCaculation
{
    public Magic_Combine Magic_Combine_Def { get; set; } = new();

    public List<Equip_Type_Rate> List_Equip_Type_Rate { get; } = [];

    public List<Enhance_Value> List_Enhance_Value { get; } = [];

    public List<Strengthen_Value> List_Strengthen_Value { get; } = [];

    public List<Equip_StarLevel> List_Equip_StarLevel { get; } = [];

    public List<Equip_Random_Pos> List_Equip_Random_Pos { get; } = [];

    public List<Equip_Level> List_Equip_Level { get; } = [];

    public List<StarLevelStruct> List_StarLevelStruct { get; } = [];

    public static ItemValueCaculation Parse(DefElement root)
    {
        // The list properties have no setters, so the object is created first and its lists are
        // filled in place.
        var r = new ItemValueCaculation { Magic_Combine_Def = Magic_Combine.Parse(root.Child("Magic_Combine_Def")) };
        Read(root, "List_Enhance_Value", r.List_Enhance_Value, Enhance_Value.Parse);
        Read(root, "List_Equip_Level", r.List_Equip_Level, Equip_Level.Parse);
        Read(root, "List_Equip_Random_Pos", r.List_Equip_Random_Pos, Equip_Random_Pos.Parse);
        Read(root, "List_Equip_StarLevel", r.List_Equip_StarLevel, Equip_StarLevel.Parse);
        Read(root, "List_Equip_Type_Rate", r.List_Equip_Type_Rate, Equip_Type_Rate.Parse);
        Read(root, "List_StarLevelStruct", r.List_StarLevelStruct, StarLevelStruct.Parse);
        Read(root, "List_Strengthen_Value", r.List_Strengthen_Value, Strengthen_Value.Parse);
        return r;
    }

    /// <summary>
    /// Appends without sorting or merging: two rows for the same level both stay, in the order
    /// read.
    /// </summary>
    private static void Read<T>(DefElement root, string name, List<T> into, Func<DefElement, T> parse)
    {
        foreach (var e in root.Elements(name))
        {
            into.Add(parse(e));
        }
    }
}
