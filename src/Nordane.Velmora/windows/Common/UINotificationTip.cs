using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>The short notices in the middle of the screen: at most four fading lines, the oldest pushed out first; a repeated notice renews its line.</summary>
public sealed class UINotificationTip : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UINotificationTip";

    public const int MaxCapacity = 4;

    private readonly List<UIFadeOutText> listContents = [];
    private UIFadeOutText? template;

    public GameObject? UIText_ContentTemplate { get; set; }

    /// <summary>The lines shown, oldest first.</summary>
    public IReadOnlyList<UIFadeOutText> Lines => listContents;

    public void AddText(string text)
    {
        // the same notice again (a skill pressed in cooldown) renews its line rather than stacking copies
        if (listContents.Find(l => l.Text == (text ?? string.Empty)) is { } shown)
        {
            listContents.Remove(shown);
            listContents.Add(shown);
            shown.Transform.SetAsLastSibling();
            shown.Restart();
            Rebuild();
            return;
        }

        var line = UIWidget.NewRow(template!);
        line.Text = text;
        line.Finish = () =>
        {
            listContents.Remove(line);
            Destroy(line.GameObject);
            Rebuild();
        };
        while (listContents.Count >= MaxCapacity)
        {
            DestroyImmediate(listContents[0].GameObject);
            listContents.RemoveAt(0);
        }

        listContents.Add(line);
        Rebuild();
    }

    protected override void Awake() => template = UIWidget.Attach<UIFadeOutText>(UIText_ContentTemplate!, "MainGame/UINotificationTip");

    private void Rebuild() => LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)Transform);
}
