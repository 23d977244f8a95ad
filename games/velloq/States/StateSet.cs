namespace Velloq;

/// <summary>The twelve states and the current one, made once per run and kept across visits to the game.</summary>
internal sealed class StateSet
{
    public readonly StateManager.State Init = new("Init");
    public readonly StateManager.State Title = new("Title");
    public readonly StateManager.State SkinUI = new("Skin");
    public readonly StateManager.State SettingUI = new("Skin");
    public readonly StateManager.State Matching = new("Matching");
    public readonly StateManager.State CountDown = new("CountDown");
    public readonly StateManager.State Game = new("Game");
    public readonly StateManager.State LosePlayer = new("Lose");
    public readonly StateManager.State Success = new("Success");
    public readonly StateManager.State Result = new("Result");
    public readonly StateManager.State RouletteUI = new("Roulette");
    public readonly StateManager.State Back = new("Back");

    public StateSet()
    {
        Current = Init;
    }

    public StateManager.State Current { get; set; }

    /// <summary>In the order of the field table.</summary>
    public IEnumerable<StateManager.State> All =>
        [Init, Title, SkinUI, SettingUI, Matching, CountDown, Game, LosePlayer, Success, Result, RouletteUI, Back];
}
