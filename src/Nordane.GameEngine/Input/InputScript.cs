using System.Globalization;
using System.Numerics;

namespace Nordane.GameEngine;

/// <summary>
/// A script of input events by frame, played into an <see cref="InputState"/> as a window's
/// events would be, so that a run of the real window can be driven (and a fault reproduced)
/// the way a player would. One event a line, "FRAME EVENT ARGS"; '#' starts a comment:
/// <code>
/// 120 click 900 300      left click at a screen point (pixels from the top-left)
/// 130 press 1100 600     left button down there
/// 131 move 1150 600      the pointer moves (a drag while the button is down)
/// 150 release 1150 600   left button up there
/// 160 keydown Up         a key goes down (names as in <see cref="KeyCode"/>: Up, W, Enter, D1...)
/// 200 keyup Up
/// 210 key Escape         a key pressed and released
/// 220 text Xin chào      typed text (the rest of the line)
/// 900 repeat 100         after frame 900, play on from frame 100 again, for as long as the run lasts
/// </code>
/// A repeat line comes last: it is the script's end, and frames before its FROM play once (the sign-in).
/// </summary>
public sealed class InputScript
{
    private readonly SortedDictionary<int, List<Action<InputState>>> byFrame = [];

    private (int At, int From)? repeat;

    private InputScript()
    {
    }

    /// <summary>Events in the script.</summary>
    public int Count { get; private set; }

    /// <summary>The frame of the last event; 0 for an empty script.</summary>
    public int LastFrame => byFrame.Count == 0 ? 0 : byFrame.Keys.Max();

    /// <summary>Reads a script; <paramref name="error"/> names the first bad line when it returns null.</summary>
    public static InputScript? Parse(string text, out string? error)
    {
        ArgumentNullException.ThrowIfNull(text);
        error = null;
        var script = new InputScript();
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Split('#', 2)[0].Trim();
            if (line.Length == 0)
            {
                continue;
            }

            var parts = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            {
                error = $"line {lineNumber}: \"{line}\" does not start with a frame number (1 or more) and an event";
                return null;
            }

            var args = parts.Length > 2 ? parts[2] : string.Empty;
            if (script.repeat is { } loop)
            {
                error = $"line {lineNumber}: \"{line}\" comes after the repeat line (frame {loop.At}): it would never play";
                return null;
            }

            if (parts[1].Equals("repeat", StringComparison.OrdinalIgnoreCase))
            {
                if (!int.TryParse(args.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var from) || from < 1 || from > frame || frame < script.LastFrame)
                {
                    error = $"line {lineNumber}: \"{line}\" is not a repeat (FRAME repeat FROM, FROM from 1 to FRAME, FRAME not before an event)";
                    return null;
                }

                script.repeat = (frame, from);
                continue;
            }

            if (ToEvent(parts[1], args) is not { } feed)
            {
                error = $"line {lineNumber}: \"{line}\" is not an event (click|press|move|release X Y, keydown|keyup|key NAME, text TEXT, repeat FROM)";
                return null;
            }

            if (!script.byFrame.TryGetValue(frame, out var list))
            {
                script.byFrame[frame] = list = [];
            }

            list.Add(feed);
            script.Count++;
        }

        return script;
    }

    /// <summary>The frame the script goes back to after its repeat line's frame, or null when it plays once.</summary>
    public int? RepeatFrom => repeat?.From;

    /// <summary>
    /// Feeds the events of the run's <paramref name="frame"/> (1 is the first frame), in script order;
    /// past a repeat line's frame, those of the frame it stands for in the repeated stretch.
    /// </summary>
    public void Feed(int frame, InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (repeat is { } loop && frame > loop.At)
        {
            frame = loop.From + ((frame - loop.From) % (loop.At - loop.From + 1));
        }

        if (byFrame.TryGetValue(frame, out var list))
        {
            foreach (var feed in list)
            {
                feed(input);
            }
        }
    }

    private static Action<InputState>? ToEvent(string name, string args)
    {
        switch (name.ToLowerInvariant())
        {
            case "click":
            case "press":
            case "move":
            case "release":
                if (!TryPoint(args, out var p))
                {
                    return null;
                }

                return name.ToLowerInvariant() switch
                {
                    "click" => input => input.FeedClick(p),
                    "press" => input =>
                    {
                        input.FeedPointerPosition(p);
                        input.FeedPointerButton(PointerButton.Left, true);
                    }
                    ,
                    "move" => input => input.FeedPointerPosition(p),
                    _ => input =>
                    {
                        input.FeedPointerPosition(p);
                        input.FeedPointerButton(PointerButton.Left, false);
                    }
                    ,
                };
            case "keydown":
            case "keyup":
            case "key":
                if (!Enum.TryParse<KeyCode>(args.Trim(), ignoreCase: true, out var key) || key == KeyCode.None || !Enum.IsDefined(key))
                {
                    return null;
                }

                return name.ToLowerInvariant() switch
                {
                    "keydown" => input => input.FeedKey(key, true),
                    "keyup" => input => input.FeedKey(key, false),
                    _ => input =>
                    {
                        input.FeedKey(key, true);
                        input.FeedKey(key, false);
                    }
                    ,
                };
            case "text":
                return args.Length == 0 ? null : input => input.FeedText(args);
            default:
                return null;
        }
    }

    private static bool TryPoint(string args, out Vector2 point)
    {
        point = default;
        var xy = args.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (xy.Length != 2
            || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
        {
            return false;
        }

        point = new Vector2(x, y);
        return true;
    }
}
