using System.Collections;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Entities;
using Nordane.Velmora.Entities.Config;
using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>
/// Draws a role's layered body into a 512 × 512 texture for windows (role information, role
/// choice), through a camera of its own looking at the preview's place in the world. The camera
/// and its texture go when the preview does.
/// </summary>
public sealed class CharacterPreview : Behaviour
{
    public const int TextureSize = PreviewCamera.TextureSize;

    private Direction direction = Direction.DOWN;
    private Coroutine? actionRoutine;
    private Coroutine? reloadAnimationRoutine;

    /// <summary>The preview camera the previews copy (its size and background); none: a camera showing 300 world units.</summary>
    public static Camera? CameraTemplate { get; set; }

    public RoleDataMini Data { get; set; } = new();

    public Camera? ReferenceCamera { get; private set; }

    /// <summary>What the camera draws; windows show its texture.</summary>
    public RenderTexture? Texture => ReferenceCamera?.TargetTexture;

    public Action? OnStart { get; set; }

    public CharacterAnimation2D? Animation { get; private set; }

    public Direction Direction
    {
        get => direction;
        set
        {
            if (direction != value)
            {
                direction = value;
                InstantStand();
            }
        }
    }

    /// <summary>Hands the role to the frame player and stands it.</summary>
    public void ResumeCurrentAction()
    {
        if (Animation is not null)
        {
            Animation.Data = Data;
        }

        InstantStand();
    }

    public void UpdateRoleData() => ResumeCurrentAction();

    /// <summary>One frame later, rebuilds the look from <see cref="Data"/> and stands again; a pending reload is dropped.</summary>
    public void ReloadAnimation()
    {
        StopCoroutine(reloadAnimationRoutine);
        reloadAnimationRoutine = StartCoroutine(ReloadNextFrame());
    }

    public void ChangeArmor(int id) => Change(() => Data.ArmorID = id);

    public void ChangeHelm(int id) => Change(() => Data.HelmID = id);

    public void ChangeWeapon(int id) => Change(() => Data.WeaponID = id);

    public void ChangeMantle(int id) => Change(() => Data.MantleID = id);

    public void ChangeHorse(int id) => Change(() => Data.HorseID = id);

    public void ChangeTrangSuc(int id) => Change(() => Data.TrangSucID = id);

    public void ChangeWind(int id) => Change(() => Data.WindID = id);

    public void ChangeGarment(int id) => Change(() => Data.GarmentID = id);

    public void ChangeOuthat(int id) => Change(() => Data.OuthatID = id);

    /// <summary>Stands on foot in the current direction, breathing (0.5 s a cycle, repeated).</summary>
    public void InstantStand()
    {
        if (Animation is null || !IsActiveAndEnabled)
        {
            return;
        }

        StopCoroutine(actionRoutine);
        actionRoutine = StartCoroutine(Animation.DoActionAsync(false, PlayerActionType.NormalStand, direction, 0.5f, true, 0, false, null));
    }

    protected override void Awake()
    {
        ZQRolePreviewManager.Register(this);
        Animation = GameObject.GetComponent<CharacterAnimation2D>() ?? CharacterLayers.Build(GameObject);
    }

    protected override void Start()
    {
        // the figure stands on its feet: look at its middle
        ReferenceCamera = PreviewCamera.Make(Transform.Position, 55, CameraTemplate);
        OnStart?.Invoke();
    }

    protected override void OnDestroy()
    {
        ZQRolePreviewManager.Unregister(this);
        PreviewCamera.Release(ReferenceCamera);
        ReferenceCamera = null;
    }

    private void Change(Action write)
    {
        write();
        ReloadAnimation();
    }

    private IEnumerator ReloadNextFrame()
    {
        yield return null;
        if (Animation is not null)
        {
            Animation.Data = Data;
        }

        InstantStand();
        reloadAnimationRoutine = null;
    }
}
