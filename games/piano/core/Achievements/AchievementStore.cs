namespace Savo.Lorwen;

/// <summary>Achievements by ID, in insertion order.</summary>
public class AchievementStore
{
    private readonly List<AchievementModel> ordered = new();

    public IReadOnlyList<AchievementModel> All => ordered;

    public AchievementModel? Find(string id) => ordered.FirstOrDefault(a => a.ID == id);
}
