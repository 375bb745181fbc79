using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The templates of world view objects by path ("Velmora/Templates/Object/Leader"), built in
/// code on first use and kept asleep under one holder across scene changes. A template holds
/// only its view component and settings; each copy makes its drawn parts when it wakes.
/// </summary>
public static class ObjectTemplates
{
    public const string Root = "Velmora/Templates/Object/";
    public const string Leader = Root + "Leader";
    public const string OtherRole = Root + "OtherRole";
    public const string Bot = Root + "Bot";
    public const string Monster = Root + "Monster";
    public const string NPC = Root + "NPC";
    public const string Pet = Root + "Pet";
    public const string TraderCarriage = Root + "TraderCarriage";
    public const string GrowPoint = Root + "GrowPoint";
    public const string DynamicArea = Root + "DynamicArea";
    public const string Item = Root + "Item";
    public const string SelectTargetDeco = Root + "SelectTargetDeco";

    private static readonly string[] Figures = [Leader, OtherRole, Bot, Monster, NPC, Pet, TraderCarriage, GrowPoint, DynamicArea];
    private static readonly ContextLocal<Dictionary<string, GameObject>> Built = new();
    private static readonly ContextLocal<GameObject> Holder = new();

    /// <summary>True when a template of that path exists.</summary>
    public static bool Exists(string path) => Array.IndexOf(Figures, path) >= 0 || path is Item or SelectTargetDeco;

    /// <summary>The template of the path (not a copy); null for an unknown path.</summary>
    public static GameObject? Get(string path)
    {
        if (!Exists(path))
        {
            return null;
        }

        var holder = Holder.Value;
        if (holder is null || !holder.IsAlive)
        {
            Built.Value = [];
            Holder.Value = holder = new GameObject("Templates");
            holder.SetActive(false);
            EngineObject.DontDestroyOnLoad(holder);
        }

        var built = Built.Value ??= [];
        if (!built.TryGetValue(path, out var template) || !template.IsAlive)
        {
            built[path] = template = Make(path, holder.Transform);
        }

        return template;
    }

    /// <summary>A new copy of the template at the path, awake; null for an unknown path.</summary>
    public static GameObject? LoadTemplateFromResources(string path) =>
        Get(path) is { } template ? EngineObject.Instantiate(template) : null;

    // under the sleeping holder before any component is added, so the template never wakes
    private static GameObject Make(string path, Transform parent)
    {
        var go = new GameObject(path[Root.Length..]);
        go.Transform.SetParent(parent, worldPositionStays: false);
        if (path == SelectTargetDeco)
        {
            go.AddComponent<SpriteRenderer>().Sprite = PlaceholderView.WhiteSprite;
            go.Transform.LocalScale = new System.Numerics.Vector3(40, 6, 1);
            return go;
        }

        var view = go.AddComponent<PlaceholderView>();
        view.IsItem = path == Item;
        view.FigureHeight = path switch
        {
            Monster or Pet or GrowPoint or DynamicArea => 70,
            TraderCarriage => 90,
            _ => 110,
        };
        return go;
    }
}
