using System.Numerics;
using System.Runtime.CompilerServices;
using Nordane.GameEngine;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Logic;

/// <summary>View objects made straight from their templates (not pooled), one maker a template.</summary>
public static class Object2DFactory
{
    /// <summary>How far apart previews stand.</summary>
    public const float PreviewSpacing = 200;

    /// <summary>Where the preview row starts again.</summary>
    public const float PreviewRowEnd = 2_000_000;

    /// <summary>
    /// The row the previews stand on: far below every map, whose world units start at 0, so that
    /// no map camera sees a preview and no preview camera sees the map.
    /// </summary>
    public const float PreviewRowY = -100_000;

    private static readonly ContextLocal<StrongBox<float>> PreviewX = new();

    /// <summary>Where the next preview is placed along its row (per game: two clients in one process place their own).</summary>
    public static float FakeRolePosX
    {
        get => X.Value;
        set => X.Value = value;
    }

    private static StrongBox<float> X => PreviewX.GetOrCreate(static () => new StrongBox<float>(0));

    public static ISpriteView? MakeLeader() => MakeView(ObjectTemplates.Leader);

    public static ISpriteView? MakeOtherRole() => MakeView(ObjectTemplates.OtherRole);

    public static ISpriteView? MakeMonster() => MakeView(ObjectTemplates.Monster);

    public static ISpriteView? MakeNPC() => MakeView(ObjectTemplates.NPC);

    public static Teleport? MakeTeleport() => Make<Teleport>(ObjectTemplates.Teleport);

    public static Effect? MakeEffect() => Make<Effect>(ObjectTemplates.Effect);

    public static Bullet? MakeBullet() => Make<Bullet>(ObjectTemplates.Bullet);

    public static ExplodeEffect? MakeExplodeEffect() => Make<ExplodeEffect>(ObjectTemplates.ExplodeEffect);

    public static AudioPlayer? MakeStandaloneAudioPlayer() => Make<AudioPlayer>(ObjectTemplates.StandaloneAudioPlayer);

    /// <summary>The marker under the selected target.</summary>
    public static GameObject? MakeSelectTargetDeco() => Make(ObjectTemplates.SelectTargetDeco);

    public static DebugObject? MakeDebugObject() => Make<DebugObject>(ObjectTemplates.DebugObject);

    /// <summary>A role preview at the next free place of the preview row.</summary>
    public static CharacterPreview? MakeRolePreview() => Place(Make<CharacterPreview>(ObjectTemplates.RolePreview));

    /// <summary>A monster preview at the next free place of the preview row.</summary>
    public static MonsterPreview? MakeMonsterPreview() => Place(Make<MonsterPreview>(ObjectTemplates.MonsterPreview));

    /// <summary>The place the next preview takes; the row moves on by <see cref="PreviewSpacing"/> and starts again at 200 before its end.</summary>
    public static Vector3 NextPreviewPlace()
    {
        var place = new Vector3(FakeRolePosX, PreviewRowY, PreviewRowY / 10000f);
        FakeRolePosX += PreviewSpacing;
        if (FakeRolePosX >= PreviewRowEnd)
        {
            FakeRolePosX = PreviewSpacing;
        }

        return place;
    }

    private static T? Place<T>(T? preview)
        where T : Component
    {
        if (preview is not null)
        {
            preview.Transform.Position = NextPreviewPlace();
        }

        return preview;
    }

    private static ISpriteView? MakeView(string path) => Make(path)?.GetComponent<ISpriteView>();

    private static T? Make<T>(string path)
        where T : Component => Make(path)?.GetComponent<T>();

    private static GameObject? Make(string path)
    {
        var go = ObjectTemplates.LoadTemplateFromResources(path);
        if (go is null)
        {
            ZQDebug.LogError("Object2DFactory: no template at {0}", path);
        }

        return go;
    }
}
