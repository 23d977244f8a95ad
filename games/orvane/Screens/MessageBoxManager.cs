/*
 * Keeps one item per box panel, found by name, and leads each request from opening to its result.
 * Created hides the panels and builds the items, then Started joins each view model to its panel
 * and to OnClosing. Open fills the model, shows the panel and pushes the name; a pressed button
 * arrives at OnClosing, which hides the panel and calls the caller back, while Close is what takes
 * the name off the stack. PendingOpen only queues a request: Frame opens it when no other queued
 * box is current, and ClosePending must end it before the next can open.
 */
using Platform.Core;
using Platform.Diagnostics;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>
/// The scene's message boxes, named by their panels: fills a box's view model from a request, opens it through the
/// screen manager, reports the pressed button to the caller, stacks the names of open boxes, and shows queued boxes
/// one at a time by priority.
/// </summary>
public sealed partial class MessageBoxManager : Script
{
    private static readonly RunLocal<MessageBoxManager> instance = new();

    /// <summary>Holds the queue back while set.</summary>
    public bool pasue;

    /// <summary>Panels open and close through <see cref="ScreenManagerEx"/> by name; otherwise they are switched directly.</summary>
    public bool useEx = true;
    public SceneObject[] messageBoxList = [];

    /// <summary>
    /// The entry being shown stays in this list until ClosePending removes it.
    /// </summary>
    private readonly List<MessageBoxPendingItem> messageBoxPendingList = [];
    private readonly Dictionary<string, MessageBoxItem> nameDictionary = new(StringComparer.Ordinal);
    /// <summary>
    /// Names in order of opening, the newest on top; the back key and CloseCurrentMessagebox work
    /// from it.
    /// </summary>
    private readonly Stack<string> msgboxNameStack = new();
    /// <summary>
    /// Not null while a queued box is current, which keeps Frame from opening another.
    /// </summary>
    private MessageBoxPendingItem? curPendingMsgBoxItem;
    private string currentOpenMSG = string.Empty;

    /// <summary>The live one, else the first in the scene, else none (with an information line).</summary>
    public static MessageBoxManager? Instance
    {
        get
        {
            // A manager that is no longer alive fails this test, so the scene is searched again.
            if (instance.Value is { IsAlive: true } live)
            {
                return live;
            }

            instance.Value = World.FindFirst<MessageBoxManager>();
            if (instance.Value is null)
            {
                Log.Info("Can not find MessageBoxManager instance");
            }

            return instance.Value;
        }
    }

    public Stack<string> MsgboxNameStack => msgboxNameStack;

    public string CurrentOpenMSG => currentOpenMSG;

    protected override void Created()
    {
        instance.Value = this;
        foreach (var panel in messageBoxList)
        {
            panel.SetActive(false);
            // Panel names must be unique, since a second panel of the same name would replace the
            // first one's item.
            nameDictionary[panel.Name] = new MessageBoxItem { panel = panel };
        }
    }

    protected override void Started()
    {
        foreach (var panel in messageBoxList)
        {
            var item = nameDictionary[panel.Name];
            // Each listed panel needs a DataContext: the wiring ends at the first one that lacks
            // it.
            if (panel.GetComponent<DataContext>() is not { } context)
            {
                Log.Error("MessageBox need data context");
                return;
            }

            context.Source = item.viewModel;
            item.viewModel.ClosingCallback = OnClosing;
            item.viewModel.owner = item;
        }
    }

    protected override void Disabled()
    {
        // Cleared only if this manager still holds the slot, so one that has since taken over is
        // not erased.
        if (ReferenceEquals(instance.Value, this))
        {
            instance.Value = null;
        }
    }

    protected override void Frame()
    {
        if (pasue || messageBoxPendingList.Count == 0 || curPendingMsgBoxItem is not null)
        {
            return;
        }

        // A stable sort: equal priorities open in the order they were queued.
        var sorted = messageBoxPendingList.OrderBy(p => p.priority).ToList();
        // The sorted copy is complete before this clear because of ToList; a lazy query would read
        // the list after it was emptied.
        messageBoxPendingList.Clear();
        messageBoxPendingList.AddRange(sorted);
        // With A at priority 5 and B and C at 0 queued in that order, B opens first, then C, then
        // A. A more urgent request that arrives meanwhile waits until the current box is closed.
        curPendingMsgBoxItem = messageBoxPendingList[0];
        Open(curPendingMsgBoxItem.messageBoxName, curPendingMsgBoxItem.args);
    }

    public MessageBoxItem? GetMessageBoxItem(string name) => nameDictionary.GetValueOrDefault(name);

    public void Open(string name, MessageBoxArgs? args = null)
    {
        if (!nameDictionary.TryGetValue(name, out var item))
        {
            Log.Error("Invalid message box name " + name);
            return;
        }

        // Without args the box keeps its earlier texts and callback. With args every field is
        // replaced, so an omitted text becomes empty and an omitted callback is dropped.
        if (args is not null)
        {
            item.resultCallback = args.resultCallback;
            var model = item.viewModel;
            model.NoText = args.noText ?? string.Empty;
            model.YesText = args.yesText ?? string.Empty;
            model.TitleText = args.titleText ?? string.Empty;
            model.MessageText = args.messageText ?? string.Empty;
            model.FrameBgName = args.frameBgName ?? string.Empty;
            model.IconBgName = args.iconBgName ?? string.Empty;
            model.IconName = args.iconName ?? string.Empty;
            model.Level = args.level ?? string.Empty;
            model.Count = args.count ?? string.Empty;
            model.IconObjectName = args.iconObjectName ?? string.Empty;
            model.IconObjectDesc = args.iconObjectDesc ?? string.Empty;
            model.VerifyConfirm = args.VerifyConfirm;
        }

        currentOpenMSG = name;
        // The open handlers run before the panel is shown and before the name is on the stack,
        // though CurrentOpenMSG already holds it.
        item.OnOpenState();
        ShowPanel(item.panel, true);
        msgboxNameStack.Push(name);
    }

    /// <summary>
    /// Only an empty name is turned away here; whether a box of that name exists is checked when
    /// Frame opens it.
    /// </summary>
    public void PendingOpen(string name, MessageBoxArgs? args, int priority = 0)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }

        messageBoxPendingList.Add(new MessageBoxPendingItem { messageBoxName = name, args = args, priority = priority });
    }

    public void Close(string name, bool isCallback)
    {
        if (!nameDictionary.TryGetValue(name, out var item))
        {
            Log.Error("Invalid message box name " + name);
            return;
        }

        if (isCallback && item.resultCallback is { } callback)
        {
            // Cleared before the call, so a callback that closes this box again does not receive a
            // second Cancel.
            item.resultCallback = null;
            callback(MessageBoxResult.Cancel);
        }

        item.OnCloseState();
        currentOpenMSG = string.Empty;
        ShowPanel(item.panel, false);
        // Boxes are expected to close in the reverse order of opening: with A and then B open,
        // closing B leaves A on top.
        if (msgboxNameStack.Count > 0)
        {
            if (string.Equals(msgboxNameStack.Peek(), name, StringComparison.Ordinal))
            {
                msgboxNameStack.Pop();
            }
            else
            {
                Log.Warn("The message box is not on the top of the stack :" + name);
            }
        }
    }

    public void ClosePending(string name, bool isCallback)
    {
        Close(name, isCallback);
        // Tested after Close because the callback run there may already have freed the slot. Any
        // other name is closed without touching the queue.
        if (curPendingMsgBoxItem is not null && string.Equals(curPendingMsgBoxItem.messageBoxName, name, StringComparison.Ordinal))
        {
            messageBoxPendingList.Remove(curPendingMsgBoxItem);
            curPendingMsgBoxItem = null;
        }
    }

    public void CloseCurrentMessagebox(bool isCallback)
    {
        if (msgboxNameStack.Count == 0)
        {
            return;
        }

        // A current queued box goes before the top of the stack, even if another box was opened
        // over it.
        if (curPendingMsgBoxItem is not null)
        {
            ClosePending(curPendingMsgBoxItem.messageBoxName, isCallback);
        }
        else
        {
            Close(msgboxNameStack.Peek(), isCallback);
        }
    }

    /// <summary>The back key: let the concerned box's panel answer it, else close the box with <see cref="MessageBoxResult.Cancel"/>.</summary>
    public MessageBoxExitResult PhysicExitCurrentMessageBox()
    {
        if (msgboxNameStack.Count == 0)
        {
            return MessageBoxExitResult.NoMessageBox;
        }

        var name = curPendingMsgBoxItem?.messageBoxName ?? msgboxNameStack.Peek();
        // A panel that does not support the back key stays open, and the caller is told the key
        // was ignored.
        if (!CheckMessageBoxSupportPhysicExit(name))
        {
            return MessageBoxExitResult.IgnoreExit;
        }

        // True means the panel dealt with the key itself, so nothing is closed here; either way
        // the result is Success.
        if (!TryDoPhysicExit(name))
        {
            if (curPendingMsgBoxItem is not null)
            {
                ClosePending(name, true);
            }
            else
            {
                Close(name, true);
            }
        }

        return MessageBoxExitResult.Success;
    }

    public bool CheckMessageBoxSupportPhysicExit(string name)
    {
        if (!nameDictionary.TryGetValue(name, out var item))
        {
            Log.Error("Invalid message box name " + name);
            return false;
        }

        // Without a screen manager the answer is false, so the back key is ignored.
        return ScreenManagerEx.Instance?.CheckPanelSupportPhysicExit(item.panel.Name) ?? false;
    }

    public bool TryDoPhysicExit(string name)
    {
        if (!nameDictionary.TryGetValue(name, out var item))
        {
            Log.Error("Invalid message box name " + name);
            return false;
        }

        return ScreenManagerEx.Instance?.TryDoPhysicExit(item.panel.Name) ?? false;
    }

    /// <summary>
    /// Handlers are added to those already present, so the same delegates must be passed to
    /// UnregisterStateEvent to take them off.
    /// </summary>
    public void RegisterStateEvent(string name, Action? open, Action? close)
    {
        if (!nameDictionary.TryGetValue(name, out var item))
        {
            Log.Error("Unknown panel state " + name);
            return;
        }

        item.OpenState += open;
        item.CloseState += close;
    }

    public void UnregisterStateEvent(string name, Action? open, Action? close)
    {
        if (!nameDictionary.TryGetValue(name, out var item))
        {
            Log.Error("Unknown panel state " + name);
            return;
        }

        item.OpenState -= open;
        item.CloseState -= close;
    }

    // A button was pressed: the box closes and the caller hears the result once; its callback closes the name.
    private void OnClosing(MessageBoxItem? item, MessageBoxResult result)
    {
        // Without a callback the press is ignored and the panel stays open.
        if (item?.resultCallback is not { } callback)
        {
            return;
        }

        // Cleared first, so a Close from inside the callback does not also report Cancel, and a
        // callback that reopens this box with new args keeps the new request's callback.
        item.resultCallback = null;
        ShowPanel(item.panel, false);
        callback(result);
    }

    private void ShowPanel(SceneObject panel, bool open)
    {
        // useEx picks which manager is asked, by name or by object. If that one is absent the
        // other is not tried, and the panel is switched directly.
        if (useEx && ScreenManagerEx.Instance is { } screens)
        {
            if (open)
            {
                screens.OpenPanel(panel.Name);
            }
            else
            {
                screens.ClosePanel(panel.Name);
            }

            return;
        }

        if (!useEx && ScreenManager.Instance is { } older)
        {
            if (open)
            {
                older.OpenPanel(panel);
            }
            else
            {
                older.ClosePanel(panel);
            }

            return;
        }

        panel.SetActive(open);
    }
}
