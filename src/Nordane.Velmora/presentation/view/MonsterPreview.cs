using System.Collections;
using Nordane.GameEngine;
using Nordane.Velmora.Entities;

namespace Nordane.Velmora.Logic;

/// <summary>
/// Draws a monster's, NPC's or pet's figure (a monster action set) into a 512 × 512 texture for
/// windows, through a camera of its own, standing in its direction. The camera and its texture go
/// when the preview does.
/// </summary>
public sealed class MonsterPreview : Behaviour
{
    private string resID = string.Empty;
    private Direction direction = Direction.DOWN;
    private Coroutine? actionRoutine;

    /// <summary>The monster action set drawn; a change stands the new figure.</summary>
    public string ResID
    {
        get => resID;
        set
        {
            if (resID != (value ?? string.Empty))
            {
                resID = value ?? string.Empty;
                InstantStand();
            }
        }
    }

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

    public Camera? ReferenceCamera { get; private set; }

    /// <summary>What the camera draws; windows show its texture.</summary>
    public RenderTexture? Texture => ReferenceCamera?.TargetTexture;

    public Action? OnStart { get; set; }

    public MonsterAnimation2D? Animation { get; private set; }

    /// <summary>Stands in the current direction, breathing (0.5 s a cycle, repeated); nothing before a figure is given.</summary>
    public void InstantStand()
    {
        if (Animation is null || !IsActiveAndEnabled || resID.Length == 0)
        {
            return;
        }

        Animation.ResID = resID;
        StopCoroutine(actionRoutine);
        actionRoutine = StartCoroutine(Stand());
    }

    protected override void Awake()
    {
        var body = new GameObject("Body", typeof(SpriteRenderer));
        body.Transform.SetParent(Transform, false);
        Animation = body.AddComponent<MonsterAnimation2D>();
        Animation.Body = body.GetComponent<SpriteRenderer>();
    }

    protected override void Start()
    {
        ReferenceCamera = PreviewCamera.Make(Transform.Position, 40, CharacterPreview.CameraTemplate);
        InstantStand();
        OnStart?.Invoke();
    }

    protected override void OnDestroy()
    {
        PreviewCamera.Release(ReferenceCamera);
        ReferenceCamera = null;
    }

    private IEnumerator Stand() => Animation!.DoActionAsync(MonsterActionType.NormalStand, direction, 0.5f, true, 0, false, null);
}
