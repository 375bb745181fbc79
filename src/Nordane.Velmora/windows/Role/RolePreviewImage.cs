using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// A role's figure drawn off the map by a preview object of its own and shown in a window's image:
/// made on first use (again if it died), facing down, its texture put in the image when it changes.
/// </summary>
public sealed class RolePreviewImage(string name, Vector3 place)
{
    private Image? image;

    public CharacterPreview? Preview { get; private set; }

    public RoleDataMini? Look => Preview?.Data;

    /// <summary>Dresses the preview in a look and shows it in the image; the preview for the caller's further steps.</summary>
    public CharacterPreview Show(RoleDataMini look, Image? target)
    {
        image = target;
        if (Preview is not { IsAlive: true } preview)
        {
            var go = new GameObject(name);
            go.Transform.Position = place;
            preview = go.AddComponent<CharacterPreview>();
            preview.OnStart = ShowTexture;
            Preview = preview;
        }

        preview.Data = look;
        preview.UpdateRoleData();
        preview.Direction = Direction.DOWN;
        ShowTexture();
        return preview;
    }

    /// <summary>The preview object goes with its window.</summary>
    public void Destroy()
    {
        if (Preview is { IsAlive: true } preview)
        {
            EngineObject.Destroy(preview.GameObject);
        }

        Preview = null;
    }

    private void ShowTexture()
    {
        if (Preview?.Texture is { } texture && image is { } shown && shown.Sprite?.Texture != texture.Texture)
        {
            shown.Sprite = Sprite.Create(texture.Texture);
            shown.Color = Color.White;
        }
    }
}
