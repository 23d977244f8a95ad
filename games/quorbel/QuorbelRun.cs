using Platform.Core;

namespace Quorbel;

/// <summary>
/// The game's class-wide instances and flags, one set per run of the program, so a new runtime (the next test's
/// host) starts without the last one's.
/// </summary>
internal sealed class QuorbelRun
{
    public GameData? Data;
    public bool DataExists;
    public GameControll? Level;
    public EndlessGameCtrl? Endless;
    public EggMove? Egg;
    public AudioManger? Audio;
    public bool AudioExists;
    public StartLayer? Start;
    public ReviveLayer? Revive;
    public SettleLayer? Settle;
    public VictoryLayer? Victory;
    public EndlessReviveLayer? EndlessRevive;
    public EndlessSettleLayer? EndlessSettle;
    public SkinManger? Skins;
    public PopLayer? Pop;
    public DiamondLayer? Gold;

    /// <summary>Set once this visit has gone back to the hub; the next launch clears it.</summary>
    public bool HasLeft;

    public static QuorbelRun Current => RunLocal<QuorbelRun>.Shared.GetOrCreate(static () => new QuorbelRun());
}
