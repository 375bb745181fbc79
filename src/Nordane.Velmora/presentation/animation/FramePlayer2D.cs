using System.Collections;
using System.Numerics;
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>
/// A single-layer frame player: shows the frames of one sprite set in turn on <see cref="Body"/>
/// at a fixed frame time, once or repeated. Effects, bullets, explosions and monsters are its kinds.
/// </summary>
public abstract class FramePlayer2D : Behaviour
{
    private readonly List<Sprite?> frames = [];
    private WaitForSeconds? frameWait;
    private WaitForSeconds? repeatWait;
    private Coroutine? playRoutine;
    private Playback? playback;

    public SpriteRenderer? Body { get; set; }

    public int AdditionSortingOrder { get; set; }

    public bool IsPlaying { get; protected set; }

    public bool IsPausing { get; protected set; }

    public int CurrentFrameID { get; protected set; }

    public Action? OnStart { get; set; }

    public Action? OnPause { get; set; }

    public Action? OnResume { get; set; }

    public Action? OnFrameChanging { get; set; }

    public Action? OnCycleCompleted { get; set; }

    /// <summary>Depth of a frame: the owner's order in steps of 1/10000, floating point throughout.</summary>
    public static float FrameDepth(int additionSortingOrder, bool onGround) =>
        -((additionSortingOrder / 10000f) + (onGround ? 0f : 0.000009f));

    public void Pause()
    {
        IsPausing = true;
        OnPause?.Invoke();
    }

    public void Resume()
    {
        IsPausing = false;
        OnResume?.Invoke();
    }

    /// <summary>Stops the running play and forgets it.</summary>
    public void Stop()
    {
        StopCoroutine(playRoutine);
        playRoutine = null;
    }

    /// <summary>Stops the play and clears the shown frame.</summary>
    public void RemoveAllAnimationSprites()
    {
        Stop();
        if (Body is not null)
        {
            Body.Sprite = null;
        }
    }

    /// <summary>Starts the play routine over <paramref name="set"/> (sprites in the set's own order).</summary>
    protected void StartPlay(
        Dictionary<string, object?>? set, float duration, bool isRepeat, float repeatAfter, bool isContinueFromCurrentFrame, Action? callback,
        bool onGround, Action? atFrameZero)
    {
        // the last play's handle and player are started again: a new action makes neither anew,
        // unless the last play's callback is starting this one from inside its step
        var last = playRoutine;
        Stop();
        if (playback is null || playback.Stepping)
        {
            playback = new Playback(this);
        }

        playback.Begin(set, duration, isRepeat, repeatAfter, isContinueFromCurrentFrame, callback, onGround, atFrameZero);
        playRoutine = RestartCoroutine(last, playback);
    }

    /// <summary>Puts every notification and the play state back for the pool.</summary>
    protected void ResetPlayer()
    {
        StopAllCoroutines();
        playRoutine = null;
        AdditionSortingOrder = 0;
        IsPlaying = IsPausing = false;
        CurrentFrameID = 0;
        OnStart = OnPause = OnResume = OnFrameChanging = OnCycleCompleted = null;
        if (Body is not null)
        {
            Body.Sprite = null;
        }
    }

    /// <summary>Waits a frame at a time until <paramref name="counter"/> has <paramref name="count"/> loads done.</summary>
    protected static IEnumerator WaitForLoads(LoadCounter counter, int count)
    {
        while (counter.Done < count)
        {
            yield return null;
        }
    }

    /// <summary>Puts the set's frames up and starts the cycle; false (the callback run) when there is no set.</summary>
    private bool BeginPlay(Dictionary<string, object?>? set, float duration, float repeatAfter, bool isContinueFromCurrentFrame)
    {
        if (set is null)
        {
            return false;
        }

        frames.Clear();
        foreach (var entry in set.Values)
        {
            frames.Add(entry as Sprite);
        }

        if (!isContinueFromCurrentFrame)
        {
            CurrentFrameID = -1;
        }

        IsPlaying = true;
        OnStart?.Invoke();
        var frameTime = frames.Count == 0 ? duration : duration / frames.Count;
        if (frameWait?.Seconds != frameTime)
        {
            frameWait = new WaitForSeconds(frameTime);
        }

        if (repeatAfter > 0 && repeatWait?.Seconds != repeatAfter)
        {
            repeatWait = new WaitForSeconds(repeatAfter);
        }

        return true;
    }

    /// <summary>
    /// The play routine as an object the player keeps and sets to each play's start: one frame per
    /// frame time, holding while paused, each cycle ended, rested after and repeated, or called back.
    /// </summary>
    private sealed class Playback(FramePlayer2D owner) : SteppedRoutine
    {
        private Step step = Step.Done;
        private Dictionary<string, object?>? set;
        private float duration;
        private bool isRepeat;
        private float repeatAfter;
        private bool isContinueFromCurrentFrame;
        private Action? callback;
        private bool onGround;
        private Action? atFrameZero;

        private enum Step
        {
            Start,
            Frame,
            AfterRest,
            Done,
        }


        public void Begin(
            Dictionary<string, object?>? set, float duration, bool isRepeat, float repeatAfter, bool isContinueFromCurrentFrame, Action? callback,
            bool onGround, Action? atFrameZero)
        {
            (this.set, this.duration, this.isRepeat, this.repeatAfter) = (set, duration, isRepeat, repeatAfter);
            (this.isContinueFromCurrentFrame, this.callback, this.onGround, this.atFrameZero) = (isContinueFromCurrentFrame, callback, onGround, atFrameZero);
            Current = null;
            step = Step.Start;
        }

        protected override bool Advance()
        {
            switch (step)
            {
                case Step.Done:
                    Current = null;
                    return false;
                case Step.Start:
                    if (!owner.BeginPlay(set, duration, repeatAfter, isContinueFromCurrentFrame))
                    {
                        return End();
                    }

                    step = Step.Frame;
                    break;
                case Step.AfterRest:
                    step = Step.Frame;
                    Current = null;
                    return true;
            }

            if (owner.IsPausing)
            {
                Current = null;
                return true;
            }

            var frame = ++owner.CurrentFrameID;
            if (frame >= owner.frames.Count)
            {
                owner.OnCycleCompleted?.Invoke();
                if (!isRepeat)
                {
                    owner.IsPlaying = false;
                    return End();
                }

                owner.CurrentFrameID = -1;
                if (repeatAfter > 0)
                {
                    step = Step.AfterRest;
                    Current = owner.repeatWait;
                    return true;
                }

                Current = null;
                return true;
            }

            if (frame == 0)
            {
                atFrameZero?.Invoke();
            }

            owner.Show(owner.frames[frame], onGround);
            owner.OnFrameChanging?.Invoke();
            Current = owner.frameWait;
            return true;
        }

        // nothing of this play is touched after the callback: it may start the next play
        private bool End()
        {
            step = Step.Done;
            Current = null;
            var then = callback;
            (set, callback, atFrameZero) = (null, null, null);
            then?.Invoke();
            return false;
        }
    }

    private void Show(Sprite? sprite, bool onGround)
    {
        if (Body is null)
        {
            return;
        }

        Body.Sprite = sprite;
        if (sprite is null)
        {
            return;
        }

        Body.DrawMode = SpriteDrawMode.Sliced;
        Body.Size = sprite.Size;
        Body.Transform.LocalPosition = new Vector3(0, 0, FrameDepth(AdditionSortingOrder, onGround));
    }
}
