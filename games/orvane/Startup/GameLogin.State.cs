namespace Orvane;

public sealed partial class GameLogin
{
    /// <summary>The login's steps; each sets the task's progress to its number / <see cref="StateCount"/>.</summary>
    public enum State
    {
        ChooseServer = 0,
        ConnectToServer = 1,
        CheckVersion = 2,
        TryLogin = 3,
        CreateAccount = 4,
        EnterGame = 5,
    }
}
