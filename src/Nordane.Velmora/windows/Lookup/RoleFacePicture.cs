using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>A looked-up role's portrait: the picture of its avatar id, else the drawn portrait of its sex and faction; with neither the frame stays empty.</summary>
public static class RoleFacePicture
{
    public static void Show(Image? image, int avartaID, int sex, int factionID)
    {
        if (image is null)
        {
            return;
        }

        var picture = RolePortrait.Picture(avartaID) ?? MainUISkin.RolePortrait(sex, factionID);
        image.Sprite = picture;
        image.Enabled = picture is not null;
    }
}
