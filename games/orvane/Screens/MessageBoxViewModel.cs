/*
 * Holds the texts and image names of one message box as bindable properties and turns its two
 * buttons into an answer. A press runs ClickYes or ClickNo, and each hands owner and the matching
 * result to ClosingCallback, so what follows an answer is up to whoever set that callback.
 * VerifyConfirm, when set, decides whether yes may be pressed.
 */
using Quendor.DataBinding;

namespace Orvane;

/// <summary>What one message box shows and its two commands; a box panel's data context binds to it.</summary>
public sealed class MessageBoxViewModel : BindableObject
{
    private string titleText = string.Empty;
    private string messageText = string.Empty;
    private string yesText = string.Empty;
    private string noText = string.Empty;
    private string frameBgName = string.Empty;
    private string iconBgName = string.Empty;
    private string iconName = string.Empty;
    private string level = string.Empty;
    private string count = string.Empty;
    private string iconObjectName = string.Empty;
    private string iconObjectDesc = string.Empty;
    private int clickYesButton;

    public MessageBoxViewModel()
    {
        NoCommand = new RelayCommand(ClickNo);
        // Only yes has a condition; no can be pressed whatever VerifyConfirm says.
        YesCommand = new RelayCommand(ClickYes, VerifyIsCanClick);
    }

    /// <summary>
    /// Receives owner as it stands at the moment of the press, null included; while this is unset,
    /// a press reports no answer.
    /// </summary>
    public Action<MessageBoxManager.MessageBoxItem?, MessageBoxResult>? ClosingCallback { get; set; }

    public Func<bool>? VerifyConfirm { get; set; }

    public MessageBoxManager.MessageBoxItem? owner { get; set; }

    public string TitleText { get => titleText; set => SetProperty(ref titleText, value ?? string.Empty); }

    public string MessageText { get => messageText; set => SetProperty(ref messageText, value ?? string.Empty); }

    public string YesText { get => yesText; set => SetProperty(ref yesText, value ?? string.Empty); }

    public string NoText { get => noText; set => SetProperty(ref noText, value ?? string.Empty); }

    public string FrameBgName { get => frameBgName; set => SetProperty(ref frameBgName, value ?? string.Empty); }

    public string IconBgName { get => iconBgName; set => SetProperty(ref iconBgName, value ?? string.Empty); }

    public string IconName { get => iconName; set => SetProperty(ref iconName, value ?? string.Empty); }

    public string Level { get => level; set => SetProperty(ref level, value ?? string.Empty); }

    public string Count { get => count; set => SetProperty(ref count, value ?? string.Empty); }

    public string IconObjectName { get => iconObjectName; set => SetProperty(ref iconObjectName, value ?? string.Empty); }

    public string IconObjectDesc { get => iconObjectDesc; set => SetProperty(ref iconObjectDesc, value ?? string.Empty); }

    /// <summary>Pulses 1 then 0 on a yes press, for a widget that reacts to it.</summary>
    public int ClickYesButton { get => clickYesButton; set => SetProperty(ref clickYesButton, value); }

    public ICommand NoCommand { get; }

    public ICommand YesCommand { get; }

    /// <summary>
    /// With no VerifyConfirm the result is true, so a box without a check can be confirmed.
    /// </summary>
    public bool VerifyIsCanClick() => VerifyConfirm?.Invoke() ?? true;

    /// <summary>
    /// Does not ask VerifyConfirm itself; that check hangs on YesCommand, and a direct call skips
    /// it.
    /// </summary>
    public void ClickYes()
    {
        // From its resting 0 the value goes to 1 and back to 0, so the next press makes the same
        // change again; both steps come before the callback runs.
        ClickYesButton += 1;
        ClickYesButton = 0;
        ClosingCallback?.Invoke(owner, MessageBoxResult.Yes);
    }

    public void ClickNo()
    {
        GameAudioManager.Instance?.PlaySingleAudio(AudioName.ClosePanel);
        ClosingCallback?.Invoke(owner, MessageBoxResult.No);
    }
}
