using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The server-driven windows and dialogs: script dialogs, input windows, revive, and the windows the server opens and closes by name.</summary>
public partial interface IGameWindowServices
{
    /// <summary>Opens the NPC script dialog, or fills the open one again in place.</summary>
    void ShowNPCLuaDialog(G2C_LuaNPCDialog dialog);

    /// <summary>Opens the script dialog of an item (nothing when the item is unknown), or fills the open one again.</summary>
    void ShowItemLuaDialog(G2C_LuaItemDialog dialog);

    void CloseNPCDialog();

    /// <summary>Opens the item input window; the items go back with the tag.</summary>
    void OpenUIInputItems(string title, string description, string otherDetail, string tag);

    /// <summary>Opens the equipment-and-materials input window; the choice goes back with the tag.</summary>
    void OpenUIInputEquipAndMaterials(string title, string description, string otherDetail, bool mustInputItems, string tag);

    /// <summary>Opens the revive frame, or changes the open one's message (its count-downs go on).</summary>
    void ShowReviveFrame(string message, bool allowReviveAtPos);

    void CloseReviveFrame();

    /// <summary>Whether the revive frame is open.</summary>
    bool IsReviveFrameOpen { get; }

    // windows of other families, opened and closed by name by the server

    /// <summary>The captcha window with the server's picture and answers.</summary>
    void ShowUICaptcha(G2C_Captcha data);

    /// <summary>The second-password window; what the player types goes back to the server.</summary>
    void OpenUIInputSecondPassword();

    void OpenUIEnhance();

    void OpenUISignetEnhance();

    void OpenUISignetLevelUp();

    void OpenUIGemStone();

    void OpenUIEquipLevelUp() => StandIn.Ignored(Owner, nameof(OpenUIEquipLevelUp));

    void OpenUISignetChange();

    void OpenUISplitCrystalStone(int minLevelToSplit, float nRate);

    void OpenUISplitEquipCrystalStones(int minEnhanceLevelToSplit, float nRate);

    void OpenUISWitchEnhance();

    void OpenUICrystalStoneSynthesis();

    void OpenUIGiftCode();

    void OpenUIEquipRefineToFS();

    void CloseUIEnhance();

    void CloseUICrystalStoneSynthesis();

    void CloseUISplitEquipCrystalStones();

    void CloseUISplitCrystalStone();
}
