namespace Quorbel;

/// <summary>One row of the endless table: the weight of one pool entry in each of the ten score bands.</summary>
public sealed class EndlessData
{
    /// <summary>The weight columns, in band order.</summary>
    public static readonly string[] Columns = ["score20", "score50", "score100", "score180", "score250", "score350", "score500", "score800", "score1500", "score3000"];

    public int id;
    public int[] weights = new int[10];
}
