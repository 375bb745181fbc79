/*
 * Lists the pairs in Properties as rows made from a template. Awake binds the template; the role
 * window sets Properties and calls Build when the tab is selected, and Build replaces the earlier
 * rows with one per pair, labelled through PropertyName.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Nordane.GameEngine;
using GameServer.Velmora.Utilities;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>The attributes page: every other property of the role as a name and a value.</summary>
public sealed partial class UIRoleInfo_AttributesTab : Behaviour
{
    private UIRoleInfo_AttributesTab_PropertyInfo? row;

    public GameObject? UI_PropertyTemplate { get; set; }

    public Dictionary<long, long> Properties { get; set; } = [];

    public Transform? rectTransform_PropertyList => row?.Transform.Parent;

    /// <summary>
    /// The template is a child of the same list, so it is filtered out by reference. Awake must
    /// have run, since the list is found through the template.
    /// </summary>
    public IEnumerable<UIRoleInfo_AttributesTab_PropertyInfo> Rows =>
        rectTransform_PropertyList!.Children.Select(c => c.GameObject.GetComponent<UIRoleInfo_AttributesTab_PropertyInfo>()).OfType<UIRoleInfo_AttributesTab_PropertyInfo>().Where(r => !ReferenceEquals(r, row));

    /// <summary>A property's shown name: its description without tags, ':' and placeholders; a not-found name for an unknown id.</summary>
    public static string PropertyName(long id)
    {
        if (!PropertyDefine.PropertiesByID.TryGetValue(id, out var property))
        {
            return string.Create(CultureInfo.InvariantCulture, $"Symbol '{id}' not found");
        }

        // For example, "Life: {0}" becomes "Life {0}" here, then the next line removes the
        // placeholder and trims the space left behind, giving "Life".
        var name = Utils.RemoveAllHTMLTags(property.Description).Replace(":", string.Empty, StringComparison.Ordinal);
        return Placeholder().Replace(name, string.Empty).Trim();
    }

    public void Build()
    {
        if (rectTransform_PropertyList is not { } list)
        {
            return;
        }

        // The template is passed along as the child to keep, because NewRow below still needs it.
        UIWidget.DestroyChildren(list, row!.Transform);
        foreach (var (id, value) in Properties)
        {
            var line = UIWidget.NewRow(row);
            line.PropertyName = PropertyName(id);
            line.PropertyValue = value;
        }

        UIWidget.RebuildNextFrame(list);
    }

    protected override void Awake() => row = UIWidget.Attach<UIRoleInfo_AttributesTab_PropertyInfo>(UI_PropertyTemplate!, UIRoleInfo.Path);

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();
}
