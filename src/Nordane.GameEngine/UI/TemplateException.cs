namespace Nordane.GameEngine.UI;

/// <summary>A window layout that cannot be loaded or does not fit its window class; the message names both.</summary>
public sealed class TemplateException : Exception
{
    public TemplateException(string template, string message)
        : base($"Template '{template}': {message}")
    {
        Template = template;
    }

    public TemplateException(string template, string message, Exception inner)
        : base($"Template '{template}': {message}", inner)
    {
        Template = template;
    }

    public string Template { get; }
}
