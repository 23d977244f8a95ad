/*
 * Carries a few texts as serializable fields that start empty, not null.
 */
namespace Savo.Lorwen;

[Serializable]
public class FeedbackDataModel
{
    public string title = string.Empty;
    public string subtitle = string.Empty;
    public string buttonLabel = string.Empty;
    public string type = string.Empty;
}
