namespace Shell.Web;

/// <summary>The run's registered form-post helper.</summary>
internal sealed class GlobalAjaxSlot
{
    public GlobalAjax? Current;
}
