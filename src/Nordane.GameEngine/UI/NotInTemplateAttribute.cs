namespace Nordane.GameEngine.UI;

/// <summary>A public widget field or property of a window that the template binder leaves alone (set by code).</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotInTemplateAttribute : Attribute
{
}
