using Platform.Core;

namespace Orvane;

public sealed partial class MessageBoxManager
{
    /// <summary>A caller's request; every field is optional.</summary>
    public sealed class MessageBoxArgs
    {
        public string? noText;
        public string? yesText;
        public string? titleText;
        public string? messageText;
        public string? frameBgName;
        public string? iconBgName;
        public string? iconName;
        public string? level;
        public string? count;
        public string? iconObjectName;
        public string? iconObjectDesc;
        public Action<MessageBoxResult>? resultCallback;
        public Func<bool>? VerifyConfirm;
    }

    /// <summary>One box panel, its view model and the callback of the request it shows.</summary>
    public sealed class MessageBoxItem
    {
        public SceneObject panel = null!;
        public MessageBoxViewModel viewModel = new();
        public Action<MessageBoxResult>? resultCallback;
        public Action? OpenState;
        public Action? CloseState;

        public void OnOpenState() => OpenState?.Invoke();

        public void OnCloseState() => CloseState?.Invoke();
    }

    /// <summary>A queued box; a lower priority opens first.</summary>
    public sealed class MessageBoxPendingItem
    {
        public string messageBoxName = string.Empty;
        public MessageBoxArgs? args;
        public int priority;
    }
}
