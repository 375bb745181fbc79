using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The templates of world view objects by path ("Velmora/Templates/Object/Leader"), built in
/// code on first use and kept asleep under one holder across scene changes. A template holds
/// only its view component (character, monster or ground item view); each copy makes its drawn parts when it wakes.
/// The views that make their drawn parts as they are built (gates, effects, bullets, explosions,
/// sound players, debug markers, previews) come new from their builders instead.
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
    public const string Teleport = Root + "Teleport";
    public const string Effect = Root + "Effect";
    public const string Bullet = Root + "Bullet";
    public const string ExplodeEffect = Root + "ExplodeEffect";
    public const string StandaloneAudioPlayer = Root + "StandaloneAudioPlayer";
    public const string DebugObject = Root + "DebugObject";
    public const string RolePreview = Root + "RolePreview";
    public const string MonsterPreview = Root + "MonsterPreview";

    private static readonly string[] Figures = [Leader, OtherRole, Bot, Monster, NPC, Pet, TraderCarriage, GrowPoint, DynamicArea];

    // views that make their drawn parts as they are built: their template is their builder, one new object a call
    private static readonly Dictionary<string, Func<GameObject>> Builders = new(StringComparer.Ordinal)
    {
        [Teleport] = Logic.Teleport.Build,
        [Effect] = Logic.Effect.BuildObject,
        [Bullet] = Logic.Bullet.BuildObject,
        [ExplodeEffect] = Logic.ExplodeEffect.BuildObject,
        [StandaloneAudioPlayer] = static () => ScenePool.Build(ScenePool.AudioPlayerPoolName)!,
        [DebugObject] = static () => Logic.DebugObject.Create().GameObject,
        [RolePreview] = static () => new GameObject("RolePreview", typeof(CharacterPreview)),
        [MonsterPreview] = static () => new GameObject("MonsterPreview", typeof(MonsterPreview)),
    };
    private static readonly ContextLocal<Dictionary<string, GameObject>> Built = new();
    private static readonly ContextLocal<GameObject> Holder = new();

    private static Sprite? white;

    /// <summary>A white sprite one world unit square, pivot bottom middle, for plain markers.</summary>
    public static Sprite WhiteSprite => white ??= new Sprite(Texture2D.Solid(1, 1, Color.White), new Rect(0, 0, 1, 1), new System.Numerics.Vector2(0.5f, 0)) { Name = "white" };

    /// <summary>True when a template of that path exists.</summary>
    public static bool Exists(string path) => Array.IndexOf(Figures, path) >= 0 || path is Item or SelectTargetDeco || Builders.ContainsKey(path);

    /// <summary>Every template path.</summary>
    public static IEnumerable<string> Paths => [.. Figures, Item, SelectTargetDeco, .. Builders.Keys];

    /// <summary>The template of the path (not a copy); null for an unknown path and for the views made by their builders.</summary>
    public static GameObject? Get(string path)
    {
        if (!Exists(path) || Builders.ContainsKey(path))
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
    public static GameObject? LoadTemplateFromResources(string path)
    {
        if (Builders.TryGetValue(path ?? string.Empty, out var build))
        {
            var made = build();
            made.SetActive(true);
            return made;
        }

        return path is not null && Exists(path) ? Build(path) : null;
    }

    /// <summary>
    /// A new object equal to a copy of the template at the path (one of the figures, the ground
    /// item or the target marker), awake: the template holds nothing but what this adds, so it is
    /// made the way the template was, without copying the template field by field.
    /// </summary>
    public static GameObject Build(string path)
    {
        if (Array.IndexOf(Figures, path) < 0 && path is not (Item or SelectTargetDeco))
        {
            throw new ArgumentException($"No figure template at '{path}'.", nameof(path));
        }

        var go = new GameObject(path[Root.Length..]);
        AddParts(go, path);
        return go;
    }

    // under the sleeping holder before any component is added, so the template never wakes
    private static GameObject Make(string path, Transform parent)
    {
        var go = new GameObject(path[Root.Length..]);
        go.Transform.SetParent(parent, worldPositionStays: false);
        AddParts(go, path);
        return go;
    }

    private static void AddParts(GameObject go, string path)
    {
        switch (path)
        {
            case SelectTargetDeco:
                go.AddComponent<SpriteRenderer>().Sprite = WhiteSprite;
                go.Transform.LocalScale = new System.Numerics.Vector3(40, 6, 1);
                break;
            case Leader or OtherRole or Bot:
                go.AddComponent<Character>();
                break;
            case Item:
                go.AddComponent<GoodsPackView>();
                break;
            default:
                go.AddComponent<Monster>();
                break;
        }
    }
}
