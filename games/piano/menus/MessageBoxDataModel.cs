namespace Savo.Lorwen;

/// <summary>What a message box shows and does on its two buttons.</summary>
public class MessageBoxDataModel
{
    public string message = string.Empty;
    public string messageYes = string.Empty;
    public string messageNo = string.Empty;
    public Action? OnYesButtonClicked;
    public Action? OnNoButtonClicked;
}
