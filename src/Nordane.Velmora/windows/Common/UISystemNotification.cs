/*
 * Queues messages and shows them one at a time through a single coroutine, which AddMessage starts
 * when none is running.
 */
using System.Collections;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>The system notices across the top of the screen: each shows for a few seconds, in arrival order.</summary>
public sealed class UISystemNotification : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UISystemNotification";

    public const float ShowSeconds = 6f;

    private readonly Queue<string> waiting = new();
    private Coroutine? showing;

    public Text? UIText_Message { get; set; }

    public GameObject? UI_Panel { get; set; }

    /// <summary>
    /// Leaves out the message on screen, which has already been taken from the queue.
    /// </summary>
    public int Pending => waiting.Count;

    public void AddMessage(string msg)
    {
        waiting.Enqueue(msg ?? string.Empty);
        // A running Show picks the new message up itself; a second one would overwrite the text
        // too early.
        if (showing is null || showing.IsDone)
        {
            showing = StartCoroutine(Show());
        }
    }

    protected override void Awake() => UI_Panel!.SetActive(false);

    private IEnumerator Show()
    {
        while (waiting.TryDequeue(out var msg))
        {
            UIText_Message!.Value = msg;
            UI_Panel!.SetActive(true);
            yield return new WaitForSeconds(ShowSeconds);
        }

        // Reached only when the queue is empty, so the panel stays up between messages.
        UI_Panel!.SetActive(false);
    }
}
