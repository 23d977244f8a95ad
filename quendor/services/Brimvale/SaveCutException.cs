namespace Quendor.Brimvale;

/// <summary>A save write stopped by a writer's cut, standing for the process dying there.</summary>
internal sealed class SaveCutException : IOException
{
    public SaveCutException()
        : base("The save write was cut short.")
    {
    }
}
