using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities;
using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>
/// A live role figure in a window: a <see cref="FigureView"/> of the window's layout shows a
/// <see cref="CharacterPreview"/> of the looks it is given, standing and breathing, and a sideways
/// drag turns it. The preview stands far outside every map (its own place per figure, so no
/// camera sees another's figure) and goes with the widget; it is switched off while the widget is.
/// </summary>
public sealed class RoleFigure : Behaviour
{
    /// <summary>Where the first preview stands; the next ones stand further left, a preview apart.</summary>
    public static readonly Vector2 FirstPlace = new(-100_000, -100_000);

    public const float PlaceSpacing = 1_000;

    private FigureView? view;
    private GameObject? stand;

    /// <summary>The preview drawing the figure; made on the first <see cref="Show"/>.</summary>
    public CharacterPreview? Preview { get; private set; }

    /// <summary>The looks shown, or null before the first <see cref="Show"/>.</summary>
    public RoleDataMini? Looks { get; private set; }

    /// <summary>The figure of a widget, made on first use.</summary>
    public static RoleFigure On(FigureView view)
    {
        var figure = view.GameObject.GetComponent<RoleFigure>() ?? view.GameObject.AddComponent<RoleFigure>();
        figure.view = view;
        view.Turned = figure.Turn;
        return figure;
    }

    /// <summary>Shows a role's looks (sex and worn ids), facing the viewer; the same looks again change nothing.</summary>
    public void Show(RoleDataMini looks)
    {
        if (Looks is { } shown && SameLooks(shown, looks))
        {
            return;
        }

        Looks = Copy(looks);
        if (Preview is not { IsAlive: true } preview)
        {
            MakePreview();
            return;
        }

        preview.Data = Copy(looks);
        preview.ReloadAnimation();
    }

    /// <summary>Turns the figure by steps of one direction, positive as a drag to the right turns a turntable.</summary>
    public void Turn(int steps)
    {
        if (Preview is not { IsAlive: true } preview || steps == 0)
        {
            return;
        }

        var count = (int)Direction.Count;
        var next = ((((int)preview.Direction - steps) % count) + count) % count;
        preview.Direction = (Direction)next;
    }

    protected override void OnEnable() => SetShown(true);

    protected override void OnDisable() => SetShown(false);

    protected override void OnDestroy()
    {
        if (view is { IsAlive: true })
        {
            view.Target = null;
            view.Turned = null;
        }

        if (stand is { IsAlive: true })
        {
            // the preview takes its camera and texture with it
            DestroyImmediate(stand);
        }

        stand = null;
        Preview = null;
    }

    private static bool SameLooks(RoleDataMini a, RoleDataMini b) =>
        a.RoleSex == b.RoleSex && a.ArmorID == b.ArmorID && a.HelmID == b.HelmID && a.WeaponID == b.WeaponID && a.WeaponEnhanceLevel == b.WeaponEnhanceLevel && a.MantleID == b.MantleID
        && a.HorseID == b.HorseID && a.WindID == b.WindID && a.GarmentID == b.GarmentID && a.OuthatID == b.OuthatID && a.TrangSucID == b.TrangSucID;

    private static RoleDataMini Copy(RoleDataMini d) => new()
    {
        RoleID = d.RoleID,
        RoleSex = d.RoleSex,
        FactionID = d.FactionID,
        ArmorID = d.ArmorID,
        HelmID = d.HelmID,
        WeaponID = d.WeaponID,
        WeaponEnhanceLevel = d.WeaponEnhanceLevel,
        WeaponSeries = d.WeaponSeries,
        MantleID = d.MantleID,
        HorseID = d.HorseID,
        WindID = d.WindID,
        GarmentID = d.GarmentID,
        OuthatID = d.OuthatID,
        TrangSucID = d.TrangSucID,
    };

    /// <summary>The first free place: one no live preview stands on.</summary>
    private static Vector2 FreePlace()
    {
        var taken = ZQRolePreviewManager.All.Where(p => p.IsAlive).Select(p => p.Transform.Position.X).ToHashSet();
        var x = FirstPlace.X;
        while (taken.Contains(x))
        {
            x -= PlaceSpacing;
        }

        return new Vector2(x, FirstPlace.Y);
    }

    // the figure's frames come through the game's managers; the login road has none of its own yet
    private static void EnsureManagers()
    {
        if (ZQResourceManager.Instance is not { IsAlive: true })
        {
            var go = new GameObject(nameof(ZQResourceManager));
            DontDestroyOnLoad(go);
            go.AddComponent<ZQResourceManager>();
        }

        if (CharacterAnimationManager.Instance is not { IsAlive: true })
        {
            var go = new GameObject(nameof(CharacterAnimationManager));
            DontDestroyOnLoad(go);
            go.AddComponent<CharacterAnimationManager>();
        }
    }

    private void MakePreview()
    {
        EnsureManagers();
        var place = FreePlace();
        stand = new GameObject("RolePreview");
        stand.Transform.Position = new Vector3(place.X, place.Y, place.Y / 10000f);
        var preview = stand.AddComponent<CharacterPreview>();
        preview.Data = Copy(Looks!);
        preview.OnStart = () =>
        {
            if (view is { IsAlive: true })
            {
                view.Target = preview.Texture;
            }

            preview.ResumeCurrentAction();
        };
        Preview = preview;
        SetShown(IsActiveAndEnabled);
    }

    private void SetShown(bool shown)
    {
        if (stand is not { IsAlive: true } || Preview is not { IsAlive: true } preview)
        {
            return;
        }

        stand.SetActive(shown);
        preview.ReferenceCamera?.GameObject.SetActive(shown);

        // a figure switched off forgets its frames; it stands again when shown
        if (shown)
        {
            preview.ResumeCurrentAction();
        }
    }
}
