using System.Collections;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Entities;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The single-body view of every object that is not a role: monsters, NPCs, pets, grow points,
/// dynamic areas and carriages. One frame animation chosen by a resource id, its name plate (lifted
/// to the drawn height once the figure shows), the attached effects and the sound.
/// </summary>
public sealed partial class Monster : WorldObjectView
{
    /// <summary>Where a hidden object's plate sits.</summary>
    public const float HiddenPlateHeight = 100;

    private GameObject? body;
    private SpriteRenderer? bodySpriteRenderer;
    private MonsterAnimation2D? animation;
    private bool uiHeaderOffsetChanged;
    private Coroutine? routineQueryStand;

    /// <summary>The monster action set drawn.</summary>
    public string ResID { get; set; } = string.Empty;

    /// <summary>The definition the object comes from (monster, NPC, grow point, carriage or pet id); 0 for none.</summary>
    public int StaticID { get; set; }

    public bool ShowHPBar { get; private set; }

    public bool ShowElemental { get; private set; }

    public bool ShowMinimapName { get; private set; }

    public bool ShowMinimapIcon { get; private set; }

    public Color MinimapNameColor { get; private set; } = Color.White;

    public Vector2 MinimapIconSize { get; private set; } = new(30, 30);

    /// <summary>The minimap sprite by kind ("" for none), then by relation for pets.</summary>
    public string MinimapIcon { get; private set; } = string.Empty;

    /// <summary>The quest state an NPC's minimap mark shows.</summary>
    public NPCTaskStates MinimapTaskState { get; private set; }

    /// <summary>Hands the NPC's quest state to its minimap mark.</summary>
    public void UpdateMinimapNPCTaskState(NPCTaskStates state) => MinimapTaskState = state;

    /// <summary>Where the plate sits above the object.</summary>
    public Vector2 UIHeaderOffset { get; private set; } = new(0, HiddenPlateHeight);

    public UIMonsterHeader? UIHeader { get; private set; }

    public MonsterAnimation2D? Animation => animation;

    public override Transform? Model => body?.Transform.Parent;

    /// <summary>The drawn height of the body for the plate: three quarters of it for an NPC, five sixths for the rest, in whole units.</summary>
    public int Height
    {
        get
        {
            var h = (int)(bodySpriteRenderer?.Sprite is null ? 0 : bodySpriteRenderer.Size.Y);
            return RefObject?.SpriteType == GSpriteTypes.NPC ? h * 3 / 4 : h * 5 / 6;
        }
    }

    /// <summary>Only NPC objects follow the hide-NPC setting; monsters, pets, grow points and carriages stay.</summary>
    protected override bool HiddenBySettings => RefObject?.SpriteType == GSpriteTypes.NPC && ZQSystemSetting.HideNPC;

    protected override IEnumerable<GameObject> BodyParts
    {
        get
        {
            if (body is not null)
            {
                yield return body;
            }
        }
    }

    protected override float HeadTextHeight => Math.Max(60, UIHeaderOffset.Y);

    /// <summary>The resource id of the figure an object of a kind draws; "" when its definition is unknown.</summary>
    public static string ResIDOf(GSprite sprite)
    {
        if (sprite.SpriteType == GSpriteTypes.Pet)
        {
            return sprite.PetData is { } pet && Tables.ListPets.TryGetValue(pet.ResID, out var def) ? def.ResID : string.Empty;
        }

        return DefinitionID(sprite) is { } key && Tables.ListMonsters.TryGetValue(key, out var m) ? m.ResID : string.Empty;
    }

    /// <summary>The definition id of an object of a kind, from the server's record; 0 when it has none.</summary>
    public static int StaticIDOf(GSprite sprite) => DefinitionID(sprite) ?? 0;

    private static int? DefinitionID(GSprite sprite) => sprite.SpriteType switch
    {
        GSpriteTypes.Monster => sprite.MonsterData?.ExtensionID,
        GSpriteTypes.NPC => sprite.NPCData?.ResID,
        GSpriteTypes.GrowPoint => sprite.GPData?.ResID,
        GSpriteTypes.TraderCarriage => sprite.TraderCarriageData?.ResID,
        GSpriteTypes.Pet => sprite.PetData?.ResID,
        _ => null,
    };

    /// <summary>Not a boss: monsters of the plain types and pets; of the rest, anything but a carriage.</summary>
    public static bool IsBoss(GSprite sprite)
    {
        if (sprite.MonsterData is { MonsterType: 0 or 5 or 6 or 8 or 9 or 10 } || sprite.SpriteType == GSpriteTypes.Pet)
        {
            return false;
        }

        return sprite.SpriteType != GSpriteTypes.TraderCarriage;
    }

    public override void SetLook(string name, Color nameColor, bool showHPBar)
    {
        base.SetLook(name, nameColor, showHPBar);
        if (RefObject is not { } sprite)
        {
            return;
        }

        ShowHPBar = ShowElemental = showHPBar;
        var dynamicNpc = sprite.MonsterData?.MonsterType == (int)MonsterTypes.DynamicNPC;
        MinimapNameColor = dynamicNpc || sprite.SpriteType == GSpriteTypes.NPC ? Color.FromBytes(0xf5, 0xff, 0x2e) : Color.FromBytes(0xee, 0x2e, 0xff);
        ShowMinimapName = dynamicNpc || sprite.SpriteType == GSpriteTypes.NPC;
        ShowMinimapIcon = true;
        MinimapIconSize = dynamicNpc ? new Vector2(100, 100) : new Vector2(30, 30);
        ResID = ResIDOf(sprite);
        StaticID = StaticIDOf(sprite);
        UpdateData();
        SetModelVisible(true);
        if (isStarted)
        {
            DisplayUINow();
        }

        Replay();
    }

    /// <summary>Hands <see cref="ResID"/> to the frame player.</summary>
    public void UpdateData()
    {
        if (animation is not null)
        {
            animation.ResID = ResID;
        }
    }

    public override void OnClick()
    {
        if (RefObject is not { } sprite)
        {
            return;
        }

        var scene = WorldSceneServices.Current;
        switch (sprite.SpriteType)
        {
            case GSpriteTypes.Monster when sprite.MonsterData?.MonsterType != (int)MonsterTypes.DynamicNPC:
                SkillManager.SelectedTarget = sprite;
                scene.MonsterClick(sprite);
                break;
            case GSpriteTypes.NPC:
                if (Global.Data is { } data)
                {
                    data.TargetNpcID = sprite.RoleID - (int)ObjectBaseID.NPC;
                }

                scene.NPCClick(sprite);
                break;
            case GSpriteTypes.GrowPoint:
                scene.GrowPointClick(sprite);
                break;
            case GSpriteTypes.Pet:
                SkillManager.SelectedTarget = sprite;
                scene.PetClick(sprite);
                break;
            case GSpriteTypes.TraderCarriage:
                SkillManager.SelectedTarget = sprite;
                scene.MonsterClick(sprite);
                break;
        }
    }

    public override void Destroy()
    {
        ReleaseCommon();
        routineQueryStand = null;
        ResID = string.Empty;
        StaticID = 0;
        uiHeaderOffsetChanged = false;
        UIHeaderOffset = new Vector2(0, HiddenPlateHeight);
        ShowHPBar = ShowElemental = ShowMinimapIcon = ShowMinimapName = false;
        MinimapTaskState = NPCTaskStates.None;
        MinimapIcon = string.Empty;
    }

    protected override void Awake()
    {
        base.Awake();
        var model = new GameObject("Model");
        model.Transform.SetParent(Transform, false);
        body = new GameObject("Body", typeof(SpriteRenderer));
        body.Transform.SetParent(model.Transform, false);
        bodySpriteRenderer = body.GetComponent<SpriteRenderer>();
        animation = body.AddComponent<MonsterAnimation2D>();
        animation.Body = bodySpriteRenderer;
        SetUpBody(body.AddComponent<AudioPlayer>());
    }

    // the frame player forgets its listeners whenever it is switched off: hook the plate fitting on every enabling
    protected override void OnEnable()
    {
        base.OnEnable();
        if (animation is not null)
        {
            animation.OnFrameChanging = OnFrameChanging;
        }
    }

    protected override void Start()
    {
        base.Start();
        if (animation is not null)
        {
            animation.OnFrameChanging = OnFrameChanging;
        }

        if (UIHeader is not null && !uiHeaderOffsetChanged)
        {
            UIHeader.GameObject.SetActive(false);
        }
    }

    // the plate waits for the figure: half a second after a frame shows, it is lifted to the drawn height
    private void OnFrameChanging()
    {
        if (!uiHeaderOffsetChanged && routineQueryStand is null && IsAlive && GameObject.ActiveInHierarchy)
        {
            routineQueryStand = StartCoroutine(FitPlate());
        }
    }

    private IEnumerator FitPlate()
    {
        yield return new WaitForSeconds(0.5f);
        routineQueryStand = null;
        if (HiddenBySettings)
        {
            yield break;
        }

        UIHeaderOffset = new Vector2(0, Height);
        uiHeaderOffsetChanged = true;
        if (UIHeader is { } header)
        {
            header.Offset = UIHeaderOffset;
            header.GameObject.SetActive(true);
        }
    }
}
