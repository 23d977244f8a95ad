namespace Velloq;

/// <summary>What the result screen does for the exp and gift-wheel rewards; the live screen is found in the scene.</summary>
public interface IResultAdTarget
{
    /// <summary>The gift wheel's video is ready: show the roulette reward button.</summary>
    void SetGold();

    void Doublegoldcoins();

    void Fivegoldcoins();

    void SetGiftButton(bool value);
}
