namespace Platform.Rendering2D.Painting;

/// <summary>A picture recipe that cannot be painted, naming the member at fault ("layers[2].radius").</summary>
public sealed class PictureRecipeException : Exception
{
    public PictureRecipeException(string member, string reason)
        : base(member.Length == 0 ? reason : $"{member}: {reason}")
    {
        Member = member;
        Reason = reason;
    }

    /// <summary>The member's path from the recipe's top, empty for the recipe as a whole.</summary>
    public string Member { get; }

    public string Reason { get; }
}
