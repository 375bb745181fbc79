/*
 * Drives one AudioSource from a single coroutine: Play cancels the running routine and starts
 * PlayRoutine, which waits out the delay, then plays once, loops, or counts silence between plays.
 * Clip, delay and repeat settings should be in place before Play, because the routine picks its
 * mode once and keeps it. Update only carries volume changes to the source. Destroy ends playback,
 * clears settings and handlers, and returns the object to the pool.
 */
using System.Collections;
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>
/// Plays a clip on its object's audio source: once, looped seamlessly, or again after a counted
/// silence; pause, resume, stop, a volume applied each frame, and back to its pool when destroyed.
/// </summary>
public sealed class AudioPlayer : Behaviour
{
    private static readonly WaitForSeconds OneSecond = new(1f);
    private AudioSource? source;
    /// <summary>
    /// Starts at -1, a value differing from the default Volume, so the first Update writes the
    /// volume to the source.
    /// </summary>
    private float lastVolume = -1;
    private float currentPlayTime;
    private WaitForSeconds? step;

    public AudioClip? Sound { get; set; }

    /// <summary>Delay in seconds before the first play.</summary>
    public float ActivateAfter { get; set; }

    public bool IsRepeat { get; set; }

    /// <summary>Silence in seconds between repeated plays; 0 or less loops seamlessly.</summary>
    public float RepeatTimer { get; set; }

    public float Volume { get; set; } = 1;

    public Action? OnPlay { get; set; }

    public Action? OnPause { get; set; }

    public Action? OnResume { get; set; }

    public Action? OnStop { get; set; }

    public Action? Destroyed { get; set; }

    public bool IsPause { get; private set; }

    public AudioSource? Source => source;

    public void Play()
    {
        // Only one routine may drive the source; a leftover one could stop or restart the new
        // clip.
        StopAllCoroutines();
        StartCoroutine(PlayRoutine());
        OnPlay?.Invoke();
    }

    public void Stop()
    {
        StopAllCoroutines();
        if (source is not null)
        {
            source.Stop();
            OnStop?.Invoke();
        }
    }

    public void Pause()
    {
        if (source is not null)
        {
            source.Pause();
            IsPause = true;
            OnPause?.Invoke();
        }
    }

    public void Resume()
    {
        if (source is not null)
        {
            source.UnPause();
            IsPause = false;
            OnResume?.Invoke();
        }
    }

    /// <summary>Clears the player's settings and gives its object back to the pool; the next user sets <see cref="Volume"/>.</summary>
    public void Destroy()
    {
        StopAllCoroutines();
        source?.Stop();
        Sound = null;
        ActivateAfter = 0;
        IsRepeat = false;
        RepeatTimer = 0;
        Volume = 0;
        OnPlay = OnPause = OnResume = OnStop = null;
        IsPause = false;
        // The handler is copied and cleared before it runs, so it fires once and the pooled object
        // does not keep it.
        var destroyed = Destroyed;
        Destroyed = null;
        destroyed?.Invoke();
        ScenePool.ReturnToPool(GameObject);
    }

    /// <summary>
    /// Reuses a source already on the object; until this has run, Stop, Pause and Resume do
    /// nothing.
    /// </summary>
    protected override void Awake() => source = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();

    protected override void Update()
    {
        if (source is not null && Volume != lastVolume)
        {
            source.Volume = Volume;
            lastVolume = Volume;
        }
    }

    private IEnumerator PlayRoutine()
    {
        if (ActivateAfter > 0)
        {
            yield return new WaitForSeconds(ActivateAfter);
        }

        currentPlayTime = 0;
        if (source is null || Sound is null)
        {
            yield break;
        }

        source.Clip = Sound;
        source.Volume = Volume;
        lastVolume = Volume;
        if (!IsRepeat)
        {
            source.Loop = false;
            source.Play();
            // Waits the clip's length, then goes through Stop so that OnStop is raised at a
            // natural end too.
            yield return new WaitForSeconds(Sound.Length);
            Stop();
            yield break;
        }

        if (RepeatTimer <= 0)
        {
            source.Loop = true;
            source.Play();
            yield break;
        }

        source.Loop = false;
        // Silence is counted in steps of at most one second: RepeatTimer 0.4 gives steps of 0.4,
        // while 2.5 gives steps of 1 and plays on the third count, when the sum reaches 3.
        var s = Math.Min(RepeatTimer, 1f);
        // The wait object is reused while the step length stays the same, saving an allocation per
        // play.
        var wait = s >= 1f ? OneSecond : (step?.Seconds == s ? step : step = new WaitForSeconds(s));
        while (true)
        {
            // Time counts only while the source is silent and not paused, so the clip's own length
            // is not part of RepeatTimer.
            if (!IsPause && !source.IsPlaying)
            {
                currentPlayTime += s;
                if (currentPlayTime >= RepeatTimer - 0.0001f)
                {
                    currentPlayTime = 0;
                    source.Play();
                }
            }

            yield return wait;
        }
    }
}
