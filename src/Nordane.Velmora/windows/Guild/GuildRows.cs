using Nordane.GameEngine;

namespace Nordane.Velmora.UI;

/// <summary>The rows of a list made from its row template: the template's live siblings.</summary>
public static class GuildRows
{
    public static IEnumerable<T> Of<T>(T template)
        where T : Behaviour =>
        template.Transform.Parent!.Children.Where(c => !ReferenceEquals(c, template.Transform) && c.IsAlive)
            .Select(c => c.GameObject.GetComponent<T>()).OfType<T>();

    /// <summary>A row per item, filled by <paramref name="fill"/>; the first is switched on quietly and returned (null for no items).</summary>
    public static TRow? AddSelectingFirst<TRow, TItem>(TRow template, IEnumerable<TItem> items, Action<TRow, TItem> fill)
        where TRow : GuildToggleRow
    {
        TRow? first = null;
        foreach (var item in items)
        {
            var row = UIWidget.NewRow(template);
            fill(row, item);
            first ??= row;
        }

        first?.UIToggle!.SetIsOnWithoutNotify(true);
        return first;
    }
}
