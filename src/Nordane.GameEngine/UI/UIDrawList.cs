namespace Nordane.GameEngine.UI;

/// <summary>The interface of one frame as drawing steps in back-to-front order; the back end replays it.</summary>
public sealed class UIDrawList
{
    /// <summary>Nodes this deep under their canvas (the canvas is 0) and shallower each start a segment.</summary>
    public const int SegmentDepth = 5;

    private readonly List<UIDrawCommand> commands = [];
    private readonly List<int> segments = [];
    private readonly List<object> owners = [];
    private readonly Stack<Rect> clips = new();

    public IReadOnlyList<UIDrawCommand> Commands => commands;

    /// <summary>
    /// Where each segment starts, as an index into <see cref="Commands"/>: the steps of a canvas or
    /// of a node near its top (a layer, a window, a part of one) up to the next. A back end that
    /// caches the interface tells by them which part changed.
    /// </summary>
    public IReadOnlyList<int> Segments => segments;

    /// <summary>The node that began each segment, so a segment is known again in the next frame's list.</summary>
    public IReadOnlyList<object> SegmentOwners => owners;

    /// <summary>The clip now in force, or null for the whole screen.</summary>
    public Rect? CurrentClip => clips.Count > 0 ? clips.Peek() : null;

    public void Clear()
    {
        commands.Clear();
        segments.Clear();
        owners.Clear();
        clips.Clear();
    }

    /// <summary>The steps added from now on belong to a new segment, begun by <paramref name="owner"/> (once a frame).</summary>
    public void BeginSegment(object owner)
    {
        segments.Add(commands.Count);
        owners.Add(owner);
    }

    public void AddQuad(Rect screen, Color color, Texture2D? texture = null, Rect source = default)
    {
        if (color.A <= 0 || screen.Width <= 0 || screen.Height <= 0 || IsClippedAway(screen))
        {
            return;
        }

        commands.Add(new UIDrawCommand(UIDrawKind.Quad, screen, color, texture, source));
    }

    public void AddText(string text, Rect screen, float fontSize, bool bold, Color color)
    {
        if (color.A <= 0 || text.Length == 0 || fontSize <= 0 || IsClippedAway(screen))
        {
            return;
        }

        commands.Add(new UIDrawCommand(UIDrawKind.Text, screen, color, Text: text, FontSize: fontSize, Bold: bold));
    }

    public void PushClip(Rect screen)
    {
        var clip = clips.Count > 0 ? Intersect(clips.Peek(), screen) : screen;
        clips.Push(clip);
        commands.Add(new UIDrawCommand(UIDrawKind.PushClip, clip, Color.White));
    }

    public void PopClip()
    {
        if (clips.Count == 0)
        {
            return;
        }

        clips.Pop();
        commands.Add(new UIDrawCommand(UIDrawKind.PopClip, clips.Count > 0 ? clips.Peek() : default, Color.White));
    }

    internal static Rect Intersect(Rect a, Rect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var xMax = MathF.Min(a.XMax, b.XMax);
        var yMax = MathF.Min(a.YMax, b.YMax);
        return new Rect(x, y, MathF.Max(0, xMax - x), MathF.Max(0, yMax - y));
    }

    private bool IsClippedAway(Rect screen) => clips.Count > 0 && !clips.Peek().Overlaps(screen);
}
