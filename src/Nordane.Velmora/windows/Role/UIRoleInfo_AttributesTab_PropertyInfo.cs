/*
 * Backs one name and value row: the setters write straight to the text widgets, which must be
 * assigned first, and only the number is also kept in a field.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>One row of the attributes page: a property's name and value.</summary>
public sealed class UIRoleInfo_AttributesTab_PropertyInfo : Behaviour
{
    private long value;

    public Text? UIText_PropertyName { get; set; }

    public Text? UIText_PropertyValue { get; set; }

    public string PropertyName
    {
        get => UIText_PropertyName!.Value;
        set => UIText_PropertyName!.Value = value ?? string.Empty;
    }

    public long PropertyValue
    {
        get => value;
        set
        {
            // The setter's own value hides the field, hence "this".
            this.value = value;
            UIText_PropertyValue!.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
