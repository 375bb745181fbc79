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
        Stop();
        playRoutine = StartCoroutine(Play(set, duration, isRepeat, repeatAfter, isContinueFromCurrentFrame, callback, onGround, atFrameZero));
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

    private IEnumerator Play(
        Dictionary<string, object?>? set, float duration, bool isRepeat, float repeatAfter, bool isContinueFromCurrentFrame, Action? callback,
        bool onGround, Action? atFrameZero)
    {
        if (set is null)
        {
            callback?.Invoke();
            yield break;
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

        while (true)
        {
            while (IsPausing)
            {
                yield return null;
            }

            CurrentFrameID++;
            if (CurrentFrameID >= frames.Count)
            {
                OnCycleCompleted?.Invoke();
                if (!isRepeat)
                {
                    IsPlaying = false;
                    callback?.Invoke();
                    yield break;
                }

                CurrentFrameID = -1;
                if (repeatAfter > 0)
                {
                    yield return repeatWait;
                }

                yield return null;
                continue;
            }

            if (CurrentFrameID == 0)
            {
                atFrameZero?.Invoke();
            }

            Show(frames[CurrentFrameID], onGround);
            OnFrameChanging?.Invoke();
            yield return frameWait;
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
