
namespace Nordane.Velmora.Entities.Config;

/// <summary>Pet rules shown to the player and the experience of each pet level ("Assets/Config/PetConfig.xml").</summary>
public sealed class PetConfigXML
{
    /// <summary>Life a pet needs to be called out.</summary>
    public int CallFightMinLife { get; set; }

    /// <summary>Joy a pet needs to be called out; below it the pet goes to rest.</summary>
    public int CallFightMinJoy { get; set; }

    /// <summary>Joy lost at each call.</summary>
    public int CallFightJoyCost { get; set; }

    /// <summary>Seconds of fighting per joy point lost.</summary>
    public int JoyDecreaseSeconds { get; set; }

    /// <summary>Percent of the owner's kill experience the pet gets.</summary>
    public int KillExpPercent { get; set; }

    public int BaseAttackSkillID { get; set; }

    /// <summary>The items a pet may be given to raise its enlightenment.</summary>
    public List<int> GiftItemIDs { get; } = [];

    /// <summary>Experience needed to leave each level.</summary>
    public Dictionary<int, long> LevelExps { get; } = [];

    public static PetConfigXML Parse(DefElement root)
    {
        var r = new PetConfigXML
        {
            CallFightMinLife = root.Int("CallFightMinLife"),
            CallFightMinJoy = root.Int("CallFightMinJoy"),
            CallFightJoyCost = root.Int("CallFightJoyCost"),
            JoyDecreaseSeconds = root.Int("JoyDecreaseSeconds"),
            KillExpPercent = root.Int("KillExpPercent"),
            BaseAttackSkillID = root.Int("BaseAttackSkillID"),
        };
        foreach (var id in root.Str("GiftItems", string.Empty).Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            r.GiftItemIDs.Add(int.TryParse(id, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var item)
                ? item
                : throw new DefinitionException($"attribute \"GiftItems\" holds \"{id}\", not an item id", root));
        }

        foreach (var l in root.Elements("Level"))
        {
            r.LevelExps[l.Int("Level")] = l.Long("Exp");
        }

        return r;
    }
}
