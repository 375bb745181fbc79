namespace Nordane.GameEngine.UI;

/// <summary>A non-public field or property of a window that the template binder fills by name.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TemplateWidgetAttribute : Attribute
{
}
