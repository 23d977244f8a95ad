/*
 * Declares what can be asked of the account service, from signing in and profile settings to
 * fetching mail, rankings and notices and syncing a cloud document; no method returns a value, so
 * a caller cannot learn the outcome from the call itself.
 */
namespace Quendor.Brimvale;

/// <summary>The account service's requests.</summary>
public interface IServerNetworkService
{
    void CreateAccount(AccountArgs args);

    void Login(AccountArgs args);

    void Logout();

    void Reconnect(ReconnectArgs args);

    void GetServerVersion();

    void SetUsername(string username);

    void SetUserIcon(string icon);

    void SetPlayerLevel(int level);

    void SetDeviceToken(string deviceToken);

    void SetPlatformInfo(PlatformInfo info);

    void GetAccountData();

    void GetGameStateData();

    void GetMailboxData();

    void GetSocialData();

    void ReadMail(int mailID);

    void ClaimMailReward(int mailID);

    void GetLadderRank();

    void GetNoticeboard();

    void SendServiceMail(ServiceMailMessage message);

    void GetPopup();

    void DownloadCloudDocument();

    void UploadCloudDocument(CloudDocumentPackage package);

    void SyncCloudDocument(CloudPatchPackage package);
}
