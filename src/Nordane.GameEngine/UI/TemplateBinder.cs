using System.Reflection;

namespace Nordane.GameEngine.UI;

/// <summary>
/// Fills a window's widget members from the template's objects of the same names: public
/// fields and settable properties whose type is an object, a transform or a component
/// (and non-public ones marked <see cref="TemplateWidgetAttribute"/>). A member with no
/// matching object is an error naming the template and the member.
/// </summary>
public static class TemplateBinder
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Bind(object window, GameObject root, string template)
    {
        var missing = new List<string>();
        var typeName = window.GetType().Name;
        foreach (var (name, type, set) in WidgetMembers(window.GetType()))
        {
            var node = root.Name == name ? root.Transform : root.Transform.FindDeep(name);
            if (node is null)
            {
                missing.Add($"no object '{name}' for {typeName}.{name}");
                continue;
            }

            object? value = type == typeof(GameObject) ? node.GameObject
                : typeof(Transform).IsAssignableFrom(type) ? (type.IsInstanceOfType(node) ? node : null)
                : node.GameObject.GetComponent(type);
            if (value is null)
            {
                missing.Add($"object '{name}' has no {type.Name} for {typeName}.{name}");
                continue;
            }

            set(window, value);
        }

        if (missing.Count > 0)
        {
            throw new TemplateException(template, string.Join("; ", missing));
        }
    }

    /// <summary>The members the binder fills, for checks that every window fits its template.</summary>
    public static IEnumerable<string> WidgetNames(Type windowType) => WidgetMembers(windowType).Select(m => m.Name);

    private static bool IsWidget(Type t) => t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t);

    private static IEnumerable<(string Name, Type Type, Action<object, object> Set)> WidgetMembers(Type windowType)
    {
        for (var t = windowType; t is not null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(Members))
            {
                if (f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)) || f.IsInitOnly
                    || !IsWidget(f.FieldType) || f.IsDefined(typeof(NotInTemplateAttribute)))
                {
                    continue;
                }

                if (f.IsPublic || f.IsDefined(typeof(TemplateWidgetAttribute)))
                {
                    yield return (f.Name, f.FieldType, f.SetValue);
                }
            }

            foreach (var p in t.GetProperties(Members))
            {
                var setter = p.GetSetMethod(nonPublic: true);
                if (setter is null || p.GetIndexParameters().Length > 0 || !IsWidget(p.PropertyType) || p.IsDefined(typeof(NotInTemplateAttribute)))
                {
                    continue;
                }

                var isPublic = p.GetGetMethod() is not null;
                if (isPublic || p.IsDefined(typeof(TemplateWidgetAttribute)))
                {
                    yield return (p.Name, p.PropertyType, p.SetValue);
                }
            }
        }
    }
}
