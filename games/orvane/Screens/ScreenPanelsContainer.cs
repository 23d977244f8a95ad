namespace Orvane;

/// <summary>Screen names the game's code uses, and one shared empty message-box request.</summary>
public static class ScreenPanelsContainer
{
    public const string MainMenu = "MainMenu";
    public const string SkinMenu = "SkinMenu";
    public const string GameAssetsMenu = "GameAssetsMenu";

    private static MessageBoxManager.MessageBoxArgs? dummyMsgBoxArgs;

    /// <summary>Made on first use and shared by every caller.</summary>
    public static MessageBoxManager.MessageBoxArgs DummyMsgBoxArgs => dummyMsgBoxArgs ??= new MessageBoxManager.MessageBoxArgs();
}
