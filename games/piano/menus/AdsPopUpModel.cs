namespace Savo.Lorwen;

/// <summary>The in-house ad the home screen offers: its text, picture address and link.</summary>
public class AdsPopUpModel
{
    public string message = string.Empty;
    public string imageUrl = string.Empty;
    public string linkUrl = string.Empty;
}
