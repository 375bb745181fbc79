using Nordane.GameEngine.Logic;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Loader;

public static partial class Loader
{
    /// <summary>
    /// The ten common equipment positions in the ring of hidden-property activation: each is
    /// activated by the positions before and after it.
    /// </summary>
    private static readonly byte[] ActivationRing = [3, 1, 0, 8, 6, 7, 2, 4, 5, 9];

    /// <summary>
    /// The item step: every item file in order, then the magic attribute levels and the suites;
    /// builds the activation table. A later item with an id already loaded replaces it (logged).
    /// </summary>
    public static void LoadItems(IConfigSource bundle)
    {
        var items = Items;
        foreach (var path in Consts.ItemFiles)
        {
            var text = ReadText(bundle, path);
            try
            {
                // straight from the reader, record by record: the bulk of the definitions never stands as elements
                foreach (var item in ItemReader.ReadRecords(text))
                {
                    if (!items.TryAdd(item.ItemID, item))
                    {
                        ZQDebug.LogWarning($"{path}: item {item.ItemID} is defined again; the later definition is kept");
                        items[item.ItemID] = item;
                    }
                }
            }
            catch (Exception e)
            {
                throw DefinitionException.InFile(path, e);
            }
        }

        LoadFile(bundle, Consts.MagicAttribLevel, root => Append(root, "MagicAttribLevel", MagicAttribLevel.Parse, MagicAttribLevels));
        LoadFile(bundle, Consts.SuiteActiveProp, root => Append(root, "Suite", SuiteActiveProp.Parse, SuiteActiveProps));
        BuildEquipActivation();
        FillElementRelations();
    }

    /// <summary>Reads one file and hands its root to a loader; any fault names the file.</summary>
    public static void LoadFile(IConfigSource bundle, string path, Action<DefElement> load)
    {
        var root = ReadXml(bundle, path);
        try
        {
            load(root);
        }
        catch (Exception e)
        {
            throw DefinitionException.InFile(path, e);
        }
    }

    /// <summary>
    /// Reads one file record by record (the root's children, each as soon as it is read) and
    /// hands them to a loader; any fault names the file.
    /// </summary>
    public static void LoadRecords(IConfigSource bundle, string path, Action<IEnumerable<DefElement>> load)
    {
        var text = ReadText(bundle, path);
        try
        {
            load(DefElement.ReadRecords(text));
        }
        catch (Exception e)
        {
            throw DefinitionException.InFile(path, e);
        }
    }

    /// <summary>Reads one file as text and hands it to a loader that reads it straight; any fault names the file.</summary>
    public static void LoadText(IConfigSource bundle, string path, Action<string> load)
    {
        var text = ReadText(bundle, path);
        try
        {
            load(text);
        }
        catch (Exception e)
        {
            throw DefinitionException.InFile(path, e);
        }
    }

    /// <summary>Fills the five-element relation tables; the element rules provide it.</summary>
    static partial void FillElementRelations();

    private static void BuildEquipActivation()
    {
        g_anEquipActive.Clear();
        for (var i = 0; i < ActivationRing.Length; i++)
        {
            g_anEquipActive[ActivationRing[i]] = new ActiveByItem
            {
                Pos1 = ActivationRing[(i + ActivationRing.Length - 1) % ActivationRing.Length],
                Pos2 = ActivationRing[(i + 1) % ActivationRing.Length],
            };
        }
    }
}
