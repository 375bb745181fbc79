using System.Globalization;
using System.Text.RegularExpressions;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// A chat line as the chat boxes show it: the line's rich text with its links wired. Links are
/// taken from the parsed line, never from its raw text, so only the links the client built
/// (player content is escaped by the chat formatting) can be clicked.
/// </summary>
public static partial class ChatLines
{
    /// <summary>A shown copy of <paramref name="template"/> under <paramref name="parent"/> with the line; null for a line that shows nothing.</summary>
    public static UIRichText? Make(Text? template, Transform? parent, SpriteChat chat, IChatLinks links)
    {
        ArgumentNullException.ThrowIfNull(chat);
        var display = ZQGlobal.DisplayChat(chat);
        if (display.Length == 0 || template is null)
        {
            return null;
        }

        var text = EngineObject.Instantiate(template, parent);
        text.GameObject.SetActive(true);
        text.Value = display;
        var line = text.GameObject.AddComponent<UIRichText>();
        line.UIText_Text = text;
        foreach (var link in RichText.Parse(display).Links)
        {
            if (Action(link.Id, chat, links) is { } action)
            {
                line.ClickEvents[link.Id] = action;
            }
        }

        return line;
    }

    [GeneratedRegex(@"^VoiceChat_(\w+)$")]
    private static partial Regex VoiceLink();

    [GeneratedRegex(@"^GoTo_(\d+)_(\d+)_(\d+)$")]
    private static partial Regex GoToLink();

    [GeneratedRegex(@"^(ITEM|PET)_(\d+)$")]
    private static partial Regex AttachmentLink();

    private static Action<string>? Action(string id, SpriteChat chat, IChatLinks links)
    {
        if (id == ZQGlobal.SelectRoleLink)
        {
            return name => links.SelectRole?.Invoke(RichText.StripTags(name));
        }

        if (VoiceLink().Match(id) is { Success: true } voice)
        {
            var voiceID = voice.Groups[1].Value;
            return _ => links.PlayVoice?.Invoke(voiceID);
        }

        if (GoToLink().Match(id) is { Success: true } place
            && int.TryParse(place.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var map)
            && int.TryParse(place.Groups[2].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var x)
            && int.TryParse(place.Groups[3].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var y))
        {
            return _ => links.GoTo?.Invoke(map, x, y);
        }

        if (AttachmentLink().Match(id) is { Success: true } attachment
            && int.TryParse(attachment.Groups[2].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            if (attachment.Groups[1].Value == "ITEM" && chat.Items is { } items && n < items.Count)
            {
                var item = items[n];
                return _ => links.ShowItem?.Invoke(item);
            }

            if (attachment.Groups[1].Value == "PET" && chat.Pets is { } pets && n < pets.Count)
            {
                var pet = pets[n];
                return _ => links.ShowPet?.Invoke(chat.FromRoleName ?? string.Empty, pet);
            }
        }

        return null;
    }
}
