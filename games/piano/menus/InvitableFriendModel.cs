namespace Savo.Lorwen;

/// <summary>A friend the social network offers to invite.</summary>
public class InvitableFriendModel
{
    public string fbID = string.Empty;
    public string fbName = string.Empty;
}
