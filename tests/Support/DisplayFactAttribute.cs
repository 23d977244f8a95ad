namespace TestSupport;

/// <summary>A test that needs an X display (Xvfb in CI); skipped, with the reason, where there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No X display (set DISPLAY or run ./test.sh, which starts Xvfb).";
        }
    }
}
