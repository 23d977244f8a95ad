/*
 * Turns each account service call into one request handed to a ProxySender. A public method picks
 * its message type and, if it has arguments, supplies a callback that writes them; the private
 * Send adds the numeric id and forwards everything. The sender is the only state kept between
 * calls. No method returns an answer: for login, reconnect and logout, SessionController takes the
 * outcome in separate reply handlers.
 */
using Platform.Networking;

namespace Quendor.Brimvale;

/// <summary>The account service's requests written as encoded network messages to the server, reliable and ordered.</summary>
public sealed class ServerNetworkServiceProxy : IServerNetworkService
{
    private static readonly ILogger logger = new EngineLogger(typeof(ServerNetworkServiceProxy));

    private readonly ProxySender sender;

    /// <summary>
    /// The client may be null; it is passed on unchecked, so ProxySender decides what a request
    /// without a client does.
    /// </summary>
    public ServerNetworkServiceProxy(NetClient? client)
    {
        sender = new ProxySender(logger, client);
    }

    /// <summary>
    /// The callback captures the args reference and writes the object only when it is invoked, not
    /// when this method is entered.
    /// </summary>
    public void CreateAccount(AccountArgs args) => Send(ServerNetworkServiceMsgType.CreateAccount, m => m.WriteObject(args));

    public void Login(AccountArgs args) => Send(ServerNetworkServiceMsgType.Login, m => m.WriteObject(args));

    /// <summary>
    /// With no arguments there is nothing to write, so null takes the place of the callback and the
    /// message type alone carries the request.
    /// </summary>
    public void Logout() => Send(ServerNetworkServiceMsgType.Logout, null);

    public void Reconnect(ReconnectArgs args) => Send(ServerNetworkServiceMsgType.Reconnect, m => m.WriteObject(args));

    public void GetServerVersion() => Send(ServerNetworkServiceMsgType.GetServerVersion, null);

    public void SetUsername(string username) => Send(ServerNetworkServiceMsgType.SetUsername, m => m.Write(username));

    public void SetUserIcon(string icon) => Send(ServerNetworkServiceMsgType.SetUserIcon, m => m.Write(icon));

    public void SetPlayerLevel(int level) => Send(ServerNetworkServiceMsgType.SetPlayerLevel, m => m.Write(level));

    public void SetDeviceToken(string deviceToken) => Send(ServerNetworkServiceMsgType.SetDeviceToken, m => m.Write(deviceToken));

    public void SetPlatformInfo(PlatformInfo info) => Send(ServerNetworkServiceMsgType.SetPlatformInfo, m => m.WriteObject(info));

    public void GetAccountData() => Send(ServerNetworkServiceMsgType.GetAccountData, null);

    public void GetGameStateData() => Send(ServerNetworkServiceMsgType.GetGameStateData, null);

    public void GetMailboxData() => Send(ServerNetworkServiceMsgType.GetMailboxData, null);

    public void GetSocialData() => Send(ServerNetworkServiceMsgType.GetSocialData, null);

    public void ReadMail(int mailID) => Send(ServerNetworkServiceMsgType.ReadMail, m => m.Write(mailID));

    public void ClaimMailReward(int mailID) => Send(ServerNetworkServiceMsgType.ClaimMailReward, m => m.Write(mailID));

    public void StartLadderTournament() => Send(ServerNetworkServiceMsgType.StartLadderTournament, null);

    public void GetLadderRank() => Send(ServerNetworkServiceMsgType.GetLadderRank, null);

    /// <summary>
    /// Fields are written as group, start, end; a call with 2, 100, 200 writes them in that order.
    /// Since start and end are both long, swapping them would still compile but change the meaning
    /// of the message.
    /// </summary>
    public void GetLadderLeaderboard(int group, long start, long end) =>
        Send(ServerNetworkServiceMsgType.GetLadderLeaderboard, m => { m.Write(group); m.Write(start); m.Write(end); });

    public void GetNoticeboard() => Send(ServerNetworkServiceMsgType.GetNoticeboard, null);

    public void SendServiceMail(ServiceMailMessage message) =>
        Send(ServerNetworkServiceMsgType.SendServiceMail, m => m.WriteObject(message));

    public void GetPopup() => Send(ServerNetworkServiceMsgType.GetPopup, null);

    public void DownloadCloudDocument() => Send(ServerNetworkServiceMsgType.DownloadCloudDocument, null);

    public void UploadCloudDocument(CloudDocumentPackage package) =>
        Send(ServerNetworkServiceMsgType.UploadCloudDocument, m => m.WriteObject(package));

    public void SyncCloudDocument(CloudPatchPackage package) =>
        Send(ServerNetworkServiceMsgType.SyncCloudDocument, m => m.WriteObject(package));

    /// <summary>
    /// The cast yields the id from the enum, for example 47378 for Login. The public methods are
    /// void, so the NetSendResult goes no further than this call.
    /// </summary>
    private NetSendResult Send(ServerNetworkServiceMsgType type, Action<NetOutgoingMessage>? writeFields) =>
        sender.Send(type, (ushort)type, writeFields);
}
