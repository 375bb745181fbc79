/*
 * Marks a position with a tinted square. Awake builds the sprite on a 4 by 4 white texture of the
 * marker's own, which is disposed with it. Start applies position and size and schedules the
 * destruction, so LifeTime has to be set before Start runs.
 */
using System.Numerics;
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>A square marker the server asks to show at a world position for a while; it then destroys itself.</summary>
public sealed class DebugObject : Behaviour, IDebugMarker
{
    private static readonly Color Tint = new(1f, 0.2f, 0.2f, 0.6f);
    private Vector2 pos;
    private int size;

    public SpriteRenderer? Renderer { get; private set; }

    public Vector2 Pos
    {
        get => pos;
        set
        {
            pos = value;
            // Depth follows y: a marker at y 500 gets z 0.05.
            Transform.LocalPosition = new Vector3(value.X, value.Y, value.Y / 10000f);
        }
    }

    public int Size
    {
        get => size;
        set
        {
            size = value;
            if (Renderer is not null)
            {
                Renderer.DrawMode = SpriteDrawMode.Sliced;
                Renderer.Size = new Vector2(value, value);
            }
        }
    }

    public float LifeTime { get; set; }

    /// <summary>A new marker object (not pooled).</summary>
    public static DebugObject Create() => new GameObject("DebugObject").AddComponent<DebugObject>();

    protected override void Awake()
    {
        Renderer = GameObject.GetComponent<SpriteRenderer>() ?? GameObject.AddComponent<SpriteRenderer>();
        var texture = Texture2D.Solid(4, 4, Color.White);
        Renderer.Sprite = new Sprite(texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f)) { Name = "DebugObject" };
        Renderer.Color = Tint;
    }

    protected override void Start()
    {
        // Assigning the fields to their own properties runs the setters again, so a Size given
        // before Renderer existed reaches it now.
        Pos = pos;
        Size = size;
        Destroy(GameObject, LifeTime);
    }

    protected override void OnDestroy() => Renderer?.Sprite?.Texture.Dispose();
}
