
namespace Nordane.Velmora.Entities.Config;

/// <summary>The maps played on the shared cross-server world ("Assets/Config/CrossServerMap.xml").</summary>
public sealed class CrossServerMapXML
{
    public List<int> MapCodes { get; } = [];

    public static CrossServerMapXML Parse(DefElement root)
    {
        var r = new CrossServerMapXML();
        foreach (var m in root.Elements("Map"))
        {
            r.MapCodes.Add(m.Int("Code"));
        }

        return r;
    }
}
