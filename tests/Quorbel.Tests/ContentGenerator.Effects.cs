namespace Quorbel.Tests;

/// <summary>The egg's effect objects: its trail, the speed streak of the power phase and the three particle bursts.</summary>
public static partial class ContentGenerator
{
    // Every burst emits at the start of a cycle this short, then lets its particles die; the copy of the break
    // burst is destroyed 0.5 s after it starts, so its particles live less than that.
    private const string BurstCycle = "\"Loop\": false, \"AutoPlay\": false, \"Duration\": 0.05, \"Rate\": 0";

    /// <summary>A pale ribbon behind the egg, fading within a quarter second.</summary>
    private static string TailEffect =>
        "{ \"name\": \"tail_n\", \"components\": [{ \"type\": \"Platform.Animation.TrailRenderer\", \"fields\": " +
        "{ \"Time\": 0.25, \"StartWidth\": 0.5, \"EndWidth\": 0.1, \"StartColor\": \"#FFFFFFB0\", \"EndColor\": \"#FFFFFF00\", \"MinVertexDistance\": 0.05 } }] }";

    /// <summary>Warm sparks streaming off the egg while it falls in its power or impact phase; hidden until the egg shows it.</summary>
    private static string SprintEffect =>
        "{ \"name\": \"sprint\", \"active\": false, \"components\": [" + Emitter(
            "\"Loop\": true, \"AutoPlay\": true, \"Duration\": 1, \"Rate\": 60, \"MaxParticles\": 40",
            lifetime: 0.3f, speed: 2.5f, spread: 30, start: 0.45f, end: 0.08f, "#FFC94DFF", "#FF6B6B00", gravity: 0, world: true, seed: 11) + "] }";

    /// <summary>A small white splash where the egg lands on a safe piece.</summary>
    private static string BounceEffect =>
        "{ \"name\": \"crash_n\", \"components\": [" + Emitter(
            BurstCycle + ", \"_bursts\": [{ \"Time\": 0, \"Count\": 14 }]",
            lifetime: 0.3f, speed: 2.5f, spread: 75, start: 0.16f, end: 0.04f, "#FFFFFFE6", "#FFFFFF00", gravity: -8, world: true, seed: 12) + "] }";

    /// <summary>Shards flying out where a piece breaks, turning from pale gold to the danger red; copied, never played itself.</summary>
    private static string CrashEffect =>
        "{ \"name\": \"crash_a\", \"components\": [" + Emitter(
            BurstCycle + ", \"_bursts\": [{ \"Time\": 0, \"Count\": 28 }]",
            lifetime: 0.45f, speed: 5.5f, spread: 100, start: 0.26f, end: 0.06f, "#FFF3BF", "#FF6B6B00", gravity: -14, world: true, seed: 13) + "] }";

    /// <summary>A golden ring of sparks round the egg when it takes a star; it moves with the egg.</summary>
    private static string StrengthEffect =>
        "{ \"name\": \"strength\", \"components\": [" + Emitter(
            BurstCycle + ", \"_bursts\": [{ \"Time\": 0, \"Count\": 32 }]",
            lifetime: 0.6f, speed: 3, spread: 180, start: 0.3f, end: 0.05f, "#FFD43B", "#FFA94D00", gravity: 0, world: false, seed: 14) + "] }";

    private static string Emitter(string cycle, float lifetime, float speed, float spread, float start, float end, string from, string to, float gravity, bool world, int seed) =>
        "{ \"type\": \"Platform.Animation.ParticleEmitter\", \"fields\": { " + cycle +
        ", \"StartLifetime\": " + F(lifetime) + ", \"StartSpeed\": " + F(speed) + ", \"SpreadAngle\": " + F(spread) +
        ", \"StartSize\": " + F(start) + ", \"EndSize\": " + F(end) + ", \"StartColor\": \"" + from + "\", \"EndColor\": \"" + to +
        "\", \"Gravity\": [0, " + F(gravity) + ", 0], \"SimulateInWorldSpace\": " + (world ? "true" : "false") +
        ", \"Seed\": " + seed.ToString(System.Globalization.CultureInfo.InvariantCulture) + " } }";
}
