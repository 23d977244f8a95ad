/*
 * Decodes the account service's messages and hands them on as events. RegisterHandlers ties each
 * message type to one private method, and has to run before the handler table can route these
 * messages here. Each reply decoder reads its fields from the buffer in the order they were
 * written, then raises the matching event; four of the push decoders pass the buffer on unread.
 * The decoders keep no state, so an event with no subscriber simply drops its message.
 */
using Platform.Networking;

namespace Quendor.Brimvale;

public sealed partial class ClientNetworkService
{
    /// <summary>Registers one decoder per account-service answer in this service's own table; each raises its event with what it read.</summary>
    public void RegisterHandlers()
    {
        // The table is keyed by ushort, hence the cast of each message type; a type without an
        // entry here has no decoder from this method.
        handlers.RegisterHandler((ushort)ClientNetworkServiceMsgType.ReplyCreateAccount, OnReplyCreateAccount);
        handlers.RegisterHandler((ushort)ClientNetworkServiceMsgType.ReplyLogin, OnReplyLogin);
        handlers.RegisterHandler((ushort)ClientNetworkServiceMsgType.ReplyLogout, OnReplyLogout);
        handlers.RegisterHandler((ushort)ClientNetworkServiceMsgType.ReplyReconnect, OnReplyReconnect);
        handlers.RegisterHandler((ushort)ClientNetworkServiceMsgType.ReplyGetServerVersion, OnReplyGetServerVersion);
        handlers.RegisterHandler((ushort)ClientNetworkServiceMsgType.ReplySetUsername, OnReplySetUsername);
        handlers.RegisterHandler((ushort)ClientNetworkServiceMsgType.ReplySetUserIcon, OnReplySetUserIcon);
        handlers.RegisterHandler((ushort)ClientNetworkServiceMsgType.ReplySetPlayerLevel, OnReplySetPlayerLevel);
        handlers.RegisterHandler((ushort)ClientNetworkServiceMsgType.ReplySetDeviceToken, OnReplySetDeviceToken);
        handlers.RegisterHandler((ushort)ClientNetworkServiceMsgType.ReplySetPlatformInfo, OnReplySetPlatformInfo);
        handlers.RegisterHandler((ushort)ClientNetworkServiceMsgType.PushAccountData, OnPushAccountData);
        handlers.RegisterHandler((ushort)ClientNetworkServiceMsgType.PushGameStateData, OnPushGameStateData);
        handlers.RegisterHandler((ushort)ClientNetworkServiceMsgType.PushMailboxData, OnPushMailboxData);
        handlers.RegisterHandler((ushort)ClientNetworkServiceMsgType.PushSocialData, OnPushSocialData);
        handlers.RegisterHandler((ushort)ClientNetworkServiceMsgType.PushSystemEvent, OnPushSystemEvent);
        handlers.RegisterHandler((ushort)ClientNetworkServiceMsgType.ReplyReadMail, OnReplyReadMail);
        handlers.RegisterHandler((ushort)ClientNetworkServiceMsgType.ReplySendServiceMail, OnReplySendServiceMail);
        handlers.RegisterHandler((ushort)ClientNetworkServiceMsgType.ReplyDownloadCloudDocument, OnReplyDownloadCloudDocument);
        handlers.RegisterHandler((ushort)ClientNetworkServiceMsgType.ReplyUploadCloudDocument, OnReplyUploadCloudDocument);
        handlers.RegisterHandler((ushort)ClientNetworkServiceMsgType.ReplySyncCloudDocument, OnReplySyncCloudDocument);
    }

    private void OnReplyCreateAccount(BitBuffer message)
    {
        // The cast does not check the range: 11 arrives as NeedOnline, while 12, which has no
        // member, still reaches subscribers as a bare number. The same holds for the other result
        // casts below.
        var result = (AccountResult)message.ReadInt32();
        ReplyCreateAccountEvent?.Invoke(result);
    }

    private void OnReplyLogin(BitBuffer message)
    {
        var result = (LoginResult)message.ReadInt32();
        // The reply object is read whatever the result says, so the sender has to write one after
        // a refused login as well. Subscribers should look at the result before relying on its
        // contents.
        var reply = message.ReadObject<LoginReplyMessage>();
        ReplyLoginEvent?.Invoke(result, reply);
    }

    private void OnReplyLogout(BitBuffer message)
    {
        // Logout and reconnect answers share LoginResult with login, but carry no object after it.
        var result = (LoginResult)message.ReadInt32();
        ReplyLogoutEvent?.Invoke(result);
    }

    private void OnReplyReconnect(BitBuffer message)
    {
        var result = (LoginResult)message.ReadInt32();
        ReplyReconnectEvent?.Invoke(result);
    }

    private void OnReplyGetServerVersion(BitBuffer message)
    {
        // The version is a plain number with no result code before it, so this answer has no way
        // to report a failure.
        var version = message.ReadInt32();
        ReplyGetServerVersionEvent?.Invoke(version);
    }

    private void OnReplySetUsername(BitBuffer message)
    {
        var result = (AccountResult)message.ReadInt32();
        ReplySetUsernameEvent?.Invoke(result);
    }

    private void OnReplySetUserIcon(BitBuffer message)
    {
        var result = (AccountResult)message.ReadInt32();
        ReplySetUserIconEvent?.Invoke(result);
    }

    private void OnReplySetPlayerLevel(BitBuffer message)
    {
        // The level answer uses GameStateResult, unlike the neighbouring setters, which use
        // AccountResult; the same number can therefore mean different things in the two.
        var result = (GameStateResult)message.ReadInt32();
        ReplySetPlayerLevelEvent?.Invoke(result);
    }

    private void OnReplySetDeviceToken(BitBuffer message)
    {
        var result = (AccountResult)message.ReadInt32();
        ReplySetDeviceTokenEvent?.Invoke(result);
    }

    private void OnReplySetPlatformInfo(BitBuffer message)
    {
        var result = (AccountResult)message.ReadInt32();
        ReplySetPlatformInfoEvent?.Invoke(result);
    }

    private void OnPushAccountData(BitBuffer message)
    {
        // The buffer goes out undecoded, so the subscriber does the reading, and must do it in the
        // order the sender wrote. The game state, mailbox and social pushes work the same way.
        PushAccountDataEvent?.Invoke(message);
    }

    private void OnPushGameStateData(BitBuffer message)
    {
        PushGameStateDataEvent?.Invoke(message);
    }

    private void OnPushMailboxData(BitBuffer message)
    {
        PushMailboxDataEvent?.Invoke(message);
    }

    private void OnPushSocialData(BitBuffer message)
    {
        PushSocialDataEvent?.Invoke(message);
    }

    private void OnPushSystemEvent(BitBuffer message)
    {
        // Unlike the data pushes, a system event is decoded here, so subscribers receive a
        // finished object and never touch the buffer.
        var systemEvent = message.ReadObject<SystemEventMessage>();
        PushSystemEventEvent?.Invoke(systemEvent);
    }

    private void OnReplyReadMail(BitBuffer message)
    {
        var result = (MailResult)message.ReadInt32();
        // The mail id follows the result and is read for failures too, which lets a subscriber
        // tell which mail an answer belongs to.
        var mailID = message.ReadInt32();
        ReplyReadMailEvent?.Invoke(result, mailID);
    }

    private void OnReplySendServiceMail(BitBuffer message)
    {
        var result = (ServiceMailResult)message.ReadInt32();
        ReplySendServiceMailEvent?.Invoke(result);
    }

    private void OnReplyDownloadCloudDocument(BitBuffer message)
    {
        var result = (CloudStorageResult)message.ReadInt32();
        // The package is read after the result and regardless of it, so the sender must include
        // one even when the download failed.
        var package = message.ReadObject<CloudDocumentPackage>();
        ReplyDownloadCloudDocumentEvent?.Invoke(result, package);
    }

    private void OnReplyUploadCloudDocument(BitBuffer message)
    {
        var result = (CloudStorageResult)message.ReadInt32();
        ReplyUploadCloudDocumentEvent?.Invoke(result);
    }

    private void OnReplySyncCloudDocument(BitBuffer message)
    {
        // A sync answer brings back only the result; of the three cloud document answers, the
        // download alone carries a package.
        var result = (CloudStorageResult)message.ReadInt32();
        ReplySyncCloudDocumentEvent?.Invoke(result);
    }
}
