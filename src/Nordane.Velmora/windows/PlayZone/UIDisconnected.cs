/*
 * Counts down on screen after a lost connection and invokes QuitGame when the count ends. Start
 * and RefreshCountDown both keep their routine in countDown, so a restart can stop the running one
 * first. The buttons only call the delegates the window's opener sets.
 */
using System.Collections;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>The window of a lost connection: it counts <see cref="DurationTick"/> seconds down, then quits; the player may reconnect or quit first.</summary>
public sealed class UIDisconnected : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIDisconnected";
    public const float Seconds = 60;

    private Coroutine? countDown;

    public Text? UIText_CountDownAutoQuit { get; set; }

    public Button? UIButton_Reconnect { get; set; }

    public Button? UIButton_QuitGame { get; set; }

    public Action? Reconnect { get; set; }

    public Action? QuitGame { get; set; }

    public float DurationTick { get; set; } = Seconds;

    /// <summary>Starts the count-down again from <see cref="DurationTick"/>.</summary>
    public void RefreshCountDown()
    {
        StopCoroutine(countDown);
        countDown = StartCoroutine(CountDown());
    }

    protected override void Awake()
    {
        UIButton_Reconnect!.OnClick.AddListener(() => Reconnect?.Invoke());
        UIButton_QuitGame!.OnClick.AddListener(() => QuitGame?.Invoke());
    }

    /// <summary>
    /// A refresh made before Start has already filled the handle, so ??= keeps a second count from
    /// starting.
    /// </summary>
    protected override void Start() => countDown ??= StartCoroutine(CountDown());

    private IEnumerator CountDown()
    {
        // Read once per run: a changed DurationTick counts only from the next RefreshCountDown.
        var remaining = DurationTick;
        // Zero is shown too, so 60 gives 61 texts and 61 one-second waits before QuitGame.
        while (remaining >= 0)
        {
            UIText_CountDownAutoQuit!.Value = ZQGlobal.DisplayTime(remaining);
            remaining -= 1;
            yield return new WaitForSeconds(1);
        }

        countDown = null;
        QuitGame?.Invoke();
    }
}
