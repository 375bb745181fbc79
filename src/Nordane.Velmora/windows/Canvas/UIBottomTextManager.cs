using System.Collections;
using Nordane.GameEngine;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>The experience, money and gathering texts at the bottom of the screen: one starts every 0.75 s, in arrival order.</summary>
public sealed class UIBottomTextManager : Behaviour
{
    public const float ShowDelayEach = 0.75f;

    private readonly Queue<UIFlyingText> elements = new();

    // one per engine context: each game has its own
    private static readonly ContextLocal<UIBottomTextManager> Running = new();

    public static UIBottomTextManager? Instance => Running.Value;

    public int Count => elements.Count;

    public void AddText(UIFlyingText text)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.GameObject.SetActive(false);
        elements.Enqueue(text);
    }

    public void Clear() => elements.Clear();

    protected override void Awake() => Running.Value = this;

    protected override void Start() => StartCoroutine(Run());

    protected override void OnDestroy()
    {
        Running.ClearIf(this, GameObject.Context);
    }

    private IEnumerator Run()
    {
        while (true)
        {
            if (elements.TryDequeue(out var text) && text.IsAlive)
            {
                text.GameObject.SetActive(true);
                text.Play();
            }

            yield return new WaitForSeconds(ShowDelayEach);
        }
    }
}
