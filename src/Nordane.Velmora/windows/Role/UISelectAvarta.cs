using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>The portrait choice: the portraits of the role's sex; the one picked is asked for and the window closes.</summary>
public sealed class UISelectAvarta : Behaviour, IWindowTemplate
{
    private Button? template;

    public static string Path => "MainGame/RoleInfo/UISelectAvarta";

    public Button? UIButton_Close { get; set; }

    public GameObject? UI_AvartaTemplate { get; set; }

    public Action? Close { get; set; }

    /// <summary>Asks for the portrait picked.</summary>
    public Action<int>? Select { get; set; }

    /// <summary>The portraits offered, by id, in the definitions' order.</summary>
    public IReadOnlyList<(int ID, Button Button)> Choices { get; private set; } = [];

    /// <summary>Lists the portraits of the role's sex, the one it wears marked.</summary>
    public void Show(RoleData role)
    {
        UIWidget.DestroyChildren(template!.Transform.Parent!, template.Transform);
        var choices = new List<(int, Button)>();
        foreach (var avarta in Tables.RoleAvartas.Values.Where(a => a.Sex == role.RoleSex))
        {
            var button = UIWidget.NewRow(template);
            var id = avarta.ID;
            button.Transform.FindDeep("UIText_ID")!.GameObject.GetComponent<Text>()!.Value = id.ToString(CultureInfo.InvariantCulture);
            button.Transform.FindDeep("UIImage_Worn")!.GameObject.SetActive(id == role.RolePic);
            MainUISkin.ShowPortrait(button.Transform.FindDeep("UIImage_Avarta")!.GameObject.GetComponent<Image>(), null, RolePortrait.Picture(id));
            button.OnClick.AddListener(() => Select?.Invoke(id));
            choices.Add((id, button));
        }

        Choices = choices;
        UIWidget.RebuildNextFrame(template.Transform.Parent);
    }

    protected override void Awake()
    {
        template = UI_AvartaTemplate!.GetComponent<Button>();
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
    }
}
