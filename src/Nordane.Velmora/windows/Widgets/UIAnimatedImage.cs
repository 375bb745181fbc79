/*
 * Plays a list of frames on a coroutine. Play starts Run, which shows each frame once and then
 * either calls Finish and ends, or loops over the repeat range and calls CircleCompleted after
 * each round. Show draws a frame through the SpriteFromAssetBundle that Awake finds or adds.
 * Frames carry only a sprite name, so the bundle and atlas must be set on that component.
 */
using System.Collections;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>A frame-by-frame picture: its frames once, then (when repeating) a range of them again and again.</summary>
public sealed class UIAnimatedImage : Behaviour
{
    private Coroutine? playing;

    /// <summary>The picture the frames are shown on.</summary>
    [NotInTemplate]
    public SpriteFromAssetBundle? UIImage { get; set; }

    public bool AutoStart { get; set; }

    public bool Repeat { get; set; } = true;

    public float FirstDuration { get; set; } = 0.1f;

    public float RepeatDuration { get; set; } = 0.1f;

    public int RepeatFromID { get; set; }

    public int RepeatToID { get; set; } = -1;

    public bool UseOriginPos { get; set; } = true;

    public List<Frame> Sprites { get; } = [];

    public Action? Finish { get; set; }

    public Action? CircleCompleted { get; set; }

    /// <summary>The frame shown now (-1 before the first).</summary>
    public int CurrentFrame { get; private set; } = -1;

    public bool IsPlaying => playing is not null && !playing.IsDone;

    public void Play()
    {
        // Ends a run still going, so that two coroutines never drive the same picture; a stopped
        // run does not call Finish.
        Stop();
        playing = StartCoroutine(Run());
    }

    public void Stop()
    {
        StopCoroutine(playing);
        playing = null;
    }

    protected override void Awake() => UIImage ??= GetComponent<SpriteFromAssetBundle>() ?? GameObject.AddComponent<SpriteFromAssetBundle>();

    protected override void Start()
    {
        if (AutoStart)
        {
            Play();
        }
    }

    private IEnumerator Run()
    {
        for (var i = 0; i < Sprites.Count; i++)
        {
            Show(i);
            yield return new WaitForSeconds(FirstDuration);
        }

        // A negative end means the last frame and a larger one is cut to it: with 5 frames, both
        // -1 and 9 give 4.
        var to = RepeatToID < 0 ? Sprites.Count - 1 : Math.Min(RepeatToID, Sprites.Count - 1);
        // An empty range must end here, because the endless loop below would then spin without
        // ever yielding.
        if (!Repeat || Sprites.Count == 0 || RepeatFromID > to)
        {
            Finish?.Invoke();
            yield break;
        }

        while (true)
        {
            for (var i = RepeatFromID; i <= to; i++)
            {
                Show(i);
                yield return new WaitForSeconds(RepeatDuration);
            }

            CircleCompleted?.Invoke();
        }
    }

    private void Show(int index)
    {
        CurrentFrame = index;
        var frame = Sprites[index];
        UIImage!.SpriteName = frame.SpriteName;
        UIImage.Load();
        if (!UseOriginPos && Transform is RectTransform rect)
        {
            rect.AnchoredPosition = frame.Position;
        }
    }

    /// <summary>One frame: its sprite and where it stands.</summary>
    public sealed record Frame(string SpriteName, Vector2 Position);
}
