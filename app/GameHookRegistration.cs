namespace App;

/// <summary>
/// Fills in the hub's hooks into the games. No game is in the program yet, so every hook stays empty and the hub
/// skips it; each game adds its line here as it lands.
/// </summary>
public static class GameHookRegistration
{
    public static void Register()
    {
    }
}
