/*
 * Checks the song request form and plays a short submit sequence. OnSet takes the title and button
 * text from a FeedbackDataModel. Submit validates both fields, then keeps the text in Taken,
 * disables the button and starts Finish, which shows the done label and closes the popup after
 * 1.25 seconds in total. Close can cut that sequence short.
 */
using System.Collections;
using Platform.Kit;
using Platform.Maths;
using Platform.Timing;

namespace Savo.Lorwen;

/// <summary>The request-a-song form: a message of 7 characters or more and an e-mail with "@" and "."; the form is sent nowhere.</summary>
public class FeedbackPopupController : ScreenController
{
    public const int MinMessage = 7;
    public const int MinEmail = 4;

    public static readonly Color Warning = new(0.9f, 0.2f, 0.2f);

    public KLabel? title;
    public KLabel? message;
    public KLabel? email;
    public KLabel? messagePlaceholder;
    public KLabel? emailPlaceholder;
    public KButton? submit;
    public KLabel? submitLabel;

    /// <summary>
    /// Set while Finish is waiting; Close uses it to tell whether there is a routine to stop.
    /// </summary>
    private RoutineHandle? sending;

    /// <summary>The last form taken, for the record; nothing sends it.</summary>
    public string Taken { get; private set; } = string.Empty;

    public static bool IsMessageValid(string text) => text.Length >= MinMessage;

    /// <summary>
    /// The shortest accepted text has four characters, such as "a@b.", while "a@b" fails on both
    /// the length and the dot.
    /// </summary>
    public static bool IsEmailValid(string text) =>
        text.Length >= MinEmail && text.Contains('@', StringComparison.Ordinal) && text.Contains('.', StringComparison.Ordinal);

    public override void OnSet(object? data)
    {
        if (data is FeedbackDataModel form)
        {
            SetText(title, form.title);
            SetText(submitLabel, form.buttonLabel);
        }
    }

    public void Submit()
    {
        // Both fields are checked before returning, so a form with two errors shows both warnings
        // at once.
        var messageOk = IsMessageValid(message?.Text ?? string.Empty);
        var emailOk = IsEmailValid(email?.Text ?? string.Empty);
        if (!messageOk)
        {
            Warn(messagePlaceholder, "pu_requestsong_megss");
        }

        if (!emailOk)
        {
            Warn(emailPlaceholder, "pu_requestsong_email_megss");
        }

        if (!messageOk || !emailOk)
        {
            return;
        }

        Taken = (message?.Text ?? string.Empty) + "\n" + (email?.Text ?? string.Empty);
        if (submit is not null)
        {
            // Keeps a second tap from starting another Finish while the first is waiting.
            submit.IsEnabled = false;
        }

        SetText(submitLabel, KLocalization.Get("pu_requestsong_btn_submit"));
        sending = StartRoutine(Finish());
    }

    public void Close()
    {
        if (sending is not null)
        {
            // Without this, Finish would go on and call CloseScene a second time, after the popup
            // has closed.
            StopRoutine(sending);
            sending = null;
        }

        SceneManager.Instance.CloseScene();
    }

    private IEnumerator Finish()
    {
        yield return Wait.Seconds(1f);
        SetText(submitLabel, KLocalization.Get("pu_requestsong_btn_done"));
        yield return Wait.Seconds(0.25f);
        // Cleared before closing, so Close does not try to stop a routine that is already at its
        // end.
        sending = null;
        SceneManager.Instance.CloseScene();
    }

    /// <summary>
    /// Changes only the placeholder's text and colour; what the player typed stays as it is.
    /// </summary>
    private static void Warn(KLabel? placeholder, string key)
    {
        if (placeholder is not null)
        {
            placeholder.Text = KLocalization.Get(key);
            placeholder.Color = Warning;
        }
    }

    private static void SetText(KLabel? label, string? text)
    {
        if (label is not null)
        {
            label.Text = text ?? string.Empty;
        }
    }
}
