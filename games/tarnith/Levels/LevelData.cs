using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tarnith.Levels;

/// <summary>
/// One track as the level files hold it. Lengths in world units along the road (+z); x across it, 0 on the centre
/// line; the start marker stands at z 0 and the finish marker at <see cref="Finish"/>.
/// </summary>
public sealed class LevelData
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        WriteIndented = true,
    };

    /// <summary>The road's length from the start marker; the road runs on past the finish so the ball can roll out.</summary>
    public float Length { get; set; }

    public float Finish { get; set; }

    public List<GateData> Gates { get; set; } = [];

    public List<ObstacleData> Obstacles { get; set; } = [];

    public List<ZoneData> Zones { get; set; } = [];

    public List<DiamondData> Diamonds { get; set; } = [];

    public static LevelData Parse(string json) =>
        JsonSerializer.Deserialize<LevelData>(json, Options) ?? throw new InvalidDataException("The level file holds no level.");

    public string ToJson() => JsonSerializer.Serialize(this, Options).Replace("\r\n", "\n", StringComparison.Ordinal) + "\n";
}
