using Nordane.GameEngine;

namespace Nordane.Velmora.UI;

/// <summary>The rows of a list made from its row template: the template's live siblings.</summary>
public static class GuildRows
{
    public static IEnumerable<T> Of<T>(T template)
        where T : Behaviour =>
        template.Transform.Parent!.Children.Where(c => !ReferenceEquals(c, template.Transform) && c.IsAlive)
            .Select(c => c.GameObject.GetComponent<T>()).OfType<T>();
}
