/*
 * Shows an overlay of obstructed map cells around the leader. Start builds a fixed grid of hidden
 * markers under one root object, then starts the Refresh coroutine, which on each pass moves and
 * toggles those same markers instead of creating new ones. The refresh field tells OnEnable
 * whether a loop must be started again after OnDisable cleared it. OnDestroy removes the root.
 */
using System.Collections;
using System.Numerics;
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>
/// A debug aid on the leader's view: marks every cell within 15 cells of the leader whose
/// obstruction byte is not 1 (blocked, or dearer to cross), refreshed every frame.
/// </summary>
public sealed class PrintBlock : LwBehaviour
{
    public const int GridSize = GScene.GridSize;
    public const int Reach = 15;
    /// <summary>
    /// Both sides plus the leader's own cell: 15 * 2 + 1 = 31, so the grid holds 961 markers and
    /// index 15 is the centre.
    /// </summary>
    public const int Side = (Reach * 2) + 1;

    private readonly GameObject?[,] markObjects = new GameObject?[Side, Side];
    private GameObject? root;
    private Coroutine? refresh;
    private bool isStarted;

    /// <summary>The marker's picture; a plain square without one.</summary>
    public Sprite? _Sprite { get; set; }

    /// <summary>The leader's view object the overlay follows.</summary>
    public GameObject? _Leader { get; set; }

    /// <summary>Take the leader's cell from its local position (else its world position).</summary>
    public bool _UseLocalPosition { get; set; } = true;

    /// <summary>Markers shown now.</summary>
    public int ShownCount { get; private set; }

    protected override void Start()
    {
        root = new GameObject("DebugPosRoot");
        root.Transform.SetParent(Transform, worldPositionStays: false);
        for (var x = 0; x < Side; x++)
        {
            for (var y = 0; y < Side; y++)
            {
                var mark = new GameObject("Block") { Layer = 9 };
                mark.Transform.SetParent(root.Transform, worldPositionStays: false);
                var renderer = mark.AddComponent<SpriteRenderer>();
                renderer.Sprite = _Sprite ?? PlaceholderView.WhiteSprite;
                renderer.DrawMode = SpriteDrawMode.Sliced;
                renderer.Size = new Vector2(GridSize, GridSize);
                renderer.SortingOrder = 10000;
                renderer.Color = new Color(1, 0.2f, 0.2f, 0.35f);
                mark.SetActive(false);
                markObjects[x, y] = mark;
            }
        }

        isStarted = true;
        refresh = StartCoroutine(Refresh());
    }

    protected override void OnEnable()
    {
        // Before Start has run there are no markers, and Start launches the loop itself; without
        // the isStarted test two loops could run.
        if (isStarted && refresh is null)
        {
            refresh = StartCoroutine(Refresh());
        }
    }

    /// <summary>
    /// OnEnable starts a loop only when this handle is null.
    /// </summary>
    protected override void OnDisable() => refresh = null;

    protected override void OnDestroy()
    {
        if (root is { IsAlive: true })
        {
            Destroy(root);
        }
    }

    private IEnumerator Refresh()
    {
        var wait = new WaitForSeconds(1);
        while (true)
        {
            // Without a leader or map the markers keep their last state, and the check is repeated
            // after a second rather than each frame.
            if (Global.Data?.GameScene is not { Leader: not null } || Global.CurrentMapData is not { } map)
            {
                yield return wait;
                continue;
            }

            var leader = _Leader ?? GameObject;
            var p = _UseLocalPosition ? leader.Transform.LocalPosition : leader.Transform.Position;
            var (cx, cy) = ((int)(p.X / GridSize), (int)(p.Y / GridSize));
            var obs = map.Obstructions;
            ShownCount = 0;
            for (var i = 0; i < Side; i++)
            {
                for (var j = 0; j < Side; j++)
                {
                    // A slot stands for an offset from the leader, not a fixed cell: with cx = 20,
                    // i = 0 gives x = 5 and i = 30 gives x = 35.
                    var (x, y) = (cx - Reach + i, cy - Reach + j);
                    // The cast turns a negative index into a huge number (-1 becomes 4294967295),
                    // so one comparison checks both bounds. It must precede the array read; cells
                    // outside the map stay hidden.
                    var show = (uint)x < (uint)obs.GetLength(0) && (uint)y < (uint)obs.GetLength(1) && obs[x, y] != 1;
                    if (markObjects[i, j] is not { IsAlive: true } mark)
                    {
                        continue;
                    }

                    if (show)
                    {
                        mark.Transform.Position = new Vector3(x * GridSize, y * GridSize, 0);
                        ShownCount++;
                    }

                    mark.SetActive(show);
                }
            }

            yield return null;
        }
    }
}
