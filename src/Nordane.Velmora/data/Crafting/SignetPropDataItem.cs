
/*
 * Reads one level's signet change costs into two lists of the same type, one for changing
 * properties and one for changing values.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>The material costs of changing a signet's properties or values at one level.</summary>
public sealed class SignetPropDataItem
{
    public int Level { get; set; }

    public int MaxLock { get; set; }

    public List<SignetMaterial> materialChangeProp { get; } = [];

    public List<SignetMaterial> materialChangeValue { get; } = [];

    public static SignetPropDataItem Parse(DefElement e)
    {
        var r = new SignetPropDataItem { Level = e.Int("Level"), MaxLock = e.Int("MaxLock") };
        // The group is kept in a variable because every material needs it again: the item and fee
        // item ids stand on the group, the amounts on the material.
        var changeProp = e.Child("ChangeProperty");
        var changeValue = e.Child("ChangeValue");
        foreach (var m in changeProp.Elements("Material"))
        {
            r.materialChangeProp.Add(SignetMaterial.Parse(changeProp, m));
        }

        foreach (var m in changeValue.Elements("Material"))
        {
            r.materialChangeValue.Add(SignetMaterial.Parse(changeValue, m));
        }

        return r;
    }
}
