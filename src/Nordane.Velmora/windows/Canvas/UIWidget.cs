using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>
/// Puts a widget behaviour (an item box, a list row) on an object of a window's template and
/// fills its widget members from that object's children, before the widget wakes.
/// </summary>
public static class UIWidget
{
    /// <summary>A window's notice through what its opener gave it; logged when it was given nothing.</summary>
    public static void Notice(Action<string>? notify, string text)
    {
        if (notify is null)
        {
            ZQDebug.Log("Notice not shown (no notices given): " + text);
            return;
        }

        notify(text);
    }

    /// <exception cref="TemplateException">A widget member has no object of its name under <paramref name="node"/>.</exception>
    public static T Attach<T>(GameObject node, string template)
        where T : Behaviour, new()
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.GetComponent<T>() is { } existing)
        {
            return existing;
        }

        // asleep while it is bound, so Awake sees its widgets
        var wasActive = node.ActiveSelf;
        node.SetActive(false);
        var widget = node.AddComponent<T>();
        try
        {
            TemplateBinder.Bind(widget, node, template + "/" + node.Name);
        }
        finally
        {
            node.SetActive(wasActive);
        }

        return widget;
    }

    /// <summary>Destroys every child of <paramref name="parent"/> but <paramref name="keep"/> (a list's row template).</summary>
    public static void DestroyChildren(Transform parent, Transform? keep)
    {
        ArgumentNullException.ThrowIfNull(parent);
        foreach (var child in parent.Children.ToArray())
        {
            if (!ReferenceEquals(child, keep))
            {
                EngineObject.DestroyImmediate(child.GameObject);
            }
        }
    }

    /// <summary>A copy of a row template under its own parent, shown.</summary>
    public static T NewRow<T>(T template)
        where T : Behaviour
    {
        var row = EngineObject.Instantiate(template, template.Transform.Parent);
        row.GameObject.SetActive(true);
        return row;
    }

    /// <summary>Rebuilds the layout of <paramref name="target"/> one frame later (lists just filled).</summary>
    public static void RebuildNextFrame(Transform? target)
    {
        if (target is RectTransform rect && rect.IsAlive)
        {
            LayoutRebuilder.RebuildNextFrame(rect);
        }
    }

    public static void SetText(Text? text, string? value)
    {
        if (text is not null)
        {
            text.Value = value ?? string.Empty;
        }
    }

    public static void Wire(Button? button, Action click) => button?.OnClick.AddListener(click);
}
