namespace Tarnith.Screens;

/// <summary>
/// What the offer popup offers: a six-level trial of <see cref="Skin"/>, or three uses of a power-up; and whether the
/// skin shop opened it (then closing it leaves the offer pacing alone).
/// </summary>
public sealed record PropOffer(bool IsSkin, int Skin, bool FromShop)
{
    public static PropOffer PowerUp() => new(false, 0, false);

    public static PropOffer SkinAfterLevel(int skin) => new(true, skin, false);

    public static PropOffer SkinFromShop(int skin) => new(true, skin, true);
}
