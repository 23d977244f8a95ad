namespace Platform.Maths;

/// <summary>
/// The process's one shared random source. Unseeded it starts from <see cref="DefaultSeed"/>, the host's default
/// seed, so runs are reproducible. Draw from the main thread only: draws from several threads would interleave
/// unpredictably and break reproducibility; workers use their own <see cref="RandomSource"/>.
/// </summary>
public static class Rand
{
    public const int DefaultSeed = 0;

    private static RandomSource _source = new(DefaultSeed);

    /// <summary>The source every member draws from; tests may swap in their own.</summary>
    /// <exception cref="ArgumentNullException">Set to null.</exception>
    public static RandomSource Source
    {
        get => _source;
        set => _source = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Restarts the current source's sequence from <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => _source.Reseed(seed);

    /// <inheritdoc cref="RandomSource.Value"/>
    public static float Value => _source.Value;

    /// <inheritdoc cref="RandomSource.Range(int, int)"/>
    public static int Range(int min, int max) => _source.Range(min, max);

    /// <inheritdoc cref="RandomSource.Range(float, float)"/>
    public static float Range(float min, float max) => _source.Range(min, max);

    /// <inheritdoc cref="RandomSource.InsideUnitCircle"/>
    public static Vector2 InsideUnitCircle => _source.InsideUnitCircle;

    /// <inheritdoc cref="RandomSource.InsideUnitSphere"/>
    public static Vector3 InsideUnitSphere => _source.InsideUnitSphere;

    /// <inheritdoc cref="RandomSource.OnUnitSphere"/>
    public static Vector3 OnUnitSphere => _source.OnUnitSphere;

    /// <inheritdoc cref="RandomSource.Rotation"/>
    public static Quaternion Rotation => _source.Rotation;

    /// <inheritdoc cref="RandomSource.ColorHsv"/>
    public static Color ColorHsv(
        float hueMin = 0f, float hueMax = 1f,
        float saturationMin = 0f, float saturationMax = 1f,
        float valueMin = 0f, float valueMax = 1f,
        float alphaMin = 1f, float alphaMax = 1f) =>
        _source.ColorHsv(hueMin, hueMax, saturationMin, saturationMax, valueMin, valueMax, alphaMin, alphaMax);
}
