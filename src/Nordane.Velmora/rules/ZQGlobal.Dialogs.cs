/*
 * Puts message boxes, input prompts and item windows on the canvas, and feeds the notification,
 * item hint, loading and bottom-text displays. The short window overloads only fill in defaults
 * and forward to one fuller method per window kind, which gets its window from Load, sets the
 * texts and callbacks on it and returns it. Nothing here waits for the user: the outcome is left
 * to the callbacks. Without a canvas or a loaded template the window methods return null and
 * attach no callbacks, so callers must cope with null. The feedback methods return void, so a
 * missing display goes unreported to the caller.
 */
using Nordane.GameEngine;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>One-line ways to show the common dialogs and feedback. Main thread.</summary>
public static partial class ZQGlobal
{
    public const string NoticeTitle = "Thông báo";
    public const string InputStringDescription = "Nhập vào chuỗi bên dưới";

    /// <summary>
    /// Stands for "show the button, but run nothing of the caller's". ShowMessageBox decides
    /// visibility by whether an action is null, so passing null instead would hide the button.
    /// </summary>
    private static readonly Action DoNothing = static () => { };

    /// <summary>A new message box with the buttons whose actions are given.</summary>
    public static UIMessageBox? ShowMessageBox(string title, string content, Action? onOK, Action? onCancel)
    {
        if (Load<UIMessageBox>(UIMessageBox.Path, true) is not { } box)
        {
            return null;
        }

        box.Title = title;
        box.Content = content;
        // Visibility follows from the delegates, so a button can't be requested without an action:
        // onOK given and onCancel null sets ShowButtonOK true and ShowButtonCancel false.
        box.ShowButtonOK = onOK is not null;
        box.ShowButtonCancel = onCancel is not null;
        box.OK = onOK;
        box.Cancel = onCancel;
        return box;
    }

    /// <summary>
    /// Both actions are null, so both button flags end up false; callers that need an OK button
    /// must use another overload.
    /// </summary>
    public static UIMessageBox? ShowMessageBox(string content) => ShowMessageBox(NoticeTitle, content, null, null);

    public static UIMessageBox? ShowMessageBox(string content, bool isShowButtonOK) => ShowMessageBox(NoticeTitle, content, isShowButtonOK ? DoNothing : null, null);

    public static UIMessageBox? ShowMessageBox(string content, Action onOK) => ShowMessageBox(NoticeTitle, content, onOK, null);

    /// <summary>
    /// The caller learns only of OK here; the cancel button, when requested, gets the empty action.
    /// Use the overload with two actions to react to a cancel.
    /// </summary>
    public static UIMessageBox? ShowMessageBox(string content, Action onOK, bool isShowButtonCancel) =>
        ShowMessageBox(NoticeTitle, content, onOK, isShowButtonCancel ? DoNothing : null);

    public static UIMessageBox? ShowMessageBox(string content, Action onOK, Action onCancel) => ShowMessageBox(NoticeTitle, content, onOK, onCancel);

    public static UIMessageBox? ShowMessageBox(string title, string content) => ShowMessageBox(title, content, null, null);

    public static UIMessageBox? ShowMessageBox(string title, string content, bool isShowButtonOK) => ShowMessageBox(title, content, isShowButtonOK ? DoNothing : null, null);

    public static UIMessageBox? ShowMessageBox(string title, string content, Action onOK) => ShowMessageBox(title, content, onOK, null);

    public static UIMessageBox? ShowMessageBox(string title, string content, Action onOK, bool isShowButtonCancel) =>
        ShowMessageBox(title, content, onOK, isShowButtonCancel ? DoNothing : null);

    /// <summary>
    /// With no limits or initial value passed, the box keeps the values its template came with.
    /// </summary>
    public static UIInputNumber? ShowInputNumber(string text, Action<int> onOK) => InputNumber(text, null, null, null, onOK, null);

    public static UIInputNumber? ShowInputNumber(string text, int minValue, int maxValue, Action<int> onOK) => InputNumber(text, minValue, maxValue, null, onOK, null);

    public static UIInputNumber? ShowInputNumber(string text, int minValue, int maxValue, int initValue, Action<int> onOK) =>
        InputNumber(text, minValue, maxValue, initValue, onOK, null);

    public static UIInputNumber? ShowInputNumber(string text, Action<int> onOK, Action onCancel) => InputNumber(text, null, null, null, onOK, onCancel);

    public static UIInputNumber? ShowInputNumber(string text, int minValue, int maxValue, Action<int> onOK, Action onCancel) =>
        InputNumber(text, minValue, maxValue, null, onOK, onCancel);

    public static UIInputNumber? ShowInputNumber(string text, int minValue, int maxValue, int initValue, Action<int> onOK, Action onCancel) =>
        InputNumber(text, minValue, maxValue, initValue, onOK, onCancel);

    public static UIInputString? ShowInputString(string text, string initValue, Action<string> onOK, Action? onCancel)
    {
        if (Load<UIInputString>(UIInputString.Path, true) is not { } box)
        {
            return null;
        }

        box.Description = text;
        box.Text = initValue;
        // The receiver is evaluated now, so the box stays tied to the services object that is
        // current at this moment, even if Current is replaced while the box is open.
        box.Notify = GameWindowServices.Current.AddNotification;
        box.OK = onOK;
        box.Cancel = onCancel;
        return box;
    }

    public static UIInputString? ShowInputString(Action<string> onOK) => ShowInputString(InputStringDescription, string.Empty, onOK, null);

    public static UIInputString? ShowInputString(Action<string> onOK, Action onCancel) => ShowInputString(InputStringDescription, string.Empty, onOK, onCancel);

    public static UIInputString? ShowInputString(string text, Action<string> onOK, Action onCancel) => ShowInputString(text, string.Empty, onOK, onCancel);

    public static UIInputString? ShowInputString(string text, Action<string> onOK) => ShowInputString(text, string.Empty, onOK, null);

    public static UIInputString? ShowInputString(string text, string initValue, Action<string> onOK) => ShowInputString(text, initValue, onOK, null);

    public static UIListItemBox? ShowItemListBox(string description, List<GoodsData> goods, Action<GoodsData>? itemClick, Action? close)
    {
        if (Load<UIListItemBox>(UIListItemBox.Path, false) is not { } box)
        {
            return null;
        }

        box.Description = description;
        box.Items = goods;
        box.ItemClick = itemClick;
        // The default destroys the box's game object. A caller's own close action replaces that
        // default instead of running in addition to it, so it has to take care of removing the box
        // itself.
        box.Close = close ?? (() => EngineObject.Destroy(box.GameObject));
        return box;
    }

    public static UIListItemBox? ShowItemListBox(List<GoodsData> goods) => ShowItemListBox(UIListItemBox.DefaultDescription, goods, null, null);

    public static UIListItemBox? ShowItemListBox(List<GoodsData> goods, Action<GoodsData> itemClick) => ShowItemListBox(UIListItemBox.DefaultDescription, goods, itemClick, null);

    public static UIListItemBox? ShowItemListBox(List<GoodsData> goods, Action<GoodsData> itemClick, Action close) =>
        ShowItemListBox(UIListItemBox.DefaultDescription, goods, itemClick, close);

    public static UIListItemBox? ShowItemListBox(string description, List<GoodsData> goods) => ShowItemListBox(description, goods, null, null);

    public static UIListItemBox? ShowItemListBox(string description, List<GoodsData> goods, Action<GoodsData> itemClick) => ShowItemListBox(description, goods, itemClick, null);

    public static UIInputItems? ShowInputItems(string title, string description, string hint, Predicate<GoodsData>? predicate, Action<List<GoodsData>> onAccept)
    {
        if (Load<UIInputItems>(UIInputItems.Path, false) is not { } window)
        {
            return null;
        }

        window.Title = title;
        window.Description = description;
        window.OtherDetail = hint;
        window.Notify = GameWindowServices.Current.AddNotification;
        // Null when there is no Global.Data yet; the window is still shown and returned in that
        // case.
        window.Goods = Global.Data?.Goods;
        window.Predicate = predicate;
        window.OK = onAccept;
        // Unlike ShowItemListBox, the caller can't supply the close action. Only Close is given
        // the destruction; onAccept is passed on as it is, with no closing added to it here.
        window.Close = () => EngineObject.Destroy(window.GameObject);
        return window;
    }

    public static void AddSystemMessage(string msg) => CanvasManager.Instance?.UISystemNotification?.AddMessage(msg);

    public static void HintNewGoodsText(GoodsData? item, int count)
    {
        // A zero or negative count, such as for goods removed, produces no hint.
        if (item is not null && count > 0)
        {
            UIHintItemManager.Instance?.AddHint(item, count);
        }
    }

    public static void ShowLoadingFrame(string hint)
    {
        if (CanvasManager.Instance?.UILoadingProgress is { } loading)
        {
            // The hint is set before Show, so the frame doesn't appear with the text of an earlier
            // wait.
            loading.Hint = hint;
            loading.Show();
        }
    }

    public static void HideLoadingFrame() => CanvasManager.Instance?.UILoadingProgress?.Hide();

    /// <summary>An experience, money or gathering text at the bottom of the screen, queued behind the others.</summary>
    public static void ShowTextForExpMoneyOrGatherMakePoint(int type, string content)
    {
        if (ZQUIElementPoolManager.Instance?.Instantiate<UIFlyingText>("UIBottomText") is not { } text || CanvasManager.Instance is not { } canvas)
        {
            return;
        }

        canvas.AddUI(text);
        text.Text = content;
        text.Duration = 3;
        text.Offset = System.Numerics.Vector2.Zero;
        // Types 0 to 3 are yellow and 4 to 6 pink; for other numbers the colour is not assigned,
        // so the text keeps the one its instance came with.
        if (type is >= 0 and <= 3)
        {
            text.Color = Color.FromBytes(0xff, 0xff, 0x4d);
        }
        else if (type is >= 4 and <= 6)
        {
            text.Color = Color.FromBytes(0xff, 0x4d, 0xe4);
        }

        UIBottomTextManager.Instance?.AddText(text);
    }

    /// <summary>
    /// Null means "leave the box's own value", which is why the parameters are nullable: zero is a
    /// real limit. With minValue 0, maxValue 10 and initValue null, MinValue and MaxValue are
    /// assigned and InitValue is not touched. The numbers are passed on unchecked, so the caller
    /// must keep min, max and initial value consistent.
    /// </summary>
    private static UIInputNumber? InputNumber(string text, int? minValue, int? maxValue, int? initValue, Action<int> onOK, Action? onCancel)
    {
        if (Load<UIInputNumber>(UIInputNumber.Path, true) is not { } box)
        {
            return null;
        }

        if (initValue is { } init)
        {
            box.InitValue = init;
        }

        if (minValue is { } min)
        {
            box.MinValue = min;
        }

        if (maxValue is { } max)
        {
            box.MaxValue = max;
        }

        box.Text = text;
        box.OK = onOK;
        box.Cancel = onCancel;
        return box;
    }

    /// <summary>
    /// Shared first step of the window methods. The window is already on the canvas when it is
    /// returned, and the caller sets its texts and callbacks afterwards, in the same call. The
    /// onTop flag goes to AddUI: message, number and string boxes pass true, the two item windows
    /// false.
    /// </summary>
    private static T? Load<T>(string path, bool onTop)
        where T : Behaviour, new()
    {
        if (CanvasManager.Instance is not { } canvas)
        {
            // Only the missing canvas is logged here; a template that doesn't load returns null
            // without a message from this method.
            Network.ZQDebug.LogWarning("No interface manager for {0}", path);
            return null;
        }

        if (canvas.LoadUITemplate<T>(path) is not { } window)
        {
            return null;
        }

        canvas.AddUI(window, onTop);
        return window;
    }
}
