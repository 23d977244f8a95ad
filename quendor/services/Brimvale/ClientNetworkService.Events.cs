/*
 * Publishes the account service's answers to the rest of the client as events, each paired with a
 * public Raise method that passes its arguments on unchanged. C# lets only the declaring class
 * invoke an event, so code elsewhere has to go through the Raise method. Listeners run one after
 * another on the raising thread, before the Raise call returns. Nothing is queued or remembered:
 * an answer raised while its event has no listener is lost, so a listener has to be added before
 * the request is sent.
 */
using Platform.Networking;

namespace Quendor.Brimvale;

public sealed partial class ClientNetworkService
{
    // Field-like events store immutable listener lists by compare-and-swap, as the client service's do.

    public event Action<AccountResult>? ReplyCreateAccountEvent;

    public void RaiseReplyCreateAccountEvent(AccountResult result) => ReplyCreateAccountEvent?.Invoke(result);

    /// <summary>
    /// The reply may be null, so a listener has to check it as well as the result before reading
    /// its fields.
    /// </summary>
    public event Action<LoginResult, LoginReplyMessage?>? ReplyLoginEvent;

    public void RaiseReplyLoginEvent(LoginResult result, LoginReplyMessage? reply) => ReplyLoginEvent?.Invoke(result, reply);

    public event Action<LoginResult>? ReplyLogoutEvent;

    public void RaiseReplyLogoutEvent(LoginResult result) => ReplyLogoutEvent?.Invoke(result);

    /// <summary>
    /// Has the same signature as the logout event, so one method can listen to both, but it cannot
    /// tell from the argument which of them was raised.
    /// </summary>
    public event Action<LoginResult>? ReplyReconnectEvent;

    public void RaiseReplyReconnectEvent(LoginResult result) => ReplyReconnectEvent?.Invoke(result);

    public event Action<int>? ReplyGetServerVersionEvent;

    public void RaiseReplyGetServerVersionEvent(int version) => ReplyGetServerVersionEvent?.Invoke(version);

    public event Action<AccountResult>? ReplySetUsernameEvent;

    public void RaiseReplySetUsernameEvent(AccountResult result) => ReplySetUsernameEvent?.Invoke(result);

    public event Action<AccountResult>? ReplySetUserIconEvent;

    public void RaiseReplySetUserIconEvent(AccountResult result) => ReplySetUserIconEvent?.Invoke(result);

    public event Action<GameStateResult>? ReplySetPlayerLevelEvent;

    public void RaiseReplySetPlayerLevelEvent(GameStateResult result) => ReplySetPlayerLevelEvent?.Invoke(result);

    public event Action<AccountResult>? ReplySetDeviceTokenEvent;

    public void RaiseReplySetDeviceTokenEvent(AccountResult result) => ReplySetDeviceTokenEvent?.Invoke(result);

    public event Action<AccountResult>? ReplySetPlatformInfoEvent;

    public void RaiseReplySetPlatformInfoEvent(AccountResult result) => ReplySetPlatformInfoEvent?.Invoke(result);

    /// <summary>
    /// The four data pushes hand over the buffer itself; no field is read here, so the decoding
    /// falls to the listener.
    /// </summary>
    public event Action<BitBuffer>? PushAccountDataEvent;

    public void RaisePushAccountDataEvent(BitBuffer buffer) => PushAccountDataEvent?.Invoke(buffer);

    public event Action<BitBuffer>? PushGameStateDataEvent;

    public void RaisePushGameStateDataEvent(BitBuffer buffer) => PushGameStateDataEvent?.Invoke(buffer);

    public event Action<BitBuffer>? PushMailboxDataEvent;

    public void RaisePushMailboxDataEvent(BitBuffer buffer) => PushMailboxDataEvent?.Invoke(buffer);

    public event Action<BitBuffer>? PushSocialDataEvent;

    public void RaisePushSocialDataEvent(BitBuffer buffer) => PushSocialDataEvent?.Invoke(buffer);

    public event Action<SystemEventMessage?>? PushSystemEventEvent;

    public void RaisePushSystemEventEvent(SystemEventMessage? systemEvent) => PushSystemEventEvent?.Invoke(systemEvent);

    /// <summary>
    /// The mail id goes with the result, so a listener with several reads open can tell which one
    /// was answered.
    /// </summary>
    public event Action<MailResult, int>? ReplyReadMailEvent;

    public void RaiseReplyReadMailEvent(MailResult result, int mailID) => ReplyReadMailEvent?.Invoke(result, mailID);

    public event Action<ServiceMailResult>? ReplySendServiceMailEvent;

    public void RaiseReplySendServiceMailEvent(ServiceMailResult result) => ReplySendServiceMailEvent?.Invoke(result);

    /// <summary>
    /// Of the three cloud answers this one alone carries a package, and it may be null; upload and
    /// sync report only their result.
    /// </summary>
    public event Action<CloudStorageResult, CloudDocumentPackage?>? ReplyDownloadCloudDocumentEvent;

    public void RaiseReplyDownloadCloudDocumentEvent(CloudStorageResult result, CloudDocumentPackage? package) => ReplyDownloadCloudDocumentEvent?.Invoke(result, package);

    public event Action<CloudStorageResult>? ReplyUploadCloudDocumentEvent;

    public void RaiseReplyUploadCloudDocumentEvent(CloudStorageResult result) => ReplyUploadCloudDocumentEvent?.Invoke(result);

    public event Action<CloudStorageResult>? ReplySyncCloudDocumentEvent;

    public void RaiseReplySyncCloudDocumentEvent(CloudStorageResult result) => ReplySyncCloudDocumentEvent?.Invoke(result);
}
