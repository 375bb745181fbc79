/*
 * While enabled, runs an endless Trail coroutine that takes a pooled sprite renderer, dresses it
 * as the source and starts a Fade coroutine for it. The dummies list holds the pieces still out; a
 * piece leaves it at the end of its fade or when the component is disabled. Awake has to find the
 * source before OnEnable, or no trail starts.
 */
using System.Collections;
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>Leaves fading copies of its object's sprite behind it (a flying bullet's trail); the copies come from the pool.</summary>
public sealed class SpriteTrailRenderer : Behaviour
{
    public const string PoolName = "SpriteRenderer";

    private readonly List<SpriteRenderer> dummies = [];
    private SpriteRenderer? source;
    private WaitForSeconds? periodWait;

    /// <summary>Seconds between copies; 0 or less makes one every frame.</summary>
    public float Period { get; set; } = -1;

    /// <summary>Seconds a copy takes to fade out.</summary>
    public float Duration { get; set; } = 0.5f;

    public bool Enable
    {
        get => Enabled;
        set => Enabled = value;
    }

    public int PieceCount => dummies.Count;

    protected override void Awake() => source = GameObject.GetComponent<SpriteRenderer>();

    protected override void OnEnable()
    {
        if (source is not null)
        {
            StartCoroutine(Trail());
        }
    }

    protected override void OnDisable()
    {
        // The fades must end before the pieces go back, since one left running would return its
        // piece a second time.
        StopAllCoroutines();
        Enabled = false;
        foreach (var piece in dummies)
        {
            piece.Sprite = null;
            ScenePool.ReturnToPool(piece.GameObject);
        }

        dummies.Clear();
    }

    private IEnumerator Trail()
    {
        while (true)
        {
            MakePiece();
            if (Period > 0)
            {
                // The wait is reused until Period changes; a null wait compares unequal, so the
                // first pass makes one too.
                if (periodWait?.Seconds != Period)
                {
                    periodWait = new WaitForSeconds(Period);
                }

                yield return periodWait;
            }
            else
            {
                yield return null;
            }
        }
    }

    private void MakePiece()
    {
        if (source?.Sprite is null || ScenePool.Instantiate(PoolName)?.GetComponent<SpriteRenderer>() is not { } piece)
        {
            return;
        }

        dummies.Add(piece);
        piece.Sprite = source.Sprite;
        piece.DrawMode = SpriteDrawMode.Sliced;
        piece.Color = source.Color;
        // The piece is drawn sliced whatever the source's mode, so it needs a size; a source in
        // another mode lends its sprite's own.
        piece.Size = source.DrawMode == SpriteDrawMode.Sliced ? source.Size : source.Sprite.Size;
        piece.FlipX = source.FlipX;
        piece.Transform.Position = source.Transform.Position;
        StartCoroutine(Fade(piece, source.Color.A));
    }

    private IEnumerator Fade(SpriteRenderer piece, float startAlpha)
    {
        var t = 0f;
        while (t < Duration)
        {
            yield return null;
            t += Time.DeltaTime;
            // With Duration 0.5 and a start alpha of 0.8, the alpha is 0.4 after 0.25 s; Max keeps
            // an overshooting last step at zero.
            piece.Color = piece.Color.WithAlpha(startAlpha * Math.Max(0, 1 - (t / Duration)));
        }

        piece.Sprite = null;
        dummies.Remove(piece);
        ScenePool.ReturnToPool(piece.GameObject);
    }
}
