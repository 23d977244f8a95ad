/*
 * Stands in for the account service in tests: a request appends a short text to one list and
 * returns, with no network traffic and no answer raised. A test passes it to the code under test,
 * runs that code, then reads the list to see which requests were made and in what order.
 */
using Quendor.Brimvale;

namespace Quendor.Tests.Fixtures;

/// <summary>An account service that only writes down the requests it gets.</summary>
internal sealed class RecordingAccountService : IServerNetworkService
{
    /// <summary>
    /// Entries stay in call order and repeated requests repeat their text; nothing in this class
    /// empties the list, so a reused instance still holds the earlier entries.
    /// </summary>
    public List<string> Calls { get; } = [];

    public void CreateAccount(AccountArgs args) => Calls.Add("CreateAccount");

    /// <summary>
    /// Records the length of the device ID instead of the ID, so a test can expect a fixed text for
    /// an ID that varies: length 32 gives "Login 32". A null deviceID throws here.
    /// </summary>
    public void Login(AccountArgs args) => Calls.Add("Login " + args.deviceID.Length);

    public void Logout() => Calls.Add("Logout");

    public void Reconnect(ReconnectArgs args) => Calls.Add("Reconnect " + args.loginToken);

    public void GetServerVersion() => Calls.Add("GetServerVersion");

    public void SetUsername(string username) => Calls.Add("SetUsername");

    public void SetUserIcon(string icon) => Calls.Add("SetUserIcon");

    public void SetPlayerLevel(int level) => Calls.Add("SetPlayerLevel");

    public void SetDeviceToken(string deviceToken) => Calls.Add("SetDeviceToken");

    public void SetPlatformInfo(PlatformInfo info) => Calls.Add("SetPlatformInfo");

    public void GetAccountData() => Calls.Add("GetAccountData");

    public void GetGameStateData() => Calls.Add("GetGameStateData");

    public void GetMailboxData() => Calls.Add("GetMailboxData");

    public void GetSocialData() => Calls.Add("GetSocialData");

    public void ReadMail(int mailID) => Calls.Add("ReadMail");

    public void ClaimMailReward(int mailID) => Calls.Add("ClaimMailReward");

    public void GetLadderRank() => Calls.Add("GetLadderRank");

    public void GetNoticeboard() => Calls.Add("GetNoticeboard");

    public void SendServiceMail(ServiceMailMessage message) => Calls.Add("SendServiceMail");

    public void GetPopup() => Calls.Add("GetPopup");

    public void DownloadCloudDocument() => Calls.Add("DownloadCloudDocument");

    public void UploadCloudDocument(CloudDocumentPackage package) => Calls.Add("UploadCloudDocument");

    public void SyncCloudDocument(CloudPatchPackage package) => Calls.Add("SyncCloudDocument");
}
