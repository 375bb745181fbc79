namespace Nordane.GameEngine.UI;

/// <summary>Overrides the sizes an element reports to layouts, or takes it out of them.</summary>
public sealed class LayoutElement : Behaviour
{
    /// <summary>The element keeps its own place and size; the group skips it.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>Negative means "ask the element's own parts".</summary>
    public float PreferredWidth { get; set; } = -1;

    public float PreferredHeight { get; set; } = -1;

    public float MinWidth { get; set; } = -1;

    public float MinHeight { get; set; } = -1;

    protected override void OnEnable() => Dirty();

    protected override void OnDisable() => Dirty();

    private void Dirty()
    {
        if (Transform is RectTransform rt)
        {
            rt.NotifyLayoutInputChanged();
        }
    }
}
