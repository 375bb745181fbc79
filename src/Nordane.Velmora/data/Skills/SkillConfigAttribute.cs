using GameServer.Velmora.Utilities;

namespace Nordane.Velmora.Entities.Config;

/// <summary>
/// A named set of per-level skill properties ("Assets/Config/SkillPropertiesLua.xml"); skills
/// name theirs in <see cref="SkillDataEx.RawPropertiesConfig"/>. Each "Level" element carries
/// the properties as attributes named by property symbols.
/// </summary>
public sealed class SkillConfigAttribute
{
    public string Name { get; set; } = string.Empty;

    public Dictionary<byte, PropertyDictionary> Levels { get; } = [];

    public static SkillConfigAttribute Parse(DefElement e)
    {
        var r = new SkillConfigAttribute { Name = e.Str("Name") };
        foreach (var l in e.Elements("Level"))
        {
            r.Levels[l.Byte("Level")] = PropertyDictionary.Parse(l);
        }

        return r;
    }
}
