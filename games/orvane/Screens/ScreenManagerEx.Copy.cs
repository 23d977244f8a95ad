namespace Orvane;

// A scene-editing aid: take over the older manager's start state, panels and state panel lists.
public sealed partial class ScreenManagerEx
{
    /// <summary>Copies the start state, the panels and each state's name and panels from the scene's older manager; tags are not copied.</summary>
    public void CopyDataFromScreenManager()
    {
        if (ScreenManager.Instance is not { } old)
        {
            return;
        }

        startState = old.startState;
        panels = [.. old.panels];
        screenStates = [.. old.screenStates.Select(s => new ScreenState { name = s.name, panels = [.. s.panels] })];
    }
}
