/*
 * Holds the level, chapter and colour rows, each list empty until filled.
 */
namespace Quendor.Brimvale;

/// <summary>The table "Common/LevelData".</summary>
public sealed class LevelDataContainer
{
    public List<LevelData> LevelItems = [];
    public List<ChapterData> ChapterItems = [];
    public List<LevelColorData> ColorItems = [];
}
