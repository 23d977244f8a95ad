namespace Quorbel;

/// <summary>One row of the skin table; <see cref="SkinID"/> equals the row index.</summary>
public sealed class SkinData
{
    public int SkinID;
    public string UnlockType = string.Empty;
    public int Price;
    public int UnlockConditions;
    public string SkinName = string.Empty;
    public string Description = string.Empty;
    public string SkinType = string.Empty;
    public string TaskFinish = string.Empty;
    public string UnlockStatus = string.Empty;
    public string NewItem = string.Empty;
}
