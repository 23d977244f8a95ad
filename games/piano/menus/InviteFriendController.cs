using Platform.Kit;

namespace Savo.Lorwen;

/// <summary>
/// The friend invitation list: search by name, select all or none, and the invited friends kept in an enciphered
/// file of the writable folder. The friend list itself comes from the social network, which this build lacks.
/// </summary>
public class InviteFriendController : ScreenController
{
    public List<InvitableFriendModel> friends = new();

    public HashSet<string> Selected { get; } = new(StringComparer.Ordinal);

    public static string InvitedFile => GameConsts.USER_INVITED_FRIENDS;

    /// <summary>The friends whose lower-cased name contains the lower-cased search text.</summary>
    public IEnumerable<InvitableFriendModel> Filter(string search)
    {
        var wanted = search.ToLowerInvariant();
        return friends.Where(f => f.fbName.ToLowerInvariant().Contains(wanted, StringComparison.Ordinal));
    }

    public void SelectAll()
    {
        foreach (var friend in friends)
        {
            Selected.Add(friend.fbID);
        }

        Savo.Utils.MessageBus.MessageBus.Annouce(new Savo.Utils.MessageBus.Message(
            Savo.Utils.MessageBus.MessageBusType.OnSelectedOrUnselectedInviteFriend));
    }

    public void UnselectAll()
    {
        Selected.Clear();
        Savo.Utils.MessageBus.MessageBus.Annouce(new Savo.Utils.MessageBus.Message(
            Savo.Utils.MessageBus.MessageBusType.OnSelectedOrUnselectedInviteFriend));
    }

    public void OnInviteClicked()
    {
    }

    /// <summary>After the network confirms the invitation: the invited ids are added to the stored list.</summary>
    public void OnInvited(IEnumerable<string> ids)
    {
        AnalyticsHelper.Instance.LogClickItem("Invited friend");
        var stored = LoadInvited();
        stored.AddRange(ids.Where(id => !stored.Contains(id)));
        FileUtilities.SaveFileWithPassword(string.Join("\n", stored), InvitedFile, PianoSettings.Load().friendsPassword);
    }

    public static List<string> LoadInvited()
    {
        var text = FileUtilities.LoadFileWithPassword(InvitedFile, PianoSettings.Load().friendsPassword);
        return string.IsNullOrEmpty(text) ? new List<string>() : text.Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
    }

    public void Close() => SceneManager.Instance.CloseScene();
}
