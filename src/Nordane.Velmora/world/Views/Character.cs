using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Entities;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The view of a role (the leader, other players, bots): the layered body, a mask figure that can
/// stand in for it, the shadows, the name plate, the attached effects and the sound. It turns the
/// world object's actions into frame animations, applies the display settings and answers clicks.
/// Its parts are made when the pooled copy wakes.
/// </summary>
public sealed partial class Character : WorldObjectView
{
    /// <summary>The one light figure other players are drawn as under lag reduction.</summary>
    public const string FixLagFigure = "enemy136";

    public static readonly Color LeaderNameColor = Color.FromBytes(0x2e, 0xff, 0xb2);
    public static readonly Color OtherNameColor = Color.FromBytes(0x2e, 0xff, 0xd9);
    public static readonly Color RoleHPBarColor = Color.FromBytes(0x2e, 0xff, 0x5f);
    public static readonly Color LeaderMinimapNameColor = Color.FromBytes(0x5f, 0xff, 0x2e);
    public static readonly Color OtherMinimapNameColor = Color.FromBytes(0x2e, 0xbd, 0xff);

    private GameObject? model;
    private GameObject? body;
    private GameObject? mask;
    private GameObject? shadow;
    private GameObject? shadowHorse;
    private CharacterAnimation2D? animation;
    private MonsterAnimation2D? maskAnimation;
    private Coroutine? reloadAnimationRoutine;
    private bool isActiveMask;

    // the record the look is written into on every arrival, kept by the pooled view
    private RoleDataMini? looks;

    /// <summary>The role's short data the layers are drawn from: equipment ids, sex, riding.</summary>
    public RoleDataMini? Data { get; set; }

    public bool ShowMPBar { get; private set; }

    public bool ShowMinimapName { get; private set; }

    public bool ShowMinimapIcon { get; private set; }

    public Color HPBarColor { get; private set; } = RoleHPBarColor;

    public Color MinimapNameColor { get; private set; } = OtherMinimapNameColor;

    public Vector2 MinimapIconSize { get; private set; } = new(30, 30);

    /// <summary>The minimap sprite of the role, by its relation to the player.</summary>
    public string MinimapIcon { get; private set; } = string.Empty;

    /// <summary>Seconds of the current leap.</summary>
    public float JumpDuration { get; set; } = 1;

    /// <summary>The mask figure stands in for the layered body.</summary>
    public bool IsActiveMask => isActiveMask;

    /// <summary>The name plate; null while none is shown.</summary>
    public UIRoleHeader? UIHeader { get; private set; }

    /// <summary>The shop name plate, shown while the role keeps a stall.</summary>
    public UIRoleShopName? UIShopName { get; private set; }

    public override Transform? Model => isActiveMask ? mask?.Transform.Parent : body?.Transform.Parent;

    public CharacterAnimation2D? Animation => animation;

    public MonsterAnimation2D? MaskAnimation => maskAnimation;

    public bool IsLeader => RefObject?.SpriteType == GSpriteTypes.Leader;

    protected override bool HiddenBySettings => IsLeader ? ZQSystemSetting.HideRole : ZQSystemSetting.HideOtherRole;

    protected override IEnumerable<GameObject> BodyParts
    {
        get
        {
            if (body is not null)
            {
                for (var i = 0; i < body.Transform.ChildCount; i++)
                {
                    yield return body.Transform.GetChild(i).GameObject;
                }
            }

            if (mask is not null)
            {
                yield return mask;
            }
        }
    }

    private bool IsRiding => Data?.IsRiding ?? false;

    public override void SetLook(string name, Color nameColor, bool showHPBar)
    {
        base.SetLook(name, nameColor, showHPBar);
        var leader = IsLeader;
        HPBarColor = RoleHPBarColor;
        ShowMPBar = leader;
        ShowMinimapIcon = ShowMinimapName = !leader;
        MinimapNameColor = leader ? LeaderMinimapNameColor : OtherMinimapNameColor;
        MinimapIcon = leader ? "Leader Icon" : "Other Icon";
        Data = RefObject?.RoleData is { } role ? RoleLooks.FromRole(role, looks ??= new RoleDataMini()) : Data;
        UpdateRoleData();
        if (MaskResIDOf(RefObject?.RoleData) is { Length: > 0 } worn && maskAnimation is not null)
        {
            isActiveMask = true;
            maskAnimation.ResID = worn;
        }

        SetModelVisible(true);
        if (isStarted)
        {
            DisplayUINow();
        }

        // an arriving view has drawn nothing yet: the figure is chosen now and its first action draws it
        if (HoldingReplays)
        {
            ChooseFigure(null);
            Replay();
        }
        else
        {
            ReloadAnimation();
        }
    }

    /// <summary>Hands <see cref="Data"/> to the layered player.</summary>
    public void UpdateRoleData()
    {
        if (animation is not null)
        {
            animation.Data = Data;
        }
    }

    public override void OnClick()
    {
        if (RefObject is not { } sprite || IsLeader)
        {
            return;
        }

        SkillManager.SelectedTarget = sprite;
        WorldSceneServices.Current.OtherRoleClick(sprite);
    }

    public override void Destroy()
    {
        StopReload();
        ReleaseCommon();
        Data = null;
        ShowMPBar = ShowMinimapName = ShowMinimapIcon = false;
        isActiveMask = false;
        MinimapIcon = string.Empty;
        JumpDuration = 1;
    }

    protected override void Awake()
    {
        base.Awake();
        shadow = Part("Shadow", Transform);
        shadowHorse = Part("Shadow_Horse", Transform);
        shadowHorse.SetActive(false);
        model = new GameObject("Model");
        model.Transform.SetParent(Transform, false);
        body = new GameObject("Body");
        body.Transform.SetParent(model.Transform, false);
        animation = CharacterLayers.Build(body);
        var maskModel = new GameObject("MaskModel");
        maskModel.Transform.SetParent(model.Transform, false);
        mask = Part("Mask", maskModel.Transform);
        maskAnimation = mask.AddComponent<MonsterAnimation2D>();
        maskAnimation.Body = mask.GetComponent<SpriteRenderer>();
        mask.SetActive(false);
        SetUpBody(body.GetComponent<AudioPlayer>());
    }

    protected override void Start()
    {
        base.Start();
        SetShadows();
    }

    protected override void Upkeep()
    {
        base.Upkeep();
        UpdateUIHeaderColor();
        UpdateUI();
    }

    protected override float HeadTextHeight => 120;

    private static GameObject Part(string name, Transform parent)
    {
        var go = new GameObject(name, typeof(SpriteRenderer));
        go.Transform.SetParent(parent, false);
        return go;
    }

    private void SetShadows()
    {
        shadowHorse?.SetActive(IsRiding);
        shadow?.SetActive(!IsRiding);
    }
}
