
namespace Nordane.Velmora.Entities.Config;

/// <summary>The figures of monsters, NPCs and gates by resource id ("Assets/Config/MonsterActionSet.xml").</summary>
public sealed class MonsterActionSetXML
{
    public Dictionary<string, Component> Monsters { get; } = [];

    public static MonsterActionSetXML Parse(DefElement root)
    {
        var r = new MonsterActionSetXML();
        foreach (var e in root.Elements("Monster"))
        {
            var c = new Component
            {
                ID = e.Str("ID"),
                Use8Dir = e.Flag("Use8Dir", false),
                BundleDir = e.Str("BundleDir"),
                PosX = e.Short("PosX", 0),
                PosY = e.Short("PosY", 0),
                Height = e.Short("Height", 0),
                AutoFlip = e.Flag("AutoFlip", false),
                IsEncrypt = e.Flag("IsEncrypt", false),
            };
            r.Monsters[c.ID] = c;
        }

        return r;
    }

    /// <summary>One figure: where its frames are and how it is drawn.</summary>
    public sealed class Component
    {
        public string ID { get; set; } = string.Empty;

        /// <summary>One sprite set per direction (else mirrored from five).</summary>
        public bool Use8Dir { get; set; }

        public string BundleDir { get; set; } = string.Empty;

        public short PosX { get; set; }

        public short PosY { get; set; }

        public short Height { get; set; }

        public bool AutoFlip { get; set; }

        public bool IsEncrypt { get; set; }
    }
}
